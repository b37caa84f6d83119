using System.Numerics;

namespace Stuntyard.Engine.Ui;

/// <summary>
/// A two-way slider: pressing or dragging over it sets a point in 0..1 on both axes, x from the left edge
/// and y from the top edge (a colour picker's saturation/value square).
/// </summary>
public sealed class UiPad : UiControl
{
    private Vector2 _value;

    public Vector2 Value
    {
        get => _value;
        set => SetValue(value, notify: true);
    }

    public event Action<Vector2>? Changed;

    /// <summary>Sets the point without firing <see cref="Changed"/> (a control showing a colour set elsewhere).</summary>
    public void SetValueWithoutNotify(Vector2 value) => SetValue(value, notify: false);

    private void SetValue(Vector2 value, bool notify)
    {
        var v = new Vector2(Clamp01(value.X), Clamp01(value.Y));
        if (v == _value) return;
        _value = v;
        if (notify) Changed?.Invoke(v);
    }

    private static float Clamp01(float f) => float.IsNaN(f) ? 0f : Math.Clamp(f, 0f, 1f);
}
