using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;

namespace Stuntyard.Engine.Ui;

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
