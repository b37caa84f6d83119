using System.Numerics;
using Raylib_cs;
using Stuntyard.Desktop.UiDrawing;
using Stuntyard.Engine.Rendering;
using Material = Stuntyard.Engine.Rendering.Material;

namespace Stuntyard.Desktop.Rendering;

/// <summary>
/// The lit programs of the current quality and what they share in a view (the sun, ambient light, fog, the
/// eye, lamps, the shadow map). A program is compiled the first time a surface needs it and takes the
/// view's values the first time it draws in that view, so programs a view does not use cost nothing.
/// </summary>
internal sealed class LitPrograms : IDisposable
{
    private readonly PatternTextures _patterns;
    private readonly Dictionary<LitVariant, LitShader> _compiled = [];
    // The programs of the current quality: [lit by a lamp, textured, glossy]. Only surfaces within a lamp's
    // reach pay for the lamps.
    private readonly LitShader?[,,] _current = new LitShader?[2, 2, 2];
    private int _taps;
    private bool _pixelGloss;
    private bool _flatNoise;

    private Vector3 _sunDir, _sunColour, _ambientSky, _ambientGround, _fogColour, _eye, _forward;
    private Vector2 _fogRange;
    private readonly Vector4[] _lampPos = new Vector4[FramePacket.MaxLamps];
    private readonly Vector3[] _lampColour = new Vector3[FramePacket.MaxLamps];
    private int _lampCount;
    private ShadowMap? _shadow;
    // Counts the views' values: a program whose count lags takes them before it draws.
    private int _version;

    public LitPrograms(PatternTextures patterns) => _patterns = patterns;

    /// <summary>
    /// Picks the variants of a quality: depth-map reads per shadow (0: none), per-pixel highlights, and
    /// noise textures drawn as their average colour (the program without a texture read then draws them).
    /// </summary>
    public void Configure(int shadowTaps, bool pixelGloss, bool flatNoise)
    {
        _taps = shadowTaps;
        _pixelGloss = pixelGloss;
        _flatNoise = flatNoise;
        Array.Clear(_current);
    }

    /// <summary>Starts a frame's light: ambient from the sky above and the ground below, the lamps, no shadow yet.</summary>
    public void BeginFrame(Vector3 ambientSky, Vector3 ambientGround, ReadOnlySpan<Vector4> lampPositions, ReadOnlySpan<Vector3> lampColours)
    {
        _ambientSky = ambientSky;
        _ambientGround = ambientGround;
        _lampCount = lampPositions.Length;
        lampPositions.CopyTo(_lampPos);
        lampColours.CopyTo(_lampColour);
        _shadow = null;
    }

    /// <summary>The values of a view; a shadow map given to <see cref="SetShadow"/> stays for the frame's later views.</summary>
    public void SetView(Vector3 sunDir, Vector3 sunColour, Vector3 fogColour, Vector2 fogRange, Vector3 eye, Vector3 forward)
    {
        _sunDir = sunDir;
        _sunColour = sunColour;
        _fogColour = fogColour;
        _fogRange = fogRange;
        _eye = eye;
        _forward = forward;
        _version++;
    }

    /// <summary>Surfaces read the sun's depth map drawn this frame.</summary>
    public void SetShadow(ShadowMap shadow)
    {
        _shadow = shadow;
        _version++;
    }

    /// <summary>Puts a material's look on the program that draws it, and returns that program.</summary>
    public LitShader For(Material? m, bool lamps)
    {
        var lit = lamps ? 1 : 0;
        if (m == null)
        {
            var plain = Program(lit, 0, 1);
            plain.SetSurface(_patterns.White, new Color(178, 182, 190, 255), Vector2.One, Vector2.Zero, 0f, 0.2f);
            return plain;
        }
        if (_flatNoise && PatternTextures.IsNoise(m.Texture))
        {
            var flat = Program(lit, 0, m.Gloss > 0f ? 1 : 0);
            var mean = _patterns.MeanOf(m.Texture);
            var c = m.Colour;
            flat.SetSurface(_patterns.White, Painter2D.ToColor(new Colour(c.R * mean.X, c.G * mean.Y, c.B * mean.Z, c.A)), Vector2.One, Vector2.Zero, m.Emission, m.Gloss);
            return flat;
        }
        var program = Program(lit, m.Texture == TexturePattern.None ? 0 : 1, m.Gloss > 0f ? 1 : 0);
        program.SetSurface(_patterns.Get(m.Texture), Painter2D.ToColor(m.Colour), m.TextureScale, m.MainTextureOffset, m.Emission, m.Gloss);
        return program;
    }

    private LitShader Program(int lamps, int textured, int glossy)
    {
        // Highlights per vertex cost little: matte and glossy surfaces then share one program.
        if (!_pixelGloss) glossy = 1;
        ref var slot = ref _current[lamps, textured, glossy];
        slot ??= Compiled(new LitVariant(_taps, glossy == 0 ? LitGloss.None : _pixelGloss ? LitGloss.Pixel : LitGloss.Vertex, textured == 1, lamps == 1));
        var program = slot;
        if (program.SceneVersion == _version) return program;
        program.SceneVersion = _version;
        program.SetScene(_sunDir, _sunColour, _ambientSky, _ambientGround, _fogColour, _fogRange, _eye, _forward);
        if (lamps == 1) program.SetPointLights(_lampPos.AsSpan(0, _lampCount), _lampColour.AsSpan(0, _lampCount));
        if (_shadow != null)
        {
            var texelMetres = _shadow.Extent * 2f / _shadow.Size;
            program.SetShadow(_shadow.ViewProjection, 1f / _shadow.Size, texelMetres * 1.2f, _shadow.DepthTexture);
        }
        return program;
    }

    /// <summary>A variant of the lit program, compiled the first time a quality level asks for it.</summary>
    private LitShader Compiled(LitVariant variant)
    {
        if (!_compiled.TryGetValue(variant, out var program))
        {
            program = new LitShader(variant);
            _compiled[variant] = program;
        }
        return program;
    }

    public void Dispose()
    {
        foreach (var program in _compiled.Values) program.Dispose();
    }
}
