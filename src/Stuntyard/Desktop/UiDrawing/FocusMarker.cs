using Raylib_cs;
using Stuntyard.Engine.Ui;

namespace Stuntyard.Desktop.UiDrawing;

/// <summary>
/// The ring around the control the keyboard or pad would press: a bright band inside a dark one, so it reads
/// on light buttons and dark panels alike, breathing a little so the eye finds it.
/// </summary>
internal static class FocusMarker
{
    private const float Gap = 4f;      // layout pixels between the control and the ring
    private const float Band = 4f;     // the bright band
    private const float Edge = 2f;     // the dark band on each side of it

    public static void Draw(Painter2D painter, Rect control, float uiScale, UiStyle style, double time)
    {
        var pulse = 0.9f + 0.1f * MathF.Sin((float)(time * 5.0));
        var s = uiScale;
        var inner = Grow(control, Gap * s);
        var bright = Grow(inner, Band * s);
        Frame(painter, Grow(bright, Edge * s), (Band + 2f * Edge) * s, Painter2D.ToColor(style.FocusEdge, 0.85f));
        Frame(painter, bright, Band * s, Painter2D.ToColor(style.Focus, pulse));
    }

    private static Rect Grow(Rect r, float by) => new(r.X - by, r.Y - by, r.Width + 2f * by, r.Height + 2f * by);

    /// <summary>Four bars just inside a rectangle.</summary>
    private static void Frame(Painter2D painter, Rect r, float width, Color c)
    {
        painter.Fill(new Rect(r.X, r.Y, r.Width, width), c);
        painter.Fill(new Rect(r.X, r.Bottom - width, r.Width, width), c);
        painter.Fill(new Rect(r.X, r.Y + width, width, r.Height - 2f * width), c);
        painter.Fill(new Rect(r.Right - width, r.Y + width, width, r.Height - 2f * width), c);
    }
}
