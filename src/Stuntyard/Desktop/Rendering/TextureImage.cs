using Raylib_cs;

namespace Stuntyard.Desktop.Rendering;

/// <summary>An RGBA picture drawn on the managed side, turned into a GPU texture once.</summary>
internal sealed class TextureImage(int width, int height)
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    public byte[] Pixels { get; } = new byte[width * height * 4];
    private byte[]? _withMipmaps;

    public void Set(int x, int y, float r, float g, float b, float a = 1f)
    {
        var i = (y * Width + x) * 4;
        Pixels[i] = ToByte(r);
        Pixels[i + 1] = ToByte(g);
        Pixels[i + 2] = ToByte(b);
        Pixels[i + 3] = ToByte(a);
    }

    public void Grey(int x, int y, float v, float a = 1f) => Set(x, y, v, v, v, a);

    /// <summary>The average colour of the pixels, 0..1 per channel.</summary>
    public System.Numerics.Vector3 Mean()
    {
        long r = 0, g = 0, b = 0;
        for (var i = 0; i < Pixels.Length; i += 4)
        {
            r += Pixels[i];
            g += Pixels[i + 1];
            b += Pixels[i + 2];
        }
        var n = Width * Height * 255f;
        return new System.Numerics.Vector3(r / n, g / n, b / n);
    }

    /// <summary>The pixels followed by every smaller level down to 1×1, each the 2×2 average of the one before.</summary>
    private byte[] WithMipmaps(out int levels)
    {
        levels = 1;
        var total = 0;
        for (var s = Width; s >= 1; s /= 2)
        {
            total += s * s * 4;
            if (s > 1) levels++;
        }
        // Kept for the next upload from this picture: a picture reused for many textures allocates once.
        var data = _withMipmaps is { } kept && kept.Length == total ? kept : _withMipmaps = new byte[total];
        Pixels.CopyTo(data, 0);
        var from = 0;
        var to = Width * Width * 4;
        for (var size = Width; size > 1; size /= 2)
        {
            var half = size / 2;
            for (var y = 0; y < half; y++)
            {
                for (var x = 0; x < half; x++)
                {
                    var a = from + ((y * 2) * size + x * 2) * 4;
                    var b = a + size * 4;
                    var o = to + (y * half + x) * 4;
                    for (var c = 0; c < 4; c++) data[o + c] = (byte)((data[a + c] + data[a + 4 + c] + data[b + c] + data[b + 4 + c] + 2) / 4);
                }
            }
            from = to;
            to += half * half * 4;
        }
        return data;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>
    /// Uploads with mipmaps; repeat-wrapped for surfaces, clamped for sprites. The smaller levels are made
    /// here by averaging 2×2 texels: asking the driver for them makes a software renderer build a program
    /// for the job first, which costs a start more than the averaging does.
    /// </summary>
    public unsafe Texture2D Upload(bool repeat, bool mipmaps = true)
    {
        var levels = 1;
        var data = Pixels;
        if (mipmaps && Width == Height && (Width & (Width - 1)) == 0) data = WithMipmaps(out levels);
        Texture2D texture;
        fixed (byte* p = data)
        {
            var image = new Image { Data = p, Width = Width, Height = Height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        mipmaps = levels > 1;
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
