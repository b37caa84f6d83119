/*
 * Turns distance functions into an anti-aliased square picture held in float arrays. A painter
 * starts fully transparent, takes layers through Fill, FillVertical, Stroke and Cut in the order
 * they should stack, and hands the result over in ToImage. Sdf supplies the shapes, which callers
 * combine in lambdas. Rows are painted in parallel, so a shape function runs on several threads at
 * once and must not change shared state.
 */
using System.Numerics;
using Stuntyard.Desktop.Rendering;
using Stuntyard.Engine.Rendering;

namespace Stuntyard.Desktop.UiDrawing;

/// <summary>
/// Paints one square sprite from signed distance shapes: each layer is a shape (negative inside) and a
/// colour, anti-aliased by the distance and laid over the layers below. Coordinates run from −1 to 1, y up.
/// </summary>
internal sealed class SpritePainter
{
    /// <summary>
    /// Stored row by row from the top, at y * size + x. The colour is not multiplied by its alpha.
    /// </summary>
    private readonly float[] _r, _g, _b, _a;

    public SpritePainter(int size)
    {
        Size = size;
        _r = new float[size * size];
        _g = new float[size * size];
        _b = new float[size * size];
        _a = new float[size * size];
        // The sprite is 2 units wide, so 256 pixels make a pixel 0.0078 units.
        Pixel = 2f / size;
    }

    public int Size { get; }

    /// <summary>One pixel in sprite units.</summary>
    public float Pixel { get; }

    public void Fill(Func<Vector2, float> shape, Colour c, float alpha = 1f)
    {
        var size = Size;
        // A row writes only its own pixels, so no locking is needed. The call returns when the
        // rows are done, so the next layer blends over a finished one.
        Parallel.For(0, size, y =>
        {
            for (var x = 0; x < size; x++)
            {
                // Samples at pixel centres. Row 0 is the top, so y is flipped to point up.
                var p = new Vector2((x + 0.5f) / size * 2f - 1f, 1f - (y + 0.5f) / size * 2f);
                // An edge through the pixel centre gives half coverage, half a pixel inside gives
                // full, and half a pixel outside gives none.
                var cover = Math.Clamp(0.5f - shape(p) / Pixel, 0f, 1f) * alpha * c.A;
                // Besides saving work, this keeps outA above zero for the divisions below.
                if (cover <= 0f) continue;
                var i = y * size + x;
                // Colours are weighted by alpha, added, then divided by the new alpha. Over an
                // empty pixel this yields c itself, however thin the coverage. _a is written last
                // because the three colour lines need its old value.
                var outA = cover + _a[i] * (1f - cover);
                _r[i] = (c.R * cover + _r[i] * _a[i] * (1f - cover)) / outA;
                _g[i] = (c.G * cover + _g[i] * _a[i] * (1f - cover)) / outA;
                _b[i] = (c.B * cover + _b[i] * _a[i] * (1f - cover)) / outA;
                _a[i] = outA;
            }
        });
    }

    /// <summary>Fills a shape with a vertical blend from <paramref name="top"/> (y = 1) to <paramref name="bottom"/> (y = −1).</summary>
    public void FillVertical(Func<Vector2, float> shape, Colour top, Colour bottom)
    {
        var size = Size;
        Parallel.For(0, size, y =>
        {
            // The blend spans the whole sprite, not the shape: a shape in the middle gets only the
            // middle colours.
            var t = (y + 0.5f) / size;
            var c = top.Lerp(bottom, t);
            for (var x = 0; x < size; x++)
            {
                var p = new Vector2((x + 0.5f) / size * 2f - 1f, 1f - (y + 0.5f) / size * 2f);
                var cover = Math.Clamp(0.5f - shape(p) / Pixel, 0f, 1f) * c.A;
                if (cover <= 0f) continue;
                var i = y * size + x;
                var outA = cover + _a[i] * (1f - cover);
                _r[i] = (c.R * cover + _r[i] * _a[i] * (1f - cover)) / outA;
                _g[i] = (c.G * cover + _g[i] * _a[i] * (1f - cover)) / outA;
                _b[i] = (c.B * cover + _b[i] * _a[i] * (1f - cover)) / outA;
                _a[i] = outA;
            }
        });
    }

    /// <summary>An outline of a shape, <paramref name="width"/> wide, centred on its edge.</summary>
    public void Stroke(Func<Vector2, float> shape, float width, Colour c) => Fill(p => MathF.Abs(shape(p)) - width / 2f, c);

    /// <summary>Cuts a shape out of everything painted so far.</summary>
    public void Cut(Func<Vector2, float> shape)
    {
        var size = Size;
        Parallel.For(0, size, y =>
        {
            for (var x = 0; x < size; x++)
            {
                var p = new Vector2((x + 0.5f) / size * 2f - 1f, 1f - (y + 0.5f) / size * 2f);
                var cover = Math.Clamp(0.5f - shape(p) / Pixel, 0f, 1f);
                // Only alpha changes. Colour left in a fully cut pixel has no weight in a later
                // Fill.
                _a[y * size + x] *= 1f - cover;
            }
        });
    }

    /// <summary>
    /// Copies the layers painted so far and leaves the painter unchanged.
    /// </summary>
    public TextureImage ToImage()
    {
        var img = new TextureImage(Size, Size);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var i = y * Size + x;
                img.Set(x, y, _r[i], _g[i], _b[i], _a[i]);
            }
        }
        return img;
    }
}

/// <summary>Signed distance functions of the shapes sprites are drawn from (negative inside).</summary>
internal static class Sdf
{
    public static float Circle(Vector2 p, Vector2 c, float r) => Vector2.Distance(p, c) - r;

    /// <summary>
    /// The half size includes the rounding: the box is shrunk by the radius and then grown back, so
    /// its outer size stays the same. The radius should not exceed the smaller half side.
    /// </summary>
    public static float Box(Vector2 p, Vector2 c, Vector2 half, float radius = 0f)
    {
        var q = Vector2.Abs(p - c) - half + new Vector2(radius);
        // The first term measures points outside the shrunk box, the second, zero or negative,
        // those inside.
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>
    /// Distance to the nearest point of the segment, less the radius. The ends must differ, since
    /// their squared distance is a divisor.
    /// </summary>
    public static float Capsule(Vector2 p, Vector2 a, Vector2 b, float r)
    {
        var pa = p - a;
        var ba = b - a;
        var h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return (pa - ba * h).Length() - r;
    }

    /// <summary>Any simple polygon, convex or not.</summary>
    public static float Polygon(Vector2 p, Vector2[] v)
    {
        var d = Vector2.DistanceSquared(p, v[0]);
        var s = 1f;
        // Walks the edges, with j one corner behind i, and keeps the smallest squared distance so
        // that one root at the end is enough.
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f);
            d = MathF.Min(d, b.LengthSquared());
            var c1 = p.Y >= v[i].Y;
            var c2 = p.Y < v[j].Y;
            var c3 = e.X * w.Y > e.Y * w.X;
            // The sign flips for an edge that crosses the point's height to its right. An odd
            // number of crossings means inside, whichever way the corners run.
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) s = -s;
        }
        return s * MathF.Sqrt(d);
    }

    /// <summary>The corners of a five-pointed star with one point up.</summary>
    public static Vector2[] StarPoints(Vector2 c, float outer, float inner)
    {
        var pts = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Starts at 90 degrees and steps by 36, alternating outer and inner corners.
            var a = MathF.PI / 2f + i * MathF.PI / 5f;
            var r = i % 2 == 0 ? outer : inner;
            pts[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return pts;
    }

    /// <summary>An arc of a circle as a chain of short capsules, from one angle to another (radians, counter-clockwise).</summary>
    public static float Arc(Vector2 p, Vector2 c, float radius, float from, float to, float width)
    {
        // A 310 degree arc gets pieces of 7.75 degrees. The round ends reach half the width beyond
        // both angles.
        const int steps = 40;
        var best = float.MaxValue;
        var prev = c + new Vector2(MathF.Cos(from), MathF.Sin(from)) * radius;
        for (var i = 1; i <= steps; i++)
        {
            var a = from + (to - from) * i / steps;
            var next = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
            best = MathF.Min(best, Capsule(p, prev, next, width / 2f));
            prev = next;
        }
        return best;
    }

    /// <summary>
    /// The tip is at the origin and the lobes rise to about 1.1. Mirroring x means only the right
    /// half is measured: a circle above the line x + y = 1, and below it the nearer of the notch
    /// (0, 1) and the diagonal side.
    /// </summary>
    public static float Heart(Vector2 p)
    {
        p.X = MathF.Abs(p.X);
        if (p.Y + p.X > 1f) return MathF.Sqrt(Dot2(p - new Vector2(0.25f, 0.75f))) - MathF.Sqrt(2f) / 4f;
        return MathF.Sqrt(MathF.Min(Dot2(p - new Vector2(0f, 1f)), Dot2(p - 0.5f * MathF.Max(p.X + p.Y, 0f) * Vector2.One)))
            * MathF.Sign(p.X - p.Y);
    }

    /// <summary>
    /// Counter-clockwise with y up. Turning a sample point this way turns the drawn shape the
    /// opposite way.
    /// </summary>
    public static Vector2 Rotate(Vector2 p, float radians)
    {
        var (s, c) = MathF.SinCos(radians);
        return new Vector2(c * p.X - s * p.Y, s * p.X + c * p.Y);
    }

    private static float Dot2(Vector2 v) => Vector2.Dot(v, v);
}
