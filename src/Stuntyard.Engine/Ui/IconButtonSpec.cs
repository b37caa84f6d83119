using System.Numerics;
using Stuntyard.Engine.Input;
using Stuntyard.Engine.Rendering;

namespace Stuntyard.Engine.Ui;

/// <summary>A round icon-only button (pause, control modes, steering).</summary>
public sealed class IconButtonSpec : UiSpec
{
    public required string Icon { get; init; }

    /// <summary>The button's diameter; sets <see cref="UiSpec.Size"/>.</summary>
    public float Diameter
    {
        get => Size.X;
        init => Size = new Vector2(value, value);
    }

    /// <summary>The disc's and the icon's colours; none takes the world's <see cref="UiStyle.Panel"/> and <see cref="UiStyle.Text"/>.</summary>
    public Colour? Colour { get; init; }
    public Colour? IconColour { get; init; }
    public Action<UiButton>? Clicked { get; init; }
    public DriveAction? Hotkey { get; init; }
}
