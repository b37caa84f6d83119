using System.Numerics;

namespace Stuntyard.Engine.Rendering;

/// <summary>An RGBA colour with components 0..1.</summary>
public readonly record struct Colour(float R, float G, float B, float A = 1f)
{
    public static readonly Colour White = new(1, 1, 1);
    public static readonly Colour Black = new(0, 0, 0);
    public static readonly Colour Clear = new(0, 0, 0, 0);

    public static Colour FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public static Colour FromHex(uint rgb) => FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    public Colour WithAlpha(float a) => this with { A = a };

    public Colour Lerp(Colour to, float t) =>
        new(R + (to.R - R) * t, G + (to.G - G) * t, B + (to.B - B) * t, A + (to.A - A) * t);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA" (the leading # is optional).</summary>
    public static bool TryParseHex(string? text, out Colour colour)
    {
        colour = White;
        if (string.IsNullOrEmpty(text)) return false;
        var s = text[0] == '#' ? text[1..] : text;
        if (s.Length != 6 && s.Length != 8) return false;
        if (!uint.TryParse(s, System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture, out var v)) return false;
        colour = s.Length == 6 ? FromHex(v) : FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    /// <summary>"#RRGGBB" in upper case.</summary>
    public string ToHex() => $"#{B2(R):X2}{B2(G):X2}{B2(B):X2}";

    private static int B2(float c) => (int)MathF.Round(Math.Clamp(c, 0f, 1f) * 255f);
}

/// <summary>Procedural surface patterns the renderer can texture a material with.</summary>
public enum TexturePattern
{
    None,
    Asphalt,
    Checker,
    Stripes,
    Grass,
    Arrows,
    Grid,
    Hazard,
    Metal,
}

/// <summary>A surface: colour, an optional procedural texture with its tiling and scrolling offset, and glow.</summary>
public sealed class Material(string name, Colour colour, TexturePattern texture = TexturePattern.None)
{
    public string Name { get; } = name;
    public Colour Colour { get; set; } = colour;
    public TexturePattern Texture { get; set; } = texture;

    /// <summary>How many times the texture repeats per world unit along the surface (u, v).</summary>
    public Vector2 TextureScale { get; set; } = Vector2.One;

    /// <summary>Shifts the texture; a scrolling texture changes it every frame.</summary>
    public Vector2 MainTextureOffset { get; set; }

    /// <summary>0 = lit normally, 1 = fully self-lit (lamps, flames, gates).</summary>
    public float Emission { get; set; }

    /// <summary>Shiny paint gets a specular highlight.</summary>
    public float Gloss { get; set; }

    public Material Clone(string? name = null) => new(name ?? Name, Colour, Texture)
    {
        TextureScale = TextureScale,
        MainTextureOffset = MainTextureOffset,
        Emission = Emission,
        Gloss = Gloss,
    };

    public override string ToString() => Name;
}

/// <summary>A sky: a vertical gradient with an optional sun and clouds; fog fades to its horizon colour.</summary>
public sealed record SkyMaterial(string Name, Colour Top, Colour Horizon, Colour Ground, bool Sun = true, float Clouds = 0.3f)
{
    public Vector3 SunDirection { get; init; } = Vector3.Normalize(new Vector3(-0.4f, -0.8f, -0.45f));
    public Colour SunColour { get; init; } = new(1f, 0.96f, 0.85f);
    public override string ToString() => Name;
}
