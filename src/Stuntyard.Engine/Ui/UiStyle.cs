using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;

namespace Stuntyard.Engine.Ui;

/// <summary>
/// The colours the builders of <see cref="UiFactory"/> and the desktop's drawing use wherever a screen
/// names none. A game hands in its own look as a service of the world when it makes one; a world without
/// one (an engine test) gets <see cref="Plain"/>, a neutral grey look.
/// </summary>
public sealed class UiStyle
{
    /// <summary>Panels, cards and round icon buttons.</summary>
    public Colour Panel { get; init; } = new(0.16f, 0.16f, 0.18f, 0.94f);

    /// <summary>The full-screen dimmer behind a modal panel.</summary>
    public Colour Backdrop { get; init; } = new(0f, 0f, 0f, 0.6f);

    /// <summary>A labelled button's face and the label and icon on it.</summary>
    public Colour Button { get; init; } = new(0.82f, 0.82f, 0.84f);
    public Colour ButtonText { get; init; } = new(0.1f, 0.1f, 0.12f);

    /// <summary>Texts and the icons on round icon buttons; also what a text field shows.</summary>
    public Colour Text { get; init; } = new(0.96f, 0.96f, 0.97f);

    /// <summary>What a text field shows while it is empty.</summary>
    public Colour Placeholder { get; init; } = new(0.64f, 0.64f, 0.68f);

    /// <summary>The bed of a slider and of a text field.</summary>
    public Colour Track { get; init; } = new(0.28f, 0.28f, 0.31f);

    /// <summary>A slider's filled part, the focus ring and caret of a text field, a colour pad's knob when it has no colour under it.</summary>
    public Colour Highlight { get; init; } = new(0.72f, 0.74f, 0.8f);

    /// <summary>The dot in a slider's knob.</summary>
    public Colour Knob { get; init; } = new(0.42f, 0.43f, 0.48f);

    /// <summary>The keyboard and pad focus ring: a bright band and the dark edge that keeps it readable on light faces.</summary>
    public Colour Focus { get; init; } = new(1f, 1f, 1f);
    public Colour FocusEdge { get; init; } = new(0.05f, 0.05f, 0.07f);

    public static readonly UiStyle Plain = new();

    /// <summary>The world's look, or <see cref="Plain"/> when its game handed in none.</summary>
    public static UiStyle Of(World world) => world.Services.TryGet<UiStyle>(out var style) ? style : Plain;
}
