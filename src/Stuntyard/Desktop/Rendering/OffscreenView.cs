using System.Numerics;
using Raylib_cs;
using Stuntyard.Desktop.UiDrawing;
using Stuntyard.Engine.Rendering;

namespace Stuntyard.Desktop.Rendering;

/// <summary>
/// The 3D view drawn off-screen and put on the window: at a lower resolution (scaled up with a bilinear
/// filter) and with edge smoothing, an FXAA-style pass over the image, since a software renderer cannot
/// afford a multisampled window.
/// </summary>
internal sealed class OffscreenView : IDisposable
{
    private RenderTexture2D _target;
    private bool _hasTarget;
    private Shader _smooth; // compiled the first time a quality smooths edges
    private int _smoothTexel;

    /// <summary>Whether a quality draws the view off-screen; straight to the window otherwise.</summary>
    public static bool Wanted(QualityLevel q) => q.ResolutionScale < 0.99f || q.Multisampling > 0;

    /// <summary>Starts drawing into the image for a window of this size; returns the image's size.</summary>
    public (int Width, int Height) Begin(int width, int height, QualityLevel q, Color clear)
    {
        var w = Math.Max(1, (int)(width * q.ResolutionScale));
        var h = Math.Max(1, (int)(height * q.ResolutionScale));
        EnsureTarget(w, h);
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(clear);
        return (w, h);
    }

    /// <summary>Ends the image and draws it over the window, smoothing its edges when the quality does.</summary>
    public void Present(int width, int height, QualityLevel q)
    {
        Raylib.EndTextureMode();
        var smooth = q.Multisampling > 0;
        if (!smooth && FramebufferBlit.Available)
        {
            FramebufferBlit.ToWindow(_target.Id, _target.Texture.Width, _target.Texture.Height, width, height);
            return;
        }
        if (smooth)
        {
            if (_smooth.Id == 0)
            {
                _smooth = Raylib.LoadShaderFromMemory(null, ShaderSources.WithDefines(ShaderSources.SmoothFragment));
                _smoothTexel = Raylib.GetShaderLocation(_smooth, "texel");
            }
            Raylib.SetShaderValue(_smooth, _smoothTexel, new Vector2(1f / _target.Texture.Width, 1f / _target.Texture.Height), ShaderUniformDataType.Vec2);
            Raylib.BeginShaderMode(_smooth);
        }
        // Render textures are stored bottom row first: the image goes on flipped.
        Painter2D.Quad(_target.Texture, 0, 0, width, height, 0, 1, 1, 0, Color.White);
        Rlgl.DrawRenderBatchActive();
        if (smooth) Raylib.EndShaderMode();
    }

    private void EnsureTarget(int w, int h)
    {
        if (_hasTarget && _target.Texture.Width == w && _target.Texture.Height == h) return;
        if (_hasTarget) Raylib.UnloadRenderTexture(_target);
        _target = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        _hasTarget = true;
    }

    public void Dispose()
    {
        if (_hasTarget) Raylib.UnloadRenderTexture(_target);
        if (_smooth.Id != 0) Raylib.UnloadShader(_smooth);
    }
}
