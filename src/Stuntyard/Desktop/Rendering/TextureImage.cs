using Raylib_cs;

namespace Stuntyard.Desktop.Rendering;

/// <summary>An RGBA picture drawn on the managed side, turned into a GPU texture once.</summary>
internal sealed class TextureImage(int width, int height)
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    public byte[] Pixels { get; } = new byte[width * height * 4];

    public void Set(int x, int y, float r, float g, float b, float a = 1f)
    {
        var i = (y * Width + x) * 4;
        Pixels[i] = ToByte(r);
        Pixels[i + 1] = ToByte(g);
        Pixels[i + 2] = ToByte(b);
        Pixels[i + 3] = ToByte(a);
    }

    public void Grey(int x, int y, float v, float a = 1f) => Set(x, y, v, v, v, a);

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>Uploads with mipmaps; repeat-wrapped for surfaces, clamped for sprites.</summary>
    public unsafe Texture2D Upload(bool repeat, bool mipmaps = true)
    {
        Texture2D texture;
        fixed (byte* p = Pixels)
        {
            var image = new Image { Data = p, Width = Width, Height = Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        if (mipmaps) Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, mipmaps ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return texture;
    }
}

/// <summary>Seamless value noise on a square grid that wraps, so textures tile without seams.</summary>
internal sealed class TileNoise
{
    private readonly float[] _grid;
    private readonly int _cells;

    public TileNoise(int cells, int seed)
    {
        _cells = cells;
        _grid = new float[cells * cells];
        var r = new Random(seed);
        for (var i = 0; i < _grid.Length; i++) _grid[i] = (float)r.NextDouble();
    }

    /// <summary>Noise at (u, v) in 0..1 (wrapping), smoothly interpolated, 0..1.</summary>
    public float At(float u, float v)
    {
        var x = (u - MathF.Floor(u)) * _cells;
        var y = (v - MathF.Floor(v)) * _cells;
        var x0 = (int)x;
        var y0 = (int)y;
        var fx = Smooth(x - x0);
        var fy = Smooth(y - y0);
        var x1 = (x0 + 1) % _cells;
        var y1 = (y0 + 1) % _cells;
        x0 %= _cells;
        y0 %= _cells;
        var a = _grid[y0 * _cells + x0] + (_grid[y0 * _cells + x1] - _grid[y0 * _cells + x0]) * fx;
        var b = _grid[y1 * _cells + x0] + (_grid[y1 * _cells + x1] - _grid[y1 * _cells + x0]) * fx;
        return a + (b - a) * fy;
    }

    /// <summary>Several octaves of the noise (each octave wraps too, the grid doubling).</summary>
    public static float Fbm(TileNoise[] octaves, float u, float v)
    {
        float sum = 0f, weight = 0.5f, total = 0f;
        foreach (var n in octaves)
        {
            sum += n.At(u, v) * weight;
            total += weight;
            weight *= 0.5f;
        }
        return sum / total;
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);
}
