using System.Numerics;
using Raylib_cs;
using Stuntyard.Engine.Rendering;

namespace Stuntyard.Desktop.Rendering;

/// <summary>
/// Draws the sun's depth map around the view at the qualities with shadows: every shadow-casting opaque
/// mesh near the focus, one instanced draw per shape (depth needs no look).
/// </summary>
internal sealed class ShadowPass : IDisposable
{
    private static readonly int ShapeCount = Enum.GetValues<MeshShape>().Length;

    private readonly MeshLibrary _meshes;
    private readonly FrameProfile _profile;
    private readonly int[] _start = new int[ShapeCount];
    private readonly int[] _count = new int[ShapeCount];
    private Matrix4x4[] _transforms = new Matrix4x4[256];

    public ShadowPass(MeshLibrary meshes, FrameProfile profile)
    {
        _meshes = meshes;
        _profile = profile;
    }

    /// <summary>The depth map of the current quality, when it has shadows and the driver can draw one.</summary>
    public ShadowMap? Map { get; private set; }

    /// <summary>Makes or drops the depth map for a quality: a finer one at the far-reaching steps.</summary>
    public void Configure(QualityLevel q)
    {
        var size = q.Detail >= 2 && q.DrawDistance >= 600f ? 2048 : 1024;
        if (q.Shadows && (Map == null || Map.Size != size))
        {
            Map?.Dispose();
            Map = new ShadowMap(size);
        }
        else if (!q.Shadows && Map != null)
        {
            Map.Dispose();
            Map = null;
        }
    }

    /// <summary>Aims the map ahead of the eye and draws it; false when this quality has no usable map.</summary>
    public bool Draw(FramePacket packet, Vector3 eye, Vector3 forward, Vector3 sunDir, int detail)
    {
        if (Map is not { IsReady: true } shadow) return false;
        var extent = detail >= 3 ? 70f : 48f;
        shadow.Aim(eye + forward * extent * 0.7f, sunDir, extent);
        Bucket(packet.Meshes, shadow);
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(shadow.Target);
        Raylib.ClearBackground(Color.White);
        Rlgl.SetMatrixProjection(shadow.Projection);
        Rlgl.SetMatrixModelView(shadow.View);
        Rlgl.EnableDepthTest();
        // Only back faces go into the map: lit faces then never shadow themselves (no acne).
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(0);
        for (var k = 0; k < ShapeCount; k++) InstancedDraw.Draw(_profile, _meshes.Get((MeshShape)k, MeshLibrary.ShadowDetail), shadow.DepthMaterial, _transforms, _start[k], _count[k]);
        Rlgl.SetCullFace(1);
        Raylib.EndTextureMode();
        return true;
    }

    /// <summary>Sorts the casters near the focus by shape into the transform buffer, in the walk's order within a shape.</summary>
    private void Bucket(ReadOnlySpan<MeshItem> meshes, ShadowMap shadow)
    {
        // Room for every mesh of the scene: the buffer grows with the scene, not with what the sun sees.
        if (_transforms.Length < meshes.Length) _transforms = new Matrix4x4[Math.Max(meshes.Length, _transforms.Length * 2)];
        var reach = shadow.Extent * 1.45f;
        Array.Clear(_count);
        for (var pass = 0; pass < 2; pass++)
        {
            foreach (ref readonly var item in meshes)
            {
                if (!Casts(item, shadow, reach)) continue;
                var shape = (int)item.Renderer.Shape;
                if (pass == 0) _count[shape]++;
                else _transforms[_start[shape] + _count[shape]++] = item.Transform;
            }
            if (pass == 1) break;
            var at = 0;
            for (var k = 0; k < ShapeCount; k++)
            {
                _start[k] = at;
                at += _count[k];
                _count[k] = 0;
            }
        }
    }

    private static bool Casts(in MeshItem item, ShadowMap shadow, float reach)
    {
        if (!item.Renderer.CastsShadow || item.Transparent) return false;
        // Glowing surfaces (lamps, signs) cast nothing.
        if (item.Renderer.Material is { Emission: >= 0.99f }) return false;
        // Distance from the box's axis along the sun: depth does not matter, the box is deep.
        var d = item.Centre - shadow.Focus;
        d -= Vector3.Dot(d, shadow.Direction) * shadow.Direction;
        return !(d.Length() - item.Radius > reach);
    }

    public void Dispose() => Map?.Dispose();
}
