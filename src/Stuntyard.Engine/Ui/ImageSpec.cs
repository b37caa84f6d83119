using Stuntyard.Engine.Rendering;

namespace Stuntyard.Engine.Ui;

/// <summary>A sprite tinted by a colour, optionally filled part-way.</summary>
public sealed class ImageSpec : UiSpec
{
    public string Sprite { get; init; } = UiImage.PanelSprite;
    public Colour Colour { get; init; } = Colour.White;
    public bool BlocksPointer { get; init; }
    public FillMethod FillMethod { get; init; } = FillMethod.None;
    public float FillAmount { get; init; } = 1f;

    /// <summary>Corner radius for panel sprites.</summary>
    public float Corner { get; init; } = 14f;
}
