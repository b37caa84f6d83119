namespace Stuntyard.Engine.Rendering;

/// <summary>
/// One graphics quality level and what it changes. <paramref name="PlainSky"/>: the sky is the horizon's
/// colour, which the fog fades the distance into (no gradient, sun or clouds to draw). <paramref name="FlatNoise"/>:
/// surfaces with a noise texture (grass, asphalt, metal) are drawn in the texture's average colour; the
/// patterns that mean something (the finish's checks, arrows, stripes) keep their texture.
/// </summary>
public sealed record QualityLevel(string Name, int Multisampling, float DrawDistance, bool Shadows, int Detail, float ResolutionScale = 1f, bool PlainSky = false, bool FlatNoise = false);

/// <summary>The scene-wide look: the sky, ambient light, fog and the graphics quality.</summary>
public sealed class RenderSettings
{
    /// <summary>
    /// The levels by index. Edge smoothing (a full-screen pass on the desktop's software renderer) comes in
    /// from Very High up; the settings screen's three steps are Low, High and Ultra.
    /// </summary>
    public static readonly IReadOnlyList<QualityLevel> QualityLevels =
    [
        // The low steps are for machines without a graphics card: a plain sky, flat colours where a texture
        // is only noise, coarse round shapes, a shorter view, and the 3D view drawn at two thirds (half) of
        // the window's size and scaled up, the interface staying sharp. On one software-rasteriser thread
        // filling pixels is the whole cost: two thirds fill 44 % of them, and the scaling up costs less
        // than it saves (a ground level at Low: 17.9 ms a frame at full size, 13.2 ms at two thirds).
        new("Very Low", 0, 180f, false, 0, 0.5f, PlainSky: true, FlatNoise: true),
        new("Low", 0, 220f, false, 0, 0.67f, PlainSky: true, FlatNoise: true),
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

    /// <summary>
    /// Set while the game watches how long frames take: the host then times each frame's work, the drawing
    /// finished but without the wait for the screen's next frame, into <see cref="FrameWorkSeconds"/>.
    /// </summary>
    public bool MeasureFrameWork { get; set; }

    /// <summary>Seconds the last frame's work took (see <see cref="MeasureFrameWork"/>); 0 where no host times it, as headless.</summary>
    public double FrameWorkSeconds { get; set; }

    /// <summary>Raised when the quality changes, so the desktop can apply it at once.</summary>
    public event Action<QualityLevel>? QualityChanged;

    public void SetQuality(int index)
    {
        var old = _quality;
        QualityIndex = index;
        if (old != _quality) QualityChanged?.Invoke(Quality);
    }
}
