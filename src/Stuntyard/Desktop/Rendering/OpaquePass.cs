using Raylib_cs;

namespace Stuntyard.Desktop.Rendering;

/// <summary>Draws a view's opaque groups in the packet's order, one instanced draw per group.</summary>
internal sealed class OpaquePass(MeshLibrary meshes, LitPrograms programs, FrameProfile profile)
{
    /// <summary>Triangles sent between two hand-overs to the rasteriser threads.</summary>
    private const int FlushTriangles = 1000;

    public void Draw(FramePacket packet)
    {
        var sinceFlush = 0L;
        foreach (ref readonly var group in packet.Opaque)
        {
            var program = programs.For(group.Look, group.Lamps);
            var mesh = meshes.Get(group.Shape, group.Detail);
            InstancedDraw.Draw(profile, mesh, program.Material, packet.Transforms, group.Start, group.Count);
            // Hand each batch of triangles to the rasteriser threads as it is sent, so they fill pixels while
            // this thread shades and sorts the next batch's corners instead of waiting for the whole scene.
            sinceFlush += (long)mesh.TriangleCount * group.Count;
            if (sinceFlush >= FlushTriangles)
            {
                sinceFlush = 0;
                GraphicsDriver.Flush();
            }
        }
    }
}
