using System.Numerics;
using Raylib_cs;
using Stuntyard.Engine.Rendering;

namespace Stuntyard.Desktop.Rendering;

/// <summary>The sky pass: a dome around the camera painted by the sky program, with or without clouds, after the opaque pass.</summary>
internal sealed class SkyDome : IDisposable
{
    public static readonly SkyMaterial Default = new("Default", Colour.FromHex(0x3D7CC9), Colour.FromHex(0xC4DDF2), Colour.FromHex(0x6E7C5C), Sun: true, Clouds: 0.35f);

    private readonly PatternTextures _patterns;
    private SkyProgram? _lower, _plain, _cloudy;

    public SkyDome(PatternTextures patterns) => _patterns = patterns;

    /// <summary>Draws the dome around the eye; the upper half with the cloud layer when <paramref name="clouds"/>.</summary>
    public void Draw(Mesh upper, Mesh lower, SkyMaterial sky, Vector3 eye, Vector3 sunDirection, Vector3 sunColour, float time, bool clouds)
    {
        var cover = clouds ? Math.Clamp(sky.Clouds, 0f, 1f) : 0f;
        // Programs are compiled when first needed: a start pays only for those its quality draws with.
        var lowerProgram = _lower ??= new SkyProgram(false, false, _patterns.White);
        var upperProgram = cover > 0f ? _cloudy ??= new SkyProgram(true, true, _patterns.Clouds) : _plain ??= new SkyProgram(true, false, _patterns.White);
        // Drawn after the opaque scene on the far plane, so only uncovered pixels run the sky's program.
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        var transform = Matrix4x4.Transpose(Matrix4x4.CreateScale(20f) * Matrix4x4.CreateTranslation(eye));
        lowerProgram.Set(sky, sunDirection, sunColour, 0f, time);
        Raylib.DrawMesh(lower, lowerProgram.Material, transform);
        upperProgram.Set(sky, sunDirection, sunColour, cover, time);
        Raylib.DrawMesh(upper, upperProgram.Material, transform);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    public static Vector3 Rgb(Colour c) => new(c.R, c.G, c.B);

    public void Dispose()
    {
        _lower?.Dispose();
        _plain?.Dispose();
        _cloudy?.Dispose();
    }
}
