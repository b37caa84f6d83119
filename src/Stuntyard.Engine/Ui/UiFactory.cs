using System.Numerics;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;

namespace Stuntyard.Engine.Ui;

/// <summary>Where an element sits in its parent: the anchor point is also the pivot.</summary>
public enum Anchor
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Centre,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
    /// <summary>Fills the parent; the size is added to the parent's (use zero to match it).</summary>
    Stretch,
}

/// <summary>Short builders for screens, so scene code reads as a layout: panel, text, image, button.</summary>
public static class UiFactory
{
    public static SceneObject Canvas(World world, string name, int sortOrder = 0)
    {
        var o = world.CreateObject(name);
        o.Add(new UiCanvas { SortOrder = sortOrder });
        return o;
    }

    /// <summary>An empty positioned group.</summary>
    public static SceneObject Group(SceneObject parent, string name, Anchor anchor, Vector2 position, Vector2 size)
    {
        var o = parent.World.CreateObject(name, parent);
        Place(o.Add<UiRect>(), anchor, position, size);
        return o;
    }

    public static SceneObject Panel(SceneObject parent, string name, Anchor anchor, Vector2 position, Vector2 size, Colour? colour = null, float corner = 18f)
    {
        var o = Group(parent, name, anchor, position, size);
        o.Add(new UiImage { Sprite = Sprites.Panel, Colour = colour ?? UiTheme.Panel, CornerRadius = corner, Shadow = true });
        return o;
    }

    /// <summary>A full-screen dimmer that also blocks presses on what lies beneath.</summary>
    public static SceneObject Backdrop(SceneObject parent, string name, Colour? colour = null)
    {
        var o = Group(parent, name, Anchor.Stretch, Vector2.Zero, Vector2.Zero);
        o.Add(new UiImage { Sprite = Sprites.Panel, Colour = colour ?? UiTheme.Backdrop, CornerRadius = 0f });
        return o;
    }

    public static UiText Text(SceneObject parent, string name, string text, Anchor anchor, Vector2 position, Vector2 size,
        float fontSize = 28f, Colour? colour = null, TextAlign align = TextAlign.Centre, bool bold = false, bool outline = false)
    {
        var o = Group(parent, name, anchor, position, size);
        return o.Add(new UiText { Text = text, FontSize = fontSize, Colour = colour ?? UiTheme.Text, Align = align, Bold = bold, Outline = outline });
    }

    public static UiImage Image(SceneObject parent, string name, string sprite, Anchor anchor, Vector2 position, Vector2 size,
        Colour? colour = null, bool blocksPointer = false)
    {
        var o = Group(parent, name, anchor, position, size);
        return o.Add(new UiImage { Sprite = sprite, Colour = colour ?? Colour.White, BlocksPointer = blocksPointer });
    }

    /// <summary>A rounded button with a label and an optional icon on its left.</summary>
    public static UiButton Button(SceneObject parent, string name, string label, Anchor anchor, Vector2 position, Vector2 size,
        Colour? colour = null, string? icon = null, float fontSize = 26f, Colour? textColour = null)
    {
        var o = Group(parent, name, anchor, position, size);
        o.Add(new UiImage { Sprite = Sprites.Panel, Colour = colour ?? UiTheme.Accent, CornerRadius = Math.Min(size.Y / 2f, 18f), Shadow = true });
        var button = o.Add<UiButton>();
        var textLeft = 0f;
        if (icon != null)
        {
            var iconSize = size.Y * 0.6f;
            var iconX = label.Length == 0 ? 0f : size.Y * 0.25f;
            var ia = label.Length == 0 ? Anchor.Centre : Anchor.Left;
            Image(o, name + "Icon", icon, ia, new Vector2(iconX, 0), new Vector2(iconSize, iconSize), textColour ?? UiTheme.TextDark);
            textLeft = label.Length == 0 ? 0f : iconSize * 0.8f;
        }
        if (label.Length > 0)
        {
            var t = Text(o, name + "Label", label, Anchor.Stretch, new Vector2(textLeft / 2f, 0), new Vector2(-textLeft - 8f, 0), fontSize,
                textColour ?? UiTheme.TextDark, bold: true);
            t.Object.Get<UiRect>()!.AnchoredPosition = new Vector2(textLeft / 2f, 0);
        }
        return button;
    }

    /// <summary>A round icon-only button (pause, nitro, steering).</summary>
    public static UiButton IconButton(SceneObject parent, string name, string icon, Anchor anchor, Vector2 position, float diameter,
        Colour? colour = null, Colour? iconColour = null)
    {
        var o = Group(parent, name, anchor, position, new Vector2(diameter, diameter));
        o.Add(new UiImage { Sprite = Sprites.Circle, Colour = colour ?? UiTheme.Panel, Shadow = true });
        var button = o.Add<UiButton>();
        Image(o, name + "Icon", icon, Anchor.Centre, Vector2.Zero, new Vector2(diameter * 0.58f, diameter * 0.58f), iconColour ?? UiTheme.Text);
        return button;
    }

    public static UiSlider Slider(SceneObject parent, string name, Anchor anchor, Vector2 position, Vector2 size, float value)
    {
        var o = Group(parent, name, anchor, position, size);
        o.Add(new UiImage { Sprite = Sprites.Panel, Colour = UiTheme.PanelLight, CornerRadius = size.Y / 2f });
        var s = o.Add<UiSlider>();
        s.SetValueWithoutNotify(value);
        return s;
    }

    public static UiTextField TextField(SceneObject parent, string name, Anchor anchor, Vector2 position, Vector2 size, string placeholder = "")
    {
        var o = Group(parent, name, anchor, position, size);
        o.Add(new UiImage { Sprite = Sprites.Panel, Colour = UiTheme.PanelLight, CornerRadius = 10f });
        return o.Add(new UiTextField { Placeholder = placeholder });
    }

    public static UiScrollArea ScrollArea(SceneObject parent, string name, Anchor anchor, Vector2 position, Vector2 size, Vector2 contentSize)
    {
        var o = Group(parent, name, anchor, position, size);
        o.Add(new UiImage { Sprite = Sprites.Panel, Colour = Colour.Clear, BlocksPointer = true, CornerRadius = 0f });
        var content = Group(o, name + "Content", Anchor.Left, Vector2.Zero, contentSize);
        var area = o.Add(new UiScrollArea { Content = content });
        area.MinPosition = Math.Min(0f, size.X - contentSize.X);
        area.MaxPosition = 0f;
        return area;
    }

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
        r.Pivot = a;
        r.AnchoredPosition = position;
        r.Size = size;
    }
}
