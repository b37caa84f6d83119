using System.Numerics;
using Stuntyard.Engine.Scenes;

namespace Stuntyard.Engine.Ui;

/// <summary>A rectangle in layout pixels, origin top-left, y down.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Vector2 Centre => new(X + Width / 2f, Y + Height / 2f);
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;
}

/// <summary>
/// Places a user-interface object inside its parent's rectangle. Anchors are fractions of the parent
/// (0,0 top-left, 1,1 bottom-right); with equal anchors the object has a fixed <see cref="Size"/> at
/// <see cref="AnchoredPosition"/> from the anchor, measured at the pivot. Stretched anchors add Size to the span.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>Extra scale (panels pop in by animating it); 1 is normal.</summary>
    public float Scale { get; set; } = 1f;

    /// <summary>Keeps this element on its anchors inside a parent that lays out its children (a background, a corner badge).</summary>
    public bool IgnoreLayout { get; set; }

    /// <summary>In a stack, this element's share of the length its fixed-size siblings leave free (0: its own size).</summary>
    public float Grow { get; set; }

    /// <summary>The rectangle in layout pixels, from the canvas down through every parent.</summary>
    public Rect ComputeRect() => ComputeRectIn(ParentRect());

    /// <summary>The rectangle inside a given parent rectangle (a renderer walking down the tree passes each parent's).</summary>
    public Rect ComputeRectIn(Rect parentRect)
    {
        var layout = IgnoreLayout ? null : Object.Parent?.Get<UiContainer>();
        if (layout is { Enabled: true }) return Scaled(Offset(layout.SlotOf(Object, parentRect)));

        var min = new Vector2(parentRect.X + parentRect.Width * AnchorMin.X, parentRect.Y + parentRect.Height * AnchorMin.Y);
        var max = new Vector2(parentRect.X + parentRect.Width * AnchorMax.X, parentRect.Y + parentRect.Height * AnchorMax.Y);
        var size = max - min + Size;
        var anchorPoint = min + (max - min) * Pivot;
        var topLeft = anchorPoint + AnchoredPosition - size * Pivot;
        return Scaled(new Rect(topLeft.X, topLeft.Y, size.X, size.Y));
    }

    private Rect Offset(Rect slot) => slot with { X = slot.X + AnchoredPosition.X, Y = slot.Y + AnchoredPosition.Y };

    /// <summary>Applies <see cref="Scale"/> about the pivot.</summary>
    private Rect Scaled(Rect r)
    {
        if (Scale == 1f) return r;
        var size = new Vector2(r.Width, r.Height);
        var c = new Vector2(r.X, r.Y) + size * Pivot;
        size *= Scale;
        var topLeft = c - size * Pivot;
        return new Rect(topLeft.X, topLeft.Y, size.X, size.Y);
    }

    private Rect ParentRect()
    {
        for (var p = Object.Parent; p != null; p = p.Parent)
        {
            var r = p.Get<UiRect>();
            if (r != null) return r.ComputeRect();
            var canvas = p.Get<UiCanvas>();
            if (canvas != null) return canvas.LayoutRect;
        }
        var own = Object.Get<UiCanvas>();
        return own?.LayoutRect ?? new Rect(0, 0, UiCanvas.ReferenceWidth, UiCanvas.ReferenceHeight);
    }

    /// <summary>The canvas this element is drawn on, if any.</summary>
    public UiCanvas? Canvas
    {
        get
        {
            for (var p = Object; p != null; p = p.Parent)
            {
                var c = p.Get<UiCanvas>();
                if (c != null) return c;
            }
            return null;
        }
    }
}

/// <summary>
/// The root of a user interface. Layout happens in a 1280×720 reference space that widens or heightens
/// to the window's aspect, so anchored elements keep their distance to the edges and never overlap.
/// </summary>
public sealed class UiCanvas : Component
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    private UiLayout? _layout;

    /// <summary>The layout size of the world's canvases, set by the host from the window (1280×720 headless).</summary>
    public Vector2 LayoutSize => (_layout ??= UiLayout.Of(World)).Size;

    /// <summary>Canvases draw in order of this value; the higher is on top (overlays of ads and dialogs use high values).</summary>
    public int SortOrder { get; set; }

    public Rect LayoutRect => new(0, 0, LayoutSize.X, LayoutSize.Y);

    /// <summary>Fills <paramref name="into"/> with the shown canvases in drawing order: by sort order, then by creation.</summary>
    public static void CollectSorted(World world, List<UiCanvas> into)
    {
        into.Clear();
        // Index loops: this runs every frame on the desktop and must not allocate enumerators.
        var all = world.Canvases;
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i].IsActive) into.Add(all[i]);
        }
        for (var i = 1; i < into.Count; i++)
        {
            var x = into[i];
            var j = i - 1;
            while (j >= 0 && into[j].SortOrder > x.SortOrder) { into[j + 1] = into[j]; j--; }
            into[j + 1] = x;
        }
    }

    /// <summary>Below this scale of the window to the layout, text of the usual sizes gets hard to read.</summary>
    public const float ReadableScale = 0.72f;

    /// <summary>The smallest layout every screen still fits in: a larger interface stops growing there.</summary>
    public const float SmallestWidth = 1024f;
    public const float SmallestHeight = 720f;

    /// <summary>
    /// The layout size that fits a window at the player's interface size (1: the reference size fits the
    /// window, at its aspect). A small window still draws at a readable scale, and a large interface never
    /// shrinks the layout below what the screens need: both only change the scale, never where things are anchored.
    /// </summary>
    public static Vector2 LayoutFor(float windowWidth, float windowHeight, float interfaceScale = 1f)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return new Vector2(ReferenceWidth, ReferenceHeight);
        var fit = MathF.Min(windowWidth / ReferenceWidth, windowHeight / ReferenceHeight);
        var ceiling = MathF.Min(windowWidth / SmallestWidth, windowHeight / SmallestHeight);
        var floor = MathF.Min(ReadableScale, ceiling);
        var size = float.IsFinite(interfaceScale) && interfaceScale > 0f ? interfaceScale : 1f;
        var scale = Math.Clamp(fit * size, floor, ceiling);
        return new Vector2(windowWidth / scale, windowHeight / scale);
    }
}
