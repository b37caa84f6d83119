using System.Numerics;
using Stuntyard.Engine.Scenes;

namespace Stuntyard.Engine.Ui;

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

    /// <summary>How far one notch of the mouse wheel moves the content, in layout pixels (a list of big cards moves one card).</summary>
    public float NotchDistance { get; set; } = Input.InputState.WheelNotch;

    public event Action<Vector2>? Scrolled;

    /// <summary>Moves the content by <paramref name="delta"/> along the scroll axes, within its range.</summary>
    public void ScrollBy(Vector2 delta)
    {
        var d = new Vector2(Horizontal ? delta.X : 0f, Vertical ? delta.Y : 0f);
        if (d == Vector2.Zero) return;
        ContentPosition += d;
        Scrolled?.Invoke(ContentPosition);
    }
}
