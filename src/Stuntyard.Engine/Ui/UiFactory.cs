/*
 * Builds interface objects from specs and hands back the object or its main component. The element
 * builders go through Element, which creates the child object, gives it a UiRect set by Place, and
 * attaches the optional layout; the builder then adds its image, text or control on top. Only
 * Canvas starts without a parent, so a screen begins there and grows downwards. A null colour in
 * most specs falls back to the world's UiStyle, read once at build time. Nothing is kept here
 * between calls; scroll areas alone need a later step, FitContent, once their content is filled.
 */
using System.Numerics;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;

namespace Stuntyard.Engine.Ui;

/// <summary>
/// Builders for screens, so scene code reads as a layout. Each takes the parent and a spec written as an
/// object initializer: <c>UiFactory.Button(row, new() { Name = "Next", Label = "Next", Icon = "next" })</c>.
/// Put a <see cref="UiStack"/> or <see cref="UiGrid"/> in a spec's <see cref="UiSpec.Layout"/> and the
/// element places its children; no offsets are computed by hand.
/// </summary>
public static class UiFactory
{
    /// <summary>
    /// The root gets no UiRect: a child finds the UiCanvas while walking up its parents and takes
    /// the canvas's layout rectangle as its own parent rectangle. Canvases with equal sort orders
    /// draw in creation order, the later on top.
    /// </summary>
    public static SceneObject Canvas(World world, string name, int sortOrder = 0)
    {
        var o = world.CreateObject(name);
        o.Add(new UiCanvas { SortOrder = sortOrder });
        return o;
    }

    /// <summary>An empty positioned group.</summary>
    public static SceneObject Group(SceneObject parent, GroupSpec spec) => Element(parent, spec);

    /// <summary>A row or a column: a group whose children a <see cref="UiStack"/> lines up.</summary>
    public static SceneObject Stack(SceneObject parent, string name, UiStack stack, Anchor anchor = Anchor.Stretch, Vector2 position = default, Vector2 size = default) =>
        Element(parent, new GroupSpec { Name = name, Anchor = anchor, Position = position, Size = size, Layout = stack });

    /// <summary>An empty element of a stack that takes the free length, pushing its neighbours apart.</summary>
    public static SceneObject Spacer(SceneObject parent, string name, float grow = 1f) =>
        Element(parent, new GroupSpec { Name = name, Size = Vector2.Zero, Grow = grow });

    public static SceneObject Panel(SceneObject parent, PanelSpec spec)
    {
        var o = Element(parent, spec);
        o.Add(new UiImage { Sprite = UiImage.PanelSprite, Colour = spec.Colour ?? UiStyle.Of(parent.World).Panel, CornerRadius = spec.Corner, Shadow = true, BlocksPointer = spec.BlocksPointer });
        return o;
    }

    /// <summary>A full-screen dimmer that also blocks presses on what lies beneath.</summary>
    public static SceneObject Backdrop(SceneObject parent, string name, Colour? colour = null)
    {
        // Stretch with a zero Size covers the parent's rectangle exactly, and IgnoreLayout keeps
        // it from taking a slot when the parent is a container. Presses are stopped by the image's
        // BlocksPointer, which is true by default.
        var o = Element(parent, new GroupSpec { Name = name, Anchor = Anchor.Stretch, Size = Vector2.Zero, IgnoreLayout = true });
        o.Add(new UiImage { Sprite = UiImage.PanelSprite, Colour = colour ?? UiStyle.Of(parent.World).Backdrop, CornerRadius = 0f });
        return o;
    }

    public static UiText Text(SceneObject parent, TextSpec spec)
    {
        var o = Element(parent, spec);
        return o.Add(new UiText
        {
            Text = spec.Text,
            FontSize = spec.FontSize,
            Colour = spec.Colour ?? UiStyle.Of(parent.World).Text,
            Align = spec.Align,
            Bold = spec.Bold,
            Outline = spec.Outline,
            Wrap = spec.Wrap,
        });
    }

    /// <summary>
    /// The colour comes straight from the spec, with no fallback to the style. The fill amount
    /// passes through UiImage's setter, so 1.3 becomes 1 and NaN becomes 0.
    /// </summary>
    public static UiImage Image(SceneObject parent, ImageSpec spec)
    {
        var o = Element(parent, spec);
        return o.Add(new UiImage
        {
            Sprite = spec.Sprite,
            Colour = spec.Colour,
            BlocksPointer = spec.BlocksPointer,
            FillMethod = spec.FillMethod,
            FillAmount = spec.FillAmount,
            CornerRadius = spec.Corner,
        });
    }

    /// <summary>
    /// Corner, icon and label offsets derive from the spec's Size.Y, not from the rectangle finally
    /// computed, so a layout slot of another height leaves them unchanged. The icon and label are
    /// child objects named after the button, and share one text colour.
    /// </summary>
    public static UiButton Button(SceneObject parent, ButtonSpec spec)
    {
        var o = Element(parent, spec);
        var style = UiStyle.Of(parent.World);
        var textColour = spec.TextColour ?? style.ButtonText;
        var size = spec.Size;
        o.Add(new UiImage { Sprite = UiImage.PanelSprite, Colour = spec.Colour ?? style.Button, CornerRadius = Math.Min(size.Y / 2f, 18f), Shadow = true });
        var button = o.Add(new UiButton { Hotkey = spec.Hotkey, HoldHotkey = spec.HoldHotkey, IsDefault = spec.IsDefault });
        if (spec.Clicked != null) button.Clicked += spec.Clicked;
        var labelled = spec.Label.Length > 0;
        var textLeft = 0f;
        if (spec.Icon != null)
        {
            // For a height of 60 the icon is 36 across. Beside a label it starts 15 from the left
            // edge and reserves 28.8 for the text's shift; alone it is centred and reserves
            // nothing.
            var iconSize = size.Y * 0.6f;
            Image(o, new()
            {
                Name = spec.Name + "Icon",
                Sprite = spec.Icon,
                Anchor = labelled ? Anchor.Left : Anchor.Centre,
                Position = new Vector2(labelled ? size.Y * 0.25f : 0f, 0),
                Size = new Vector2(iconSize, iconSize),
                Colour = textColour,
            });
            textLeft = labelled ? iconSize * 0.8f : 0f;
        }
        if (labelled)
        {
            // A stretched rectangle adds Size to the parent's span, so a negative width insets it,
            // and moving it by half of textLeft puts that inset on the left. With textLeft 28.8
            // the label starts 32.8 from the left and ends 4 from the right; without an icon it is
            // 4 on both sides.
            Text(o, new()
            {
                Name = spec.Name + "Label",
                Text = spec.Label,
                Anchor = Anchor.Stretch,
                Position = new Vector2(textLeft / 2f, 0),
                Size = new Vector2(-textLeft - 8f, 0),
                FontSize = spec.FontSize,
                Colour = textColour,
                Bold = true,
            });
        }
        return button;
    }

    public static UiButton IconButton(SceneObject parent, IconButtonSpec spec)
    {
        var o = Element(parent, spec);
        var style = UiStyle.Of(parent.World);
        o.Add(new UiImage { Sprite = UiImage.CircleSprite, Colour = spec.Colour ?? style.Panel, Shadow = true });
        var button = o.Add(new UiButton { Hotkey = spec.Hotkey });
        if (spec.Clicked != null) button.Clicked += spec.Clicked;
        // A diameter of 50 gives an icon of 29.
        var icon = spec.Diameter * 0.58f;
        Image(o, new() { Name = spec.Name + "Icon", Sprite = spec.Icon, Size = new Vector2(icon, icon), Colour = spec.IconColour ?? style.Text });
        return button;
    }

    public static UiSlider Slider(SceneObject parent, SliderSpec spec)
    {
        var o = Element(parent, spec);
        o.Add(new UiImage { Sprite = UiImage.PanelSprite, Colour = UiStyle.Of(parent.World).Track, CornerRadius = spec.Size.Y / 2f });
        var s = o.Add(new UiSlider { Min = spec.Min, Max = spec.Max });
        // The range must be set first, because the value is clamped to it: 1.4 in a range of 0 to
        // 1 becomes 1, and NaN becomes Min. A Min above Max makes Math.Clamp throw.
        s.SetValueWithoutNotify(spec.Value);
        return s;
    }

    public static UiTextField TextField(SceneObject parent, TextFieldSpec spec)
    {
        var o = Element(parent, spec);
        o.Add(new UiImage { Sprite = UiImage.PanelSprite, Colour = UiStyle.Of(parent.World).Track, CornerRadius = 10f });
        return o.Add(new UiTextField { Placeholder = spec.Placeholder });
    }

    /// <summary>A clipped area whose content (Name + "Content") is dragged along the scroll axis.</summary>
    public static UiScrollArea ScrollArea(SceneObject parent, ScrollAreaSpec spec)
    {
        var o = Element(parent, spec);
        // The clear image makes the gaps between items block presses too, not just the items.
        o.Add(new UiImage { Sprite = UiImage.PanelSprite, Colour = Colour.Clear, BlocksPointer = true, CornerRadius = 0f });
        var content = Element(o, new GroupSpec
        {
            Name = spec.Name + "Content",
            Anchor = spec.Vertical && !spec.Horizontal ? Anchor.Top : Anchor.Left,
            Size = spec.ContentSize,
            Layout = spec.ContentLayout,
        });
        var area = o.Add(new UiScrollArea { Content = content, Horizontal = spec.Horizontal, Vertical = spec.Vertical });
        // This range rests on the spec's ContentSize, and stays so until FitContent measures the
        // children.
        SetScrollRange(area);
        return area;
    }

    /// <summary>Sizes a scroll area's content to what its layout holds and updates the scroll range; call after filling it.</summary>
    public static void FitContent(UiScrollArea area)
    {
        var content = area.Content?.Get<UiRect>();
        var layout = area.Content?.Get<UiContainer>();
        // Content without a rectangle or a container is left at its size and range.
        if (content == null || layout == null) return;
        var need = layout.Measure();
        var size = content.Size;
        // Only a scrolled axis takes the measured length; the other keeps its size, which a
        // wrapping grid needs to count its columns. The size must change before the range is
        // worked out from it. The current scroll position isn't clamped again here.
        content.Size = new Vector2(area.Horizontal ? need.X : size.X, area.Vertical ? need.Y : size.Y);
        SetScrollRange(area);
    }

    /// <summary>
    /// Expects content and a UiRect on both objects. It reads their Size as set, which is the real
    /// extent only when the anchors are equal. For a horizontal area 400 wide with content 1000
    /// wide, X runs from -600 to 0; content narrower than the view gets 0 to 0 and stays put.
    /// </summary>
    private static void SetScrollRange(UiScrollArea area)
    {
        var view = area.Object.Get<UiRect>()!.Size;
        var content = area.Content!.Get<UiRect>()!.Size;
        area.MinPosition = area.Vertical && !area.Horizontal ? 0f : Math.Min(0f, view.X - content.X);
        area.MaxPosition = area.Vertical && !area.Horizontal ? Math.Max(0f, content.Y - view.Y) : 0f;
    }

    /// <summary>The object of any spec: its rectangle, its layout, hidden when asked.</summary>
    private static SceneObject Element(SceneObject parent, UiSpec spec)
    {
        var o = parent.World.CreateObject(spec.Name, parent);
        var r = o.Add<UiRect>();
        Place(r, spec.Anchor, spec.Position, spec.Size);
        r.IgnoreLayout = spec.IgnoreLayout;
        r.Grow = spec.Grow;
        // This container places the new element's children; the element's own slot comes from its
        // parent's container.
        if (spec.Layout != null) o.Add(spec.Layout);
        if (spec.Hidden) o.Hide();
        return o;
    }

    /// <summary>
    /// Overwrites anchors, pivot, position and size, but leaves Scale, Grow and IgnoreLayout alone,
    /// so it can also move an existing element.
    /// </summary>
    public static void Place(UiRect r, Anchor anchor, Vector2 position, Vector2 size)
    {
        var a = anchor switch
        {
            Anchor.TopLeft => new Vector2(0, 0),
            Anchor.Top => new Vector2(0.5f, 0),
            Anchor.TopRight => new Vector2(1, 0),
            Anchor.Left => new Vector2(0, 0.5f),
            Anchor.Centre => new Vector2(0.5f, 0.5f),
            Anchor.Right => new Vector2(1, 0.5f),
            Anchor.BottomLeft => new Vector2(0, 1),
            Anchor.Bottom => new Vector2(0.5f, 1),
            Anchor.BottomRight => new Vector2(1, 1),
            _ => new Vector2(0.5f, 0.5f),
        };
        if (anchor == Anchor.Stretch)
        {
            r.AnchorMin = Vector2.Zero;
            r.AnchorMax = Vector2.One;
        }
        else
        {
            r.AnchorMin = a;
            r.AnchorMax = a;
        }
        // The pivot matches the anchor, so position is measured between like points: TopRight with
        // (-16, 16) puts the element's top-right corner 16 in from both edges. Stretch pivots on
        // the centre, so a Size of (-20, -20) leaves 10 on each side.
        r.Pivot = a;
        r.AnchoredPosition = position;
        r.Size = size;
    }
}
