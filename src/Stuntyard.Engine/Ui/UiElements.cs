using System.Numerics;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;

namespace Stuntyard.Engine.Ui;

public enum TextAlign
{
    Left,
    Centre,
    Right,
}

/// <summary>A line or block of text.</summary>
public sealed class UiText : Component
{
    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 28f;
    public Colour Colour { get; set; } = UiTheme.Text;
    public TextAlign Align { get; set; } = TextAlign.Centre;
    public bool Bold { get; set; }

    /// <summary>A dark outline keeps HUD text readable over a bright sky.</summary>
    public bool Outline { get; set; }

    /// <summary>Long texts wrap inside the rectangle instead of running out of it.</summary>
    public bool Wrap { get; set; }
}

public enum FillMethod
{
    /// <summary>The whole image is drawn whatever the fill amount.</summary>
    None,
    /// <summary>Drawn from the left up to the fill amount of its width.</summary>
    Horizontal,
    /// <summary>A clockwise sweep from the top, like a clock hand.</summary>
    Radial,
}

/// <summary>A picture: a procedural sprite (or a plain rounded panel) tinted by a colour, with a fill amount.</summary>
public sealed class UiImage : Component
{
    private float _fill = 1f;

    /// <summary>Sprite name: "" or "panel" for a rounded rectangle; "coin", "star", "lock", … (see <see cref="Sprites"/>).</summary>
    public string Sprite { get; set; } = "";
    public Colour Colour { get; set; } = UiTheme.Panel;
    public FillMethod FillMethod { get; set; } = FillMethod.None;

    /// <summary>0..1; values outside are clamped.</summary>
    public float FillAmount
    {
        get => _fill;
        set => _fill = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Corner radius in layout pixels for panels.</summary>
    public float CornerRadius { get; set; } = 14f;

    /// <summary>Images that cover others stop pointer presses from reaching what lies beneath.</summary>
    public bool BlocksPointer { get; set; } = true;

    /// <summary>A soft shadow under panels and buttons.</summary>
    public bool Shadow { get; set; }

    /// <summary>A thin outline (selected cards, focus).</summary>
    public Colour? Border { get; set; }
}

/// <summary>Anything the pointer can act on.</summary>
public abstract class UiControl : Component
{
    public bool Interactable { get; set; } = true;
    public bool IsHovered { get; internal set; }
    public bool IsPressed { get; internal set; }
}

/// <summary>
/// A button. <see cref="Clicked"/> fires on a press and release over it; <see cref="Pressed"/> and
/// <see cref="Released"/> serve press-and-hold controls (nitro, pedals). A hotkey action presses it
/// from the keyboard or a gamepad.
/// </summary>
public sealed class UiButton : UiControl
{
    public event Action<UiButton>? Clicked;
    public event Action<UiButton>? Pressed;
    public event Action<UiButton>? Released;

    /// <summary>A driving action that works this button; with <see cref="HoldHotkey"/> holding it holds the button.</summary>
    public Input.DriveAction? Hotkey { get; set; }
    public bool HoldHotkey { get; set; }

    /// <summary>The button Enter presses when it is the top-most default button shown.</summary>
    public bool IsDefault { get; set; }

    public int ClickCount { get; private set; }

    internal void RaisePressed()
    {
        IsPressed = true;
        Pressed?.Invoke(this);
    }

    internal void RaiseReleased()
    {
        IsPressed = false;
        Released?.Invoke(this);
    }

    internal void RaiseClicked()
    {
        ClickCount++;
        Clicked?.Invoke(this);
    }
}

/// <summary>A horizontal slider from <see cref="Min"/> to <see cref="Max"/>.</summary>
public sealed class UiSlider : UiControl
{
    private float _value;

    public float Min { get; set; }
    public float Max { get; set; } = 1f;

    public float Value
    {
        get => _value;
        set => SetValue(value, notify: true);
    }

    public event Action<float>? Changed;

    /// <summary>Sets the value without firing <see cref="Changed"/> (a screen restoring a saved volume).</summary>
    public void SetValueWithoutNotify(float value) => SetValue(value, notify: false);

    private void SetValue(float value, bool notify)
    {
        var v = float.IsNaN(value) ? Min : Math.Clamp(value, Min, Max);
        if (v == _value) return;
        _value = v;
        if (notify) Changed?.Invoke(v);
    }

    public float Normalized => Max > Min ? (_value - Min) / (Max - Min) : 0f;
}

/// <summary>A scrolled list: <see cref="Content"/> moves by its anchored position when dragged.</summary>
public sealed class UiScrollArea : UiControl
{
    public SceneObject? Content { get; set; }
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; }

    /// <summary>Content positions allowed, along the scroll axis (the left end is usually 0, the right end negative).</summary>
    public float MinPosition { get; set; } = float.NegativeInfinity;
    public float MaxPosition { get; set; } = float.PositiveInfinity;

    /// <summary>The content's anchored position, the value a screen saves and restores.</summary>
    public Vector2 ContentPosition
    {
        get => Content?.Get<UiRect>()?.AnchoredPosition ?? Vector2.Zero;
        set
        {
            var r = Content?.Get<UiRect>();
            if (r == null) return;
            var v = value;
            if (Horizontal) v.X = Math.Clamp(v.X, MinPosition, MaxPosition);
            if (Vertical) v.Y = Math.Clamp(v.Y, MinPosition, MaxPosition);
            r.AnchoredPosition = v;
        }
    }

    public event Action<Vector2>? Scrolled;

    internal void ScrollBy(Vector2 delta)
    {
        var d = new Vector2(Horizontal ? delta.X : 0f, Vertical ? delta.Y : 0f);
        if (d == Vector2.Zero) return;
        ContentPosition += d;
        Scrolled?.Invoke(ContentPosition);
    }
}

/// <summary>A one-line text field with a caret; Enter submits.</summary>
public sealed class UiTextField : UiControl
{
    public string Text { get; set; } = "";
    public string Placeholder { get; set; } = "";
    public int MaxLength { get; set; } = 32;
    public bool HasFocus { get; internal set; }

    public event Action<string>? Changed;
    public event Action<string>? Submitted;

    public void SetText(string text)
    {
        var t = text.Length > MaxLength ? text[..MaxLength] : text;
        if (t == Text) return;
        Text = t;
        Changed?.Invoke(t);
    }

    public void Submit() => Submitted?.Invoke(Text);

    public void Focus() => HasFocus = true;
    public void Blur() => HasFocus = false;
}
