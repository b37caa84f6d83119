using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;

namespace Stuntyard.Game.Scenes.Common;

/// <summary>The column of control-mode buttons in the top-right corner: tilt, wheel (optional) and buttons.</summary>
public static class ControlModeButtons
{
    /// <summary>The buttons, named as the controllers' fields; <c>steeringbtn</c> is null without a wheel mode.</summary>
    public sealed record Parts(SceneObject? tildaybtn, SceneObject? steeringbtn, SceneObject? LRbtn);

    /// <summary>Wheel-mode button name (the levels' dispatcher switches on it).</summary>
    public const string Steering = "Steering";

    /// <summary>Builds "Tilday", optionally "Steering", and "LRbtn" (hidden until tilt mode) wired to <paramref name="onButton"/>.</summary>
    public static Parts Build(SceneObject hud, Action<SceneObject> onButton, bool withWheel)
    {
        var column = UiFactory.Group(hud, new()
        {
            Name = "controlModes",
            Anchor = Anchor.TopRight,
            Position = HudMargins.TopRight,
            Size = new(64, 220),
            Layout = new UiStack { Spacing = 14f },
        });
        SceneObject Mode(string name, string icon) =>
            UiFactory.IconButton(column, new() { Name = name, Icon = icon, Diameter = 60f, Clicked = b => onButton(b.Object) }).Object;

        var tilt = Mode(DriveButtons.Tilt, Sprites.Tilt);
        var wheel = withWheel ? Mode(Steering, Sprites.Wheel) : null;
        var buttons = Mode(DriveButtons.Buttons, Sprites.ArrowRight);
        buttons.Hide();
        return new Parts(tilt, wheel, buttons);
    }
}
