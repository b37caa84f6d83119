using System.Numerics;
using Raylib_cs;

namespace Stuntyard.Desktop.Rendering;

/// <summary>
/// The sun's depth map: a square depth texture rendered from the sun with an orthographic box that follows
/// the camera, snapped to whole texels so shadow edges do not crawl as the car moves.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    private readonly Shader _depthShader;
    private Material _depthMaterial;

    public ShadowMap(int size)
    {
        Size = size;
        Target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        Target.Texture.Width = size;
        Target.Texture.Height = size;
        var depth = Rlgl.LoadTextureDepth(size, size, false);
        SixteenBitDepth.Apply(depth, size);
        Target.Depth = new Texture2D { Id = depth, Width = size, Height = size, Mipmaps = 1, Format = (PixelFormat)19 };
        Rlgl.EnableFramebuffer(Target.Id);
        Rlgl.FramebufferAttach(Target.Id, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        IsReady = Rlgl.FramebufferComplete(Target.Id);
        Rlgl.DisableFramebuffer();
        _depthShader = Raylib.LoadShaderFromMemory(ShaderSources.WithDefines(ShaderSources.DepthVertex), ShaderSources.WithDefines(ShaderSources.DepthFragment));
        unsafe { _depthShader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(_depthShader, "instanceTransform"); }
        _depthMaterial = Raylib.LoadMaterialDefault();
        _depthMaterial.Shader = _depthShader;
    }

    public int Size { get; }
    public bool IsReady { get; }
    public RenderTexture2D Target;
    public Material DepthMaterial => _depthMaterial;
    public Texture2D DepthTexture => Target.Depth;

    public Matrix4x4 View { get; private set; }
    public Matrix4x4 Projection { get; private set; }

    /// <summary>The light's view and projection in raylib's layout, multiplied: world → shadow clip space.</summary>
    public Matrix4x4 ViewProjection { get; private set; }

    public float Extent { get; private set; }
    public Vector3 Focus { get; private set; }
    public Vector3 Direction { get; private set; }

    /// <summary>Aims the box: centred on <paramref name="focus"/>, <paramref name="extent"/> metres each way.</summary>
    public void Aim(Vector3 focus, Vector3 sunDirection, float extent)
    {
        Extent = extent;
        var dir = Vector3.Normalize(sunDirection);
        var up = MathF.Abs(dir.Y) > 0.95f ? Vector3.UnitZ : Vector3.UnitY;
        var right = Vector3.Normalize(Vector3.Cross(dir, up));
        var realUp = Vector3.Cross(right, dir);
        // Snap the focus to whole texels across the light's view.
        var texel = extent * 2f / Size;
        var x = MathF.Round(Vector3.Dot(focus, right) / texel) * texel;
        var y = MathF.Round(Vector3.Dot(focus, realUp) / texel) * texel;
        var z = Vector3.Dot(focus, dir);
        var snapped = right * x + realUp * y + dir * z;
        Focus = snapped;
        Direction = dir;
        const float back = 120f;
        View = Raymath.MatrixLookAt(snapped - dir * back, snapped, realUp);
        Projection = Raymath.MatrixOrtho(-extent, extent, -extent, extent, 1.0, back * 2.0);
        ViewProjection = Raymath.MatrixMultiply(View, Projection);
    }

    public void Dispose()
    {
        Rlgl.UnloadFramebuffer(Target.Id);
        Rlgl.UnloadTexture(Target.Depth.Id);
        Raylib.UnloadShader(_depthShader);
        unsafe { Raylib.MemFree(_depthMaterial.Maps); }
    }
}
