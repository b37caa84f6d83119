using Stuntyard.Engine.Input;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;

namespace Stuntyard.Game.Common;

/// <summary>
/// Everything a driving scene shows over the road: pause "Paus", the speedometer, the pedals and steering,
/// the control-mode buttons and the nitro button. The pause and control-mode buttons go to the scene's
/// dispatcher; the scene assigns the parts to its controller's fields.
/// </summary>
public static class DriveHud
{
    public sealed class Options
    {
        /// <summary>The scene's button dispatcher (its "Paus", "Tilday", "Steering", "LRbtn" cases).</summary>
        public required Action<SceneObject> OnButton { get; init; }

        /// <summary>The object whose <c>BoostInput</c> the nitro button presses.</summary>
        public required SceneObject Racer { get; init; }

        /// <summary>The chase camera the nitro pulls back.</summary>
        public required SceneObject ChaseCamera { get; init; }

        /// <summary>Whether the scene offers the on-screen steering wheel (the levels do, free drive does not).</summary>
        public bool SteeringWheel { get; init; } = true;
    }

    public sealed record Parts(SceneObject Canvas, UiButton Pause, Speedometer.Parts Speed, NitroButton.Parts Nitro, DrivingControls.Parts Controls, ControlModeButtons.Parts Modes);

    public static Parts Build(World world, Options options)
    {
        var hud = UiFactory.Canvas(world, "DriveCanvas", sortOrder: 0);
        hud.Tag = "DriveCanvas";

        var pause = UiFactory.IconButton(hud, new()
        {
            Name = DriveButtons.Pause,
            Icon = Sprites.Pause,
            Anchor = Anchor.TopLeft,
            Position = HudMargins.TopLeft,
            Diameter = 64f,
            Hotkey = DriveAction.Pause,
            Clicked = b => options.OnButton(b.Object),
        });

        var speed = Speedometer.Build(hud);
        // The nitro button lives outside the driving controls: the car looks it up by name when it starts,
        // while the opening sweep still hides the controls.
        var nitro = NitroButton.Build(UiFactory.Canvas(world, "NitroCanvas", sortOrder: 0), options.Racer, options.ChaseCamera);
        var controls = DrivingControls.Build(hud, options.SteeringWheel);
        var modes = ControlModeButtons.Build(hud, options.OnButton, options.SteeringWheel);
        return new Parts(hud, pause, speed, nitro, controls, modes);
    }
}
