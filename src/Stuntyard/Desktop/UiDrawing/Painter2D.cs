using System.Numerics;
using Raylib_cs;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Ui;

namespace Stuntyard.Desktop.UiDrawing;

/// <summary>
/// Flat drawing in window pixels: textured quads batched through rlgl, rounded panels and soft shadows
/// sliced from round textures, radial fills and text. Allocates nothing per call. While recording, the
/// calls send nothing to the driver and only sum up what they would draw (<see cref="DrawRecord"/>).
/// </summary>
internal sealed class Painter2D(SpriteAtlas sprites, FontSet fonts, Texture2D white)
{
    private readonly List<(int Start, int Length)> _lines = new(16);
    private bool _recording;
    private DrawRecord _record;

    public SpriteAtlas Sprites { get; } = sprites;
    public FontSet Fonts { get; } = fonts;
    public Texture2D White { get; } = white;

    public static Color ToColor(Colour c, float alpha = 1f) => new(
        (byte)Math.Clamp((int)(c.R * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.G * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.B * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.A * alpha * 255f + 0.5f), 0, 255));

    /// <summary>Whether drawing is being summed up (see <see cref="BeginRecording"/>) rather than sent.</summary>
    public bool IsRecording => _recording;

    /// <summary>From here until <see cref="EndRecording"/>, drawing is only summed up, not sent.</summary>
    public void BeginRecording()
    {
        _recording = true;
        _record = DrawRecord.Empty;
    }

    public DrawRecord EndRecording()
    {
        _recording = false;
        return _record;
    }

    /// <summary>A textured quad, or its summary while recording.</summary>
    private void Put(Texture2D texture, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1, Color c)
    {
        if (_recording) _record.AddQuad(texture.Id, x0, y0, x1, y1, u0, v0, u1, v1, c);
        else Quad(texture, x0, y0, x1, y1, u0, v0, u1, v1, c);
    }

    public static void Quad(Texture2D texture, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1, Color c)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(x0, y0);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(x0, y1);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(x1, y1);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(x1, y0);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void Fill(Rect r, Color c) => Put(White, r.X, r.Y, r.Right, r.Bottom, 0.5f, 0.5f, 0.5f, 0.5f, c);

    /// <summary>A rectangle whose four corners have their own colours, blended across it.</summary>
    public void Gradient(Rect r, Color topLeft, Color topRight, Color bottomLeft, Color bottomRight)
    {
        if (_recording)
        {
            _record.AddQuad(White.Id, r.X, r.Y, r.Right, r.Bottom, 0f, 0f, 0f, 0f, topLeft);
            _record.AddColours(topRight, bottomLeft, bottomRight);
            return;
        }
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(White.Id);
        Rlgl.Normal3f(0f, 0f, 1f);
        Rlgl.TexCoord2f(0.5f, 0.5f);
        Corner(topLeft, r.X, r.Y);
        Corner(bottomLeft, r.X, r.Bottom);
        Corner(bottomRight, r.Right, r.Bottom);
        Corner(topRight, r.Right, r.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A filled convex outline, as a fan of triangles from its first corner.</summary>
    public void ConvexPolygon(ReadOnlySpan<Vector2> points, Color c)
    {
        if (points.Length < 3) return;
        if (_recording)
        {
            _record.AddPolygon(White.Id, points, c);
            return;
        }
        Rlgl.CheckRenderBatchLimit((points.Length - 2) * 3);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(White.Id);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        for (var i = 1; i < points.Length - 1; i++)
        {
            // Counter-clockwise on screen (y down) for raylib's front faces.
            Rlgl.TexCoord2f(0.5f, 0.5f);
            Rlgl.Vertex2f(points[0].X, points[0].Y);
            Rlgl.Vertex2f(points[i + 1].X, points[i + 1].Y);
            Rlgl.Vertex2f(points[i].X, points[i].Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(Color c, float x, float y)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex2f(x, y);
    }

    /// <summary>A rectangle with rounded corners, cut from the quarters of the round texture.</summary>
    public void RoundedRect(Rect r, float radius, Color c) => NineSlice(Sprites.Round, r, radius, c);

    /// <summary>
    /// A soft shadow around a rounded rectangle. When an opaque rounded rectangle (<paramref name="cover"/>,
    /// corner <paramref name="coverRadius"/>) is drawn over it, the shadow's middle, which it hides
    /// completely, is left out: blending pixels nobody sees is most of a shadow's cost.
    /// </summary>
    public void Shadow(Rect r, float radius, float blur, Color c, Rect? cover = null, float coverRadius = 0f)
    {
        var grown = new Rect(r.X - blur, r.Y - blur, r.Width + blur * 2f, r.Height + blur * 2f);
        NineSlice(Sprites.Soft, grown, radius + blur * 1.6f, c, cover, coverRadius);
    }

    private void NineSlice(Texture2D t, Rect r, float radius, Color c, Rect? cover = null, float coverRadius = 0f)
    {
        if (r.Width <= 0f || r.Height <= 0f) return;
        var rad = MathF.Max(0f, MathF.Min(radius, MathF.Min(r.Width, r.Height) / 2f));
        float x0 = r.X, x1 = r.X + rad, x2 = r.Right - rad, x3 = r.Right;
        float y0 = r.Y, y1 = r.Y + rad, y2 = r.Bottom - rad, y3 = r.Bottom;
        const float h = 0.5f;
        if (rad > 0.01f)
        {
            Put(t, x0, y0, x1, y1, 0, 0, h, h, c);
            Put(t, x2, y0, x3, y1, h, 0, 1, h, c);
            Put(t, x0, y2, x1, y3, 0, h, h, 1, c);
            Put(t, x2, y2, x3, y3, h, h, 1, 1, c);
            if (x2 > x1)
            {
                Put(t, x1, y0, x2, y1, h, 0, h, h, c);
                Put(t, x1, y2, x2, y3, h, h, h, 1, c);
            }
            if (y2 > y1)
            {
                Put(t, x0, y1, x1, y2, 0, h, h, h, c);
                Put(t, x2, y1, x3, y2, h, h, 1, h, c);
            }
        }
        if (x2 > x1 && y2 > y1 && !Covers(cover, coverRadius, x1, y1, x2, y2)) Put(t, x1, y1, x2, y2, h, h, h, h, c);
    }

    /// <summary>Whether a rounded rectangle covers a box: the box lies in its band clear of the rounded corners.</summary>
    private static bool Covers(Rect? cover, float radius, float x0, float y0, float x1, float y1) =>
        cover is { } k && x0 >= k.X + radius && x1 <= k.Right - radius && y0 >= k.Y && y1 <= k.Bottom;

    /// <summary>A texture stretched over a rectangle, optionally cut to the left part of its width (horizontal fill).</summary>
    public void Image(Texture2D t, Rect r, Color c, float horizontalFill = 1f)
    {
        var f = Math.Clamp(horizontalFill, 0f, 1f);
        if (f <= 0f) return;
        Put(t, r.X, r.Y, r.X + r.Width * f, r.Bottom, 0, 0, f, 1, c);
    }

    /// <summary>A texture revealed clockwise from the top, like a clock hand, up to <paramref name="fill"/>.</summary>
    public void RadialFill(Texture2D t, Rect r, float fill, Color c)
    {
        var f = Math.Clamp(fill, 0f, 1f);
        if (f <= 0f) return;
        if (f >= 1f) { Image(t, r, c); return; }
        if (_recording)
        {
            // The wedge lies inside the square: the square and the fill stand for it.
            _record.AddQuad(t.Id, r.X, r.Y, r.Right, r.Bottom, f, 0f, 0f, 0f, c);
            return;
        }
        var centre = r.Centre;
        var half = new Vector2(r.Width / 2f, r.Height / 2f);
        // Walk the border of the square from the top middle, clockwise; corners are exact vertices.
        const int steps = 64;
        var end = f * MathF.Tau;
        var prev = BorderPoint(0f, centre, half);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(t.Id);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (var i = 1; i <= steps; i++)
        {
            var a = MathF.Min(end, MathF.Tau * i / steps);
            var next = BorderPoint(a, centre, half);
            // Include a corner passed between the two points so the edge stays on the square.
            var corner = CornerBetween(MathF.Tau * (i - 1) / steps, a);
            if (corner >= 0f)
            {
                var cp = BorderPoint(corner, centre, half);
                Tri(centre, prev, cp, r);
                prev = cp;
            }
            Tri(centre, prev, next, r);
            prev = next;
            if (a >= end) break;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static float CornerBetween(float a0, float a1)
    {
        for (var k = 0; k < 4; k++)
        {
            var c = MathF.PI / 4f + k * MathF.PI / 2f;
            if (c > a0 && c < a1) return c;
        }
        return -1f;
    }

    private static Vector2 BorderPoint(float clockwiseFromTop, Vector2 centre, Vector2 half)
    {
        var dir = new Vector2(MathF.Sin(clockwiseFromTop), -MathF.Cos(clockwiseFromTop));
        var m = MathF.Max(MathF.Abs(dir.X), MathF.Abs(dir.Y));
        return centre + dir / m * half;
    }

    private static void Tri(Vector2 a, Vector2 b, Vector2 c, Rect r)
    {
        Rlgl.CheckRenderBatchLimit(3);
        V(a, r);
        V(c, r);
        V(b, r);
    }

    private static void V(Vector2 p, Rect r)
    {
        Rlgl.TexCoord2f((p.X - r.X) / r.Width, (p.Y - r.Y) / r.Height);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    // ---- text ----

    public float MeasureLine(ReadOnlySpan<char> text, float pixelSize, bool bold)
    {
        var face = Fonts.Face(pixelSize, bold);
        return Measure(face, text, pixelSize / face.BaseSize);
    }

    private static float Measure(FontFace face, ReadOnlySpan<char> text, float scale)
    {
        var w = 0f;
        foreach (var ch in text) w += face.Advance(face.GlyphIndex(ch)) * scale;
        return w;
    }

    /// <summary>One line of text with its top-left corner at (x, y).</summary>
    public unsafe void Line(ReadOnlySpan<char> text, float x, float y, float pixelSize, bool bold, Color c)
    {
        var face = Fonts.Face(pixelSize, bold);
        var font = face.Font;
        var scale = pixelSize / face.BaseSize;
        var pen = MathF.Round(x);
        var top = MathF.Round(y);
        var pad = font.GlyphPadding;
        if (!_recording)
        {
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.SetTexture(font.Texture.Id);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Rlgl.Normal3f(0f, 0f, 1f);
        }
        var tw = (float)font.Texture.Width;
        var th = (float)font.Texture.Height;
        foreach (var ch in text)
        {
            var gi = face.GlyphIndex(ch);
            if (ch != ' ' && ch != '\t')
            {
                var rec = font.Recs[gi];
                var g = font.Glyphs[gi];
                var gx = pen + (g.OffsetX - pad) * scale;
                var gy = top + (g.OffsetY - pad) * scale;
                var gw = (rec.Width + 2 * pad) * scale;
                var gh = (rec.Height + 2 * pad) * scale;
                var u0 = (rec.X - pad) / tw;
                var v0 = (rec.Y - pad) / th;
                var u1 = (rec.X + rec.Width + pad) / tw;
                var v1 = (rec.Y + rec.Height + pad) / th;
                if (_recording)
                {
                    _record.AddQuad(font.Texture.Id, gx, gy, gx + gw, gy + gh, u0, v0, u1, v1, c);
                    pen += face.Advance(gi) * scale;
                    continue;
                }
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.TexCoord2f(u0, v0);
                Rlgl.Vertex2f(gx, gy);
                Rlgl.TexCoord2f(u0, v1);
                Rlgl.Vertex2f(gx, gy + gh);
                Rlgl.TexCoord2f(u1, v1);
                Rlgl.Vertex2f(gx + gw, gy + gh);
                Rlgl.TexCoord2f(u1, v0);
                Rlgl.Vertex2f(gx + gw, gy);
            }
            pen += face.Advance(gi) * scale;
        }
        if (_recording) return;
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Text placed in a rectangle: aligned left, centre or right, centred vertically, wrapped at word breaks
    /// when asked, and shrunk when a single line would not fit. Returns the end of the last line (for a caret).
    /// </summary>
    public Vector2 Text(ReadOnlySpan<char> text, Rect r, float pixelSize, bool bold, TextAlign align, bool wrap, Color c, Color? outline = null)
    {
        if (pixelSize < 1f) return new Vector2(r.X, r.Y);
        var size = pixelSize;
        _lines.Clear();
        if (wrap) BreakLines(text, r.Width, size, bold);
        else
        {
            var start = 0;
            for (var i = 0; i <= text.Length; i++)
            {
                if (i == text.Length || text[i] == '\n')
                {
                    _lines.Add((start, i - start));
                    start = i + 1;
                }
            }
            var widest = 0f;
            foreach (var (s, l) in _lines) widest = MathF.Max(widest, MeasureLine(text.Slice(s, l), size, bold));
            if (widest > r.Width && widest > 0f) size = MathF.Max(size * 0.5f, size * r.Width / widest);
        }
        var lineHeight = size * 1.16f;
        var blockHeight = lineHeight * (_lines.Count - 1) + size;
        if (!wrap && blockHeight > r.Height && _lines.Count == 1 && size > r.Height) size = MathF.Max(size * 0.6f, r.Height);
        var y = r.Y + (r.Height - blockHeight) / 2f - size * 0.03f;
        var end = new Vector2(r.X, r.Y + r.Height / 2f);
        foreach (var (s, l) in _lines)
        {
            var line = text.Slice(s, l);
            var w = MeasureLine(line, size, bold);
            var x = align switch
            {
                TextAlign.Left => r.X,
                TextAlign.Right => r.Right - w,
                _ => r.X + (r.Width - w) / 2f,
            };
            if (outline is { } o)
            {
                var d = MathF.Max(1f, size * 0.06f);
                Line(line, x - d, y, size, bold, o);
                Line(line, x + d, y, size, bold, o);
                Line(line, x, y - d, size, bold, o);
                Line(line, x, y + d, size, bold, o);
                Line(line, x - d * 0.7f, y - d * 0.7f, size, bold, o);
                Line(line, x + d * 0.7f, y + d * 0.7f, size, bold, o);
                Line(line, x + d * 0.7f, y - d * 0.7f, size, bold, o);
                Line(line, x - d * 0.7f, y + d * 0.7f, size, bold, o);
            }
            Line(line, x, y, size, bold, c);
            end = new Vector2(x + w, y + size / 2f);
            y += lineHeight;
        }
        return end;
    }

    private void BreakLines(ReadOnlySpan<char> text, float width, float size, bool bold)
    {
        var face = Fonts.Face(size, bold);
        var scale = size / face.BaseSize;
        var lineStart = 0;
        var lastSpace = -1;
        var w = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            var ch = text[i];
            if (ch == '\n')
            {
                _lines.Add((lineStart, i - lineStart));
                lineStart = i + 1;
                lastSpace = -1;
                w = 0f;
                continue;
            }
            if (ch == ' ') lastSpace = i;
            w += face.Advance(face.GlyphIndex(ch)) * scale;
            if (w > width && i > lineStart)
            {
                var cut = lastSpace > lineStart ? lastSpace : i;
                _lines.Add((lineStart, cut - lineStart));
                lineStart = lastSpace > lineStart ? cut + 1 : cut;
                lastSpace = -1;
                w = Measure(face, text[lineStart..(i + 1)], scale);
            }
        }
        _lines.Add((lineStart, text.Length - lineStart));
    }
}
