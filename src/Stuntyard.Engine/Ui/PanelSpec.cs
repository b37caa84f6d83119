using Stuntyard.Engine.Rendering;

namespace Stuntyard.Engine.Ui;

/// <summary>A rounded card with a soft shadow.</summary>
public sealed class PanelSpec : UiSpec
{
    public Colour Colour { get; init; } = UiTheme.Panel;
    public float Corner { get; init; } = 18f;

    /// <summary>False for cards that only decorate: presses go through to what lies beneath.</summary>
    public bool BlocksPointer { get; init; } = true;
}
