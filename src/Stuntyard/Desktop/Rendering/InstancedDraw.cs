using System.Numerics;
using Raylib_cs;

namespace Stuntyard.Desktop.Rendering;

/// <summary>One instanced draw of a mesh, counted in the frame profile.</summary>
internal static class InstancedDraw
{
    public static unsafe void Draw(FrameProfile profile, Mesh mesh, Raylib_cs.Material material, Matrix4x4[] transforms, int start, int count)
    {
        if (count <= 0) return;
        profile.CountDraw((long)mesh.TriangleCount * count);
        fixed (Matrix4x4* p = &transforms[start]) Raylib.DrawMeshInstanced(mesh, material, p, count);
    }
}
