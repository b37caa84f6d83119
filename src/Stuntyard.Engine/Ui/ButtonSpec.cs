using Stuntyard.Engine.Input;
using Stuntyard.Engine.Rendering;

namespace Stuntyard.Engine.Ui;

/// <summary>A rounded button with a label and an optional icon on its left (centred when there is no label).</summary>
public sealed class ButtonSpec : UiSpec
{
    public string Label { get; init; } = "";
    public string? Icon { get; init; }
    /// <summary>The face and the label's colours; none takes the world's <see cref="UiStyle.Button"/> and <see cref="UiStyle.ButtonText"/>.</summary>
    public Colour? Colour { get; init; }
    public Colour? TextColour { get; init; }
    public float FontSize { get; init; } = 26f;

    /// <summary>Called on a click (press and release over the button).</summary>
    public Action<UiButton>? Clicked { get; init; }

    /// <summary>A driving action that works the button; with <see cref="HoldHotkey"/> holding it holds the button.</summary>
    public DriveAction? Hotkey { get; init; }
    public bool HoldHotkey { get; init; }

    /// <summary>The button Enter presses while it is the top-most default button shown.</summary>
    public bool IsDefault { get; init; }
}
