namespace Stuntyard.Engine.Rendering;

/// <summary>One graphics quality level and what it changes.</summary>
public sealed record QualityLevel(string Name, int Multisampling, float DrawDistance, bool Shadows, int Detail, float ResolutionScale = 1f);

/// <summary>The scene-wide look: the sky, ambient light, fog and the graphics quality.</summary>
public sealed class RenderSettings
{
    /// <summary>
    /// The levels by index. Edge smoothing (a full-screen pass on the desktop's software renderer) comes in
    /// from Very High up; the settings screen's three steps are Low, High and Ultra.
    /// </summary>
    public static readonly IReadOnlyList<QualityLevel> QualityLevels =
    [
        new("Very Low", 0, 180f, false, 0, 0.75f),
        new("Low", 0, 260f, false, 1),
        new("Medium", 0, 360f, false, 1),
        new("High", 0, 480f, true, 2),
        new("Very High", 4, 650f, true, 2),
        new("Ultra", 8, 900f, true, 3),
    ];

    private int _quality = 2;

    public SkyMaterial? Sky { get; set; }
    public Colour Ambient { get; set; } = new(0.45f, 0.47f, 0.52f);
    public float FogStart { get; set; } = 120f;

    public int QualityIndex
    {
        get => _quality;
        set => _quality = Math.Clamp(value, 0, QualityLevels.Count - 1);
    }

    public QualityLevel Quality => QualityLevels[_quality];

    /// <summary>Raised when the quality changes, so the desktop can apply it at once.</summary>
    public event Action<QualityLevel>? QualityChanged;

    public void SetQuality(int index)
    {
        var old = _quality;
        QualityIndex = index;
        if (old != _quality) QualityChanged?.Invoke(Quality);
    }
}
