using System.Numerics;
using Raylib_cs;

namespace Stuntyard.Desktop.Rendering;

/// <summary>
/// Draws a view's see-through meshes after the sky, farthest first, each blended over what lies behind it;
/// they write no depth, so one behind another still shows through.
/// </summary>
internal sealed class TransparentPass(MeshLibrary meshes, LitPrograms programs, FrameProfile profile)
{
    private readonly Matrix4x4[] _transform = new Matrix4x4[1];

    public void Draw(FramePacket packet)
    {
        var seeThrough = packet.SeeThrough;
        if (seeThrough.Length == 0) return;
        var items = packet.Meshes;
        Rlgl.DisableDepthMask();
        foreach (var index in seeThrough)
        {
            ref readonly var item = ref items[index];
            var program = programs.For(item.Renderer.Material, item.Lamps);
            _transform[0] = item.Transform;
            InstancedDraw.Draw(profile, meshes.Get(item.Renderer.Shape, item.Detail), program.Material, _transform, 0, 1);
        }
        Rlgl.EnableDepthMask();
    }
}
