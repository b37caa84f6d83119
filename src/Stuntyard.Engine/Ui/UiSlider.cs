namespace Stuntyard.Engine.Ui;

/// <summary>A horizontal slider from <see cref="Min"/> to <see cref="Max"/>.</summary>
public sealed class UiSlider : UiControl
{
    private float _value;

    public float Min { get; set; }
    public float Max { get; set; } = 1f;

    /// <summary>Draws the filled part of the track; off for a track that shows its own picture (a colour channel).</summary>
    public bool ShowFill { get; set; } = true;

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
