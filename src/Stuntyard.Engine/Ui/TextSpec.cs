/*
 * Holds init-only text settings, all optional: an unset spec is an empty string.
 */
using Stuntyard.Engine.Rendering;

namespace Stuntyard.Engine.Ui;

/// <summary>A line or block of text.</summary>
public sealed class TextSpec : UiSpec
{
    public string Text { get; init; } = "";
    public float FontSize { get; init; } = 28f;
    public Colour Colour { get; init; } = UiTheme.Text;
    /// <summary>
    /// Set explicitly, since the enum's own default would be Left.
    /// </summary>
    public TextAlign Align { get; init; } = TextAlign.Centre;
    public bool Bold { get; init; }
    public bool Outline { get; init; }
    public bool Wrap { get; init; }
}
