using System.Numerics;
using Raylib_cs;
using Stuntyard.Desktop.UiDrawing;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;

namespace Stuntyard.Desktop.Rendering;

/// <summary>
/// Draws the 3D scene from the rendering camera, pass by pass: the frame's packet is collected once, the
/// sun's shadow map drawn at the qualities with shadows, then each view (the main one, and the rear-view
/// inset when a camera asks for it) draws its opaque groups, the sky behind them, its see-through meshes,
/// world sprites and particles. The quality level picks the draw distance, round-shape detail, particle
/// density, shadows, edge smoothing and the render scale.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly MeshLibrary _meshes = new();
    private readonly PatternTextures _patterns;
    private readonly FrameProfile _profile;
    private readonly FramePacket _packet = new();
    private readonly Frustum _frustum = new();
    private readonly ParticleSystem _particles = new();
    private readonly LitPrograms _programs;
    private readonly ShadowPass _shadows;
    private readonly OpaquePass _opaque;
    private readonly SkyDome _sky;
    private readonly TransparentPass _transparent;
    private readonly SpritePass _sprites;
    private readonly OffscreenView _offscreen = new();
    private readonly RearViewInset _rearView;

    private float _density = 1f;
    private int _appliedQuality = -1;
    /// <summary>
    /// Negative until the first drawing, so that Render falls back on the clock's own step.
    /// </summary>
    private double _lastGameTime = -1;

    public SceneRenderer(PatternTextures patterns, SpriteAtlas sprites, Painter2D painter, FrameProfile profile)
    {
        _profile = profile;
        _patterns = patterns;
        _programs = new LitPrograms(patterns);
        _shadows = new ShadowPass(_meshes, profile);
        _opaque = new OpaquePass(_meshes, _programs, profile);
        _sky = new SkyDome(patterns);
        _transparent = new TransparentPass(_meshes, _programs, profile);
        _sprites = new SpritePass(sprites, patterns, _particles);
        _rearView = new RearViewInset(painter);
    }

    /// <summary>Meshes drawn in the last frame (the overlay shows it).</summary>
    public int DrawnLastFrame { get; private set; }

    /// <summary>What one frame's views share: the sky, the sun and the time its clouds drift by.</summary>
    private readonly record struct Daylight(SkyMaterial Sky, Vector3 SunDir, Vector3 SunColour, float Time);

    /// <summary>Draws the scene; false when no camera renders (a menu without a 3D view).</summary>
    public bool Render(World world, int width, int height)
    {
        var quality = world.Rendering.Quality;
        ApplyQuality(world.Rendering.QualityIndex, quality);
        // Particles age by the game time the logic frames advanced since the last drawing (none, one or a few frames).
        var now = world.Clock.GameTimeExact;
        var elapsed = _lastGameTime < 0 || now < _lastGameTime ? world.Clock.DeltaTime : (float)(now - _lastGameTime);
        _lastGameTime = now;
        _particles.Update(elapsed);
        _packet.Collect(world, _particles, elapsed, _density);
        _profile.End(FramePass.Logic);
        DrawnLastFrame = 0;
        if (_packet.Main is not { } camera) return false;

        var day = DaylightOf(world);
        var sky = day.Sky;
        var view = RenderView.Of(camera, _packet.MainWorld, width / (float)Math.Max(1, height), quality.DrawDistance);
        var fogStart = MathF.Min(world.Rendering.FogStart, view.Far * 0.6f);
        var ambient = SkyDome.Rgb(world.Rendering.Ambient);
        var ambientSky = Vector3.Lerp(ambient, SkyDome.Rgb(sky.Top), 0.25f) * 1.05f;
        var ambientGround = Vector3.Lerp(ambient, SkyDome.Rgb(sky.Ground), 0.3f) * 0.62f;
        _programs.BeginFrame(ambientSky, ambientGround, _packet.LampPositions, _packet.LampColours);
        _programs.SetView(day.SunDir, day.SunColour * 0.92f, SkyDome.Rgb(sky.Horizon), new Vector2(fogStart, view.Far), view.Eye, view.Forward);

        if (quality.Shadows && _shadows.Draw(_packet, view.Eye, view.Forward, day.SunDir, quality.Detail))
        {
            _profile.End(FramePass.Shadow);
            _programs.SetShadow(_shadows.Map!);
        }

        var clear = Painter2D.ToColor(sky.Horizon);
        if (OffscreenView.Wanted(quality))
        {
            var (w, h) = _offscreen.Begin(width, height, quality, clear);
            DrawView(view, day, quality, h, mainView: true);
            _offscreen.Present(width, height, quality);
        }
        else
        {
            Raylib.ClearBackground(clear);
            DrawView(view, day, quality, height, mainView: true);
        }

        if (_packet.Inset is { } inset) DrawRearView(inset, day, quality, width, height, clear);
        _profile.End(FramePass.Composite);
        // Hand the scene to the rasteriser threads now: they fill its pixels while this thread lays out the interface.
        Rlgl.DrawRenderBatchActive();
        GraphicsDriver.Flush();
        return true;
    }

    /// <summary>The sky of the scene and its sun: the first directional light shown, else the sky's own.</summary>
    private Daylight DaylightOf(World world)
    {
        var sky = world.Rendering.Sky ?? SkyDome.Default;
        var sun = _packet.Sun;
        var sunDir = sun != null ? Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, _packet.SunWorld)) : Vector3.Normalize(sky.SunDirection);
        var sunColour = sun != null ? SkyDome.Rgb(sun.Colour) * sun.Intensity : SkyDome.Rgb(sky.SunColour);
        return new Daylight(sky, sunDir, sunColour, world.Clock.RealTime);
    }

    private void DrawRearView(Camera inset, in Daylight day, QualityLevel quality, int width, int height, Color clear)
    {
        var (w, h) = _rearView.Begin(width, height, clear);
        var view = RenderView.Of(inset, _packet.InsetWorld, w / (float)h, quality.DrawDistance * RearViewInset.Reach);
        _programs.SetView(day.SunDir, day.SunColour * 0.92f, SkyDome.Rgb(day.Sky.Horizon), new Vector2(view.Far * 0.4f, view.Far), view.Eye, view.Forward);
        DrawView(view, day, quality, h, mainView: false);
        RearViewInset.End();
    }

    /// <summary>One view's passes into the current target; the main view books each pass in the frame profile.</summary>
    private void DrawView(in RenderView view, in Daylight day, QualityLevel quality, int height, bool mainView)
    {
        Rlgl.DrawRenderBatchActive();
        // BeginMode3D sets raylib's 3D state; the mirrored matrices then replace its camera's.
        var dummy = new Camera3D(view.Eye, view.Eye + view.Forward, view.Up, 60f, CameraProjection.Perspective);
        Raylib.BeginMode3D(dummy);
        Rlgl.SetMatrixProjection(view.Projection);
        Rlgl.SetMatrixModelView(view.ViewMatrix);
        _frustum.Set(view.ViewProjection);
        Rlgl.SetCullFace(0); // the mirrored view turns outside faces clockwise
        _packet.Sort(_frustum, view.Eye, quality.Detail, view.FocalPixels(height));
        _opaque.Draw(_packet);
        if (mainView) _profile.End(FramePass.Opaque);
        // A plain sky is the horizon's colour the view was cleared with, which the fog fades into: no dome to fill.
        if (!quality.PlainSky) _sky.Draw(_meshes.SkyUpper, _meshes.SkyLower, day.Sky, view.Eye, day.SunDir, day.SunColour, day.Time, clouds: quality.Detail >= 1);
        if (mainView) _profile.End(FramePass.Sky);
        Rlgl.SetCullFace(0);
        _transparent.Draw(_packet);
        Rlgl.SetCullFace(1);
        if (mainView) DrawnLastFrame = _packet.OpaqueMeshes + _packet.SeeThrough.Length;
        _sprites.Draw(_packet, view);
        Raylib.EndMode3D();
        if (mainView) _profile.End(FramePass.Transparent);
    }

    private void ApplyQuality(int index, QualityLevel q)
    {
        if (index == _appliedQuality) return;
        _appliedQuality = index;
        _density = q.Detail switch { 0 => 0.45f, 1 => 0.7f, _ => 1f };
        _patterns.SetSmoothMipmaps(q.Detail >= 3);
        _shadows.Configure(q);
        // Hard shadows at the middle steps, soft edges and per-pixel highlights at the top one.
        var taps = _shadows.Map is not { IsReady: true } ? 0 : q.Detail >= 3 ? 4 : 1;
        _programs.Configure(taps, pixelGloss: taps > 0 && q.Detail >= 3, q.FlatNoise);
    }

    public void ClearParticles() => _particles.Clear();

    public void Dispose()
    {
        _shadows.Dispose();
        _offscreen.Dispose();
        _sky.Dispose();
        _programs.Dispose();
        _meshes.Dispose();
    }
}
