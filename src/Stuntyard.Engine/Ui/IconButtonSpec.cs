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

    public Colour Colour { get; init; } = UiTheme.Panel;
    public Colour IconColour { get; init; } = UiTheme.Text;
    public Action<UiButton>? Clicked { get; init; }
    public DriveAction? Hotkey { get; init; }
}
