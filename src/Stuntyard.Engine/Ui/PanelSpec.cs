using Stuntyard.Engine.Rendering;

namespace Stuntyard.Engine.Ui;

/// <summary>A rounded card with a soft shadow.</summary>
public sealed class PanelSpec : UiSpec
{
    /// <summary>The card's colour; none takes the world's <see cref="UiStyle.Panel"/>.</summary>
    public Colour? Colour { get; init; }
    public float Corner { get; init; } = 18f;

    /// <summary>False for cards that only decorate: presses go through to what lies beneath.</summary>
    public bool BlocksPointer { get; init; } = true;
}
