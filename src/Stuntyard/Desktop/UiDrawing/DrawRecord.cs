using System.Numerics;
using Raylib_cs;

namespace Stuntyard.Desktop.UiDrawing;

/// <summary>
/// What a stretch of interface drawing amounts to, summed up without drawing it: a fingerprint of every
/// vertex, texture and colour (the same fingerprint means the same pixels), the box it touches and the
/// pixels it covers counted once per layer.
/// </summary>
internal struct DrawRecord
{
    private const ulong Prime = 0x100000001B3UL;

    public ulong Hash;
    public float MinX, MinY, MaxX, MaxY;

    /// <summary>Pixels covered, counting each layer.</summary>
    public float Area;

    /// <summary>Primitives drawn (quads, glyphs, polygons).</summary>
    public int Count;

    public static DrawRecord Empty => new() { Hash = 0xCBF29CE484222325UL, MinX = float.MaxValue, MinY = float.MaxValue, MaxX = float.MinValue, MaxY = float.MinValue };

    public readonly bool IsEmpty => Count == 0;

    public void AddQuad(uint texture, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1, Color c)
    {
        Mix(texture);
        Mix(x0);
        Mix(y0);
        Mix(x1);
        Mix(y1);
        Mix(u0);
        Mix(v0);
        Mix(u1);
        Mix(v1);
        Mix(c);
        Grow(MathF.Min(x0, x1), MathF.Min(y0, y1), MathF.Max(x0, x1), MathF.Max(y0, y1));
        Area += MathF.Abs((x1 - x0) * (y1 - y0));
        Count++;
    }

    /// <summary>More corner colours of the last quad (a gradient).</summary>
    public void AddColours(Color a, Color b, Color c)
    {
        Mix(a);
        Mix(b);
        Mix(c);
    }

    public void AddPolygon(uint texture, ReadOnlySpan<Vector2> points, Color c)
    {
        Mix(texture);
        Mix(c);
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var p in points)
        {
            Mix(p.X);
            Mix(p.Y);
            x0 = MathF.Min(x0, p.X);
            y0 = MathF.Min(y0, p.Y);
            x1 = MathF.Max(x1, p.X);
            y1 = MathF.Max(y1, p.Y);
        }
        Grow(x0, y0, x1, y1);
        Area += (x1 - x0) * (y1 - y0) * 0.5f;
        Count++;
    }

    /// <summary>Folds another record in after this one.</summary>
    public void Append(in DrawRecord other)
    {
        if (other.IsEmpty) return;
        Mix((uint)other.Hash);
        Mix((uint)(other.Hash >> 32));
        Grow(other.MinX, other.MinY, other.MaxX, other.MaxY);
        Area += other.Area;
        Count += other.Count;
    }

    private void Grow(float x0, float y0, float x1, float y1)
    {
        MinX = MathF.Min(MinX, x0);
        MinY = MathF.Min(MinY, y0);
        MaxX = MathF.Max(MaxX, x1);
        MaxY = MathF.Max(MaxY, y1);
    }

    private void Mix(float v) => Mix(BitConverter.SingleToUInt32Bits(v));

    private void Mix(Color c) => Mix((uint)(c.R | c.G << 8 | c.B << 16 | c.A << 24));

    private void Mix(uint v)
    {
        Hash = (Hash ^ v) * Prime;
        Hash ^= Hash >> 31;
    }
}
