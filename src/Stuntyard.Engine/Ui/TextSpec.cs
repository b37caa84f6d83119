using Stuntyard.Engine.Rendering;

namespace Stuntyard.Engine.Ui;

/// <summary>A line or block of text.</summary>
public sealed class TextSpec : UiSpec
{
    public string Text { get; init; } = "";
    public float FontSize { get; init; } = 28f;
    /// <summary>None takes the world's <see cref="UiStyle.Text"/>.</summary>
    public Colour? Colour { get; init; }
    /// <summary>
    /// Set explicitly, since the enum's own default would be Left.
    /// </summary>
    public TextAlign Align { get; init; } = TextAlign.Centre;
    public bool Bold { get; init; }
    public bool Outline { get; init; }
    public bool Wrap { get; init; }
}
