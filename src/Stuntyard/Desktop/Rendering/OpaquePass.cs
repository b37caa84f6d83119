namespace Stuntyard.Desktop.Rendering;

/// <summary>
/// Draws a view's opaque groups in the packet's order, one instanced draw per group. The whole pass goes to
/// the rasteriser threads in one hand-over (the scene's flush after the view): handing over every thousand
/// triangles made the software renderer start and join its threads twenty times a frame, which cost more
/// (about 2 ms a frame at High on 15 cores, 2 ms on one) than the overlap won.
/// </summary>
internal sealed class OpaquePass(MeshLibrary meshes, LitPrograms programs, FrameProfile profile)
{
    public void Draw(FramePacket packet)
    {
        foreach (ref readonly var group in packet.Opaque)
        {
            var program = programs.For(group.Look, group.Lamps);
            var mesh = meshes.Get(group.Shape, group.Detail);
            InstancedDraw.Draw(profile, mesh, program.Material, packet.Transforms, group.Start, group.Count);
        }
    }
}
