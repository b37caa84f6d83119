/*
 * Holds init-only slider settings, defaulting to a 0..1 range at 0.
 */
namespace Stuntyard.Engine.Ui;

/// <summary>A horizontal slider.</summary>
public sealed class SliderSpec : UiSpec
{
    public float Min { get; init; }
    public float Max { get; init; } = 1f;
    public float Value { get; init; }
}
