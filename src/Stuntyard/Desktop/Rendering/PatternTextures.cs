using Raylib_cs;
using Stuntyard.Engine.Rendering;

namespace Stuntyard.Desktop.Rendering;

/// <summary>
/// The procedural surface textures, made once at start-up. Most are shades of grey that the material's
/// colour tints; Stripes (red and white) and Hazard (yellow and black) carry their own colours, and the
/// material colour tints those too (white keeps them as drawn).
/// </summary>
internal sealed class PatternTextures : IDisposable
{
    private const int Size = 256;
    private readonly Texture2D[] _textures = new Texture2D[Enum.GetValues<TexturePattern>().Length];
    // Each pattern is read (or painted) and uploaded the first time something is drawn with it: a start
    // pays only for what its first frame shows.
    private readonly Func<Texture2D>?[] _painters = new Func<Texture2D>?[Enum.GetValues<TexturePattern>().Length];
    private readonly Func<Texture2D> _cloudPainter;
    private Texture2D _clouds;
    private readonly System.Numerics.Vector3[] _means = new System.Numerics.Vector3[Enum.GetValues<TexturePattern>().Length];
    private bool _smooth;

    private readonly TextureCache _cache;
    private readonly TextureImage _scratch = new(Size, Size); // every pattern passes through it to the driver

    public PatternTextures(TextureCache cache)
    {
        _cache = cache;
        var n = Octaves(7, 4, 8);
        var fine = Octaves(11, 32, 3);
        _textures[(int)TexturePattern.None] = Solid();
        _painters[(int)TexturePattern.Asphalt] = Draw("asphalt", true, (x, y, u, v, img) =>
        {
            var g = 0.6f + (TileNoise.Fbm(n, u, v) - 0.5f) * 0.18f + (TileNoise.Fbm(fine, u, v) - 0.5f) * 0.22f;
            var speck = Hash(x, y) > 0.985f ? 0.18f : Hash(x * 7, y * 3) < 0.01f ? -0.16f : 0f;
            img.Grey(x, y, g + speck);
        });
        _painters[(int)TexturePattern.Checker] = Draw("checker", true, (x, y, u, v, img) =>
        {
            var on = ((int)(u * 2) + (int)(v * 2)) % 2 == 0;
            img.Grey(x, y, on ? 0.96f : 0.07f);
        });
        _painters[(int)TexturePattern.Stripes] = Draw("stripes", true, (x, y, u, v, img) =>
        {
            var s = Frac((u + v) * 2f);
            var edge = Edge(s, 0.5f, 2f / Size);
            img.Set(x, y, 0.96f, 0.96f - 0.8f * edge, 0.96f - 0.82f * edge);
        });
        _painters[(int)TexturePattern.Hazard] = Draw("hazard", true, (x, y, u, v, img) =>
        {
            var s = Frac((u - v) * 2f);
            var edge = Edge(s, 0.5f, 2f / Size);
            img.Set(x, y, 1f - 0.9f * edge, 0.78f - 0.7f * edge, 0.08f * (1 - edge) + 0.06f * edge);
        });
        _painters[(int)TexturePattern.Grass] = Draw("grass", true, (x, y, u, v, img) =>
        {
            var patch = TileNoise.Fbm(n, u, v);
            var blade = Hash(x, y / 3 + x * 13);
            var g = 0.78f + (patch - 0.5f) * 0.35f + (blade - 0.5f) * 0.16f;
            img.Set(x, y, g * 0.95f, g, g * 0.85f);
        });
        _painters[(int)TexturePattern.Arrows] = Draw("arrows", true, (x, y, u, v, img) =>
        {
            // A chevron pointing to the top of the picture: forward along the surface.
            var cx = MathF.Abs(u - 0.5f);
            var t = Frac(v + cx * 0.9f);
            var on = t > 0.25f && t < 0.55f && cx < 0.36f;
            var soft = on ? 1f : 0f;
            img.Grey(x, y, 0.28f + 0.72f * soft);
        });
        _painters[(int)TexturePattern.Grid] = Draw("grid", true, (x, y, u, v, img) =>
        {
            var lx = Frac(u * 4f);
            var ly = Frac(v * 4f);
            var line = lx < 0.1f || ly < 0.1f;
            img.Grey(x, y, line ? 0.58f : 1f);
        });
        _painters[(int)TexturePattern.Metal] = Draw("metal", true, (x, y, u, v, img) =>
        {
            var streak = TileNoise.Fbm(fine, u * 0.05f, v);
            img.Grey(x, y, 0.8f + (streak - 0.5f) * 0.3f + (Hash(x, y) - 0.5f) * 0.05f);
        });

        var cloud = Octaves(23, 4, 6);
        _cloudPainter = Draw("clouds", true, (x, y, u, v, img) =>
        {
            var c = TileNoise.Fbm(cloud, u, v);
            c = Math.Clamp((c - 0.3f) * 1.9f, 0f, 1f);
            img.Grey(x, y, c);
        });
        Dot = SoftDot();
        White = _textures[(int)TexturePattern.None];
    }

    public Texture2D White { get; }

    /// <summary>Greyscale cloud cover for the sky.</summary>
    public Texture2D Clouds => _clouds.Id != 0 ? _clouds : _clouds = Filtered(_cloudPainter());

    /// <summary>A soft round dot for particles.</summary>
    public Texture2D Dot { get; }

    public Texture2D Get(TexturePattern pattern)
    {
        ref var texture = ref _textures[(int)pattern];
        if (texture.Id == 0 && _painters[(int)pattern] is { } paint)
        {
            texture = Filtered(paint());
            _means[(int)pattern] = _scratch.Mean(); // the painted picture is still in the scratch image
        }
        return texture;
    }

    /// <summary>Whether a pattern is only noise (its average colour stands in for it at the low steps) rather than a picture that means something.</summary>
    public static bool IsNoise(TexturePattern pattern) => pattern is TexturePattern.Asphalt or TexturePattern.Grass or TexturePattern.Metal;

    /// <summary>A pattern's average colour, 0..1 per channel (white for no pattern).</summary>
    public System.Numerics.Vector3 MeanOf(TexturePattern pattern)
    {
        if (pattern == TexturePattern.None) return System.Numerics.Vector3.One;
        Get(pattern);
        return _means[(int)pattern];
    }

    /// <summary>Loads up to <paramref name="count"/> patterns not drawn with yet; false once every one is loaded.</summary>
    public bool LoadSome(int count)
    {
        for (var i = 0; i < _textures.Length && count > 0; i++)
        {
            if (_textures[i].Id != 0 || _painters[i] == null) continue;
            Get((TexturePattern)i);
            count--;
        }
        if (count > 0 && _clouds.Id == 0)
        {
            _ = Clouds;
            count--;
        }
        return count <= 0;
    }

    private Texture2D Filtered(Texture2D t)
    {
        Raylib.SetTextureFilter(t, _smooth ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        return t;
    }

    /// <summary>
    /// How surfaces and clouds are sampled: blending two mip levels (trilinear) costs a software renderer
    /// a second filtered read on every pixel, so only the top quality pays for it; the others read the
    /// nearest mip level, filtered.
    /// </summary>
    public void SetSmoothMipmaps(bool smooth)
    {
        _smooth = smooth;
        var filter = smooth ? TextureFilter.Trilinear : TextureFilter.Bilinear;
        for (var i = 0; i < _textures.Length; i++)
        {
            if (i != (int)TexturePattern.None && _textures[i].Id != 0) Raylib.SetTextureFilter(_textures[i], filter);
        }
        if (_clouds.Id != 0) Raylib.SetTextureFilter(_clouds, filter);
    }

    private static Texture2D Solid()
    {
        var img = new TextureImage(4, 4);
        for (var y = 0; y < 4; y++)
            for (var x = 0; x < 4; x++) img.Grey(x, y, 1f);
        return img.Upload(repeat: true, mipmaps: false);
    }

    private static Texture2D SoftDot()
    {
        const int s = 64;
        var img = new TextureImage(s, s);
        for (var y = 0; y < s; y++)
        {
            for (var x = 0; x < s; x++)
            {
                var dx = (x + 0.5f) / s * 2f - 1f;
                var dy = (y + 0.5f) / s * 2f - 1f;
                var r = MathF.Sqrt(dx * dx + dy * dy);
                var a = Math.Clamp(1f - r, 0f, 1f);
                img.Grey(x, y, 1f, a * a * (3f - 2f * a));
            }
        }
        return img.Upload(repeat: false);
    }

    private Func<Texture2D> Draw(string name, bool repeat, Action<int, int, float, float, TextureImage> pixel) => () =>
    {
        _cache.ReadInto("pattern-" + name, _scratch, () =>
        {
            var painted = new TextureImage(Size, Size);
            Parallel.For(0, Size, y =>
            {
                for (var x = 0; x < Size; x++) pixel(x, y, (x + 0.5f) / Size, (y + 0.5f) / Size, painted);
            });
            return painted;
        });
        return _scratch.Upload(repeat);
    };

    private static TileNoise[] Octaves(int seed, int firstCells, int count)
    {
        var list = new TileNoise[count];
        for (var i = 0; i < count; i++) list[i] = new TileNoise(Math.Min(firstCells << i, Size), seed + i);
        return list;
    }

    private static float Frac(float v) => v - MathF.Floor(v);

    /// <summary>0 below the threshold, 1 above, with a one-texel soft edge (and the wrap-around edge at 0).</summary>
    private static float Edge(float s, float threshold, float width)
    {
        var up = Math.Clamp((s - threshold) / width + 0.5f, 0f, 1f);
        var down = Math.Clamp((1f - s) / width + 0.5f, 0f, 1f);
        var wrap = Math.Clamp(s / width + 0.5f, 0f, 1f);
        return MathF.Min(up, down) * wrap;
    }

    private static float Hash(int x, int y)
    {
        var h = (uint)(x * 374761393 + y * 668265263);
        h = (h ^ (h >> 13)) * 1274126177u;
        return ((h ^ (h >> 16)) & 0xFFFFFF) / (float)0xFFFFFF;
    }

    public void Dispose()
    {
        foreach (var t in _textures)
        {
            if (t.Id != 0) Raylib.UnloadTexture(t);
        }
        if (_clouds.Id != 0) Raylib.UnloadTexture(_clouds);
        Raylib.UnloadTexture(Dot);
    }
}
