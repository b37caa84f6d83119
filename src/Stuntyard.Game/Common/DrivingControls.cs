/*
 * Builds two corner groups on the HUD canvas it is given and returns their controls for the scene
 * to wire up. Pedals and steering arrows pass through Hold, which ties each button to one
 * DriveAction, while the wheel gets its own control component instead. Nothing here reads input or
 * picks a steering mode: a DriveControlsView on the steering group receives the three alternatives
 * for that.
 */
using Stuntyard.Engine.Input;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Level;

namespace Stuntyard.Game.Common;

/// <summary>
/// The on-screen pedals (bottom right) and steering (bottom left): left and right buttons, the steering
/// wheel (optional) or the tilt hint, whichever the current control mode asks for.
/// </summary>
public static class DrivingControls
{
    /// <summary>
    /// Wheel is null when the controls were built without one, so callers must check it. Throttle
    /// comes before Brake here, the reverse of their order on screen, and both are UiButtons, so
    /// the compiler won't catch a swap.
    /// </summary>
    public sealed record Parts(UiButton Throttle, UiButton Brake, SceneObject Steering, UiButton SteerLeft, UiButton SteerRight, UiButton? Wheel, SceneObject TiltHint);

    public static Parts Build(SceneObject hud, bool withWheel)
    {
        // The width is exactly the two pedals and their gap: 120 + 14 + 120 = 254. Change one and
        // the other must follow.
        var pedals = UiFactory.Group(hud, new()
        {
            Name = "pedals",
            Anchor = Anchor.BottomRight,
            Position = HudMargins.BottomRight,
            Size = new(254, 170),
            Layout = new UiStack { Direction = LayoutDirection.Horizontal, Spacing = 14f, Align = LayoutAlign.End },
        });
        // Added before the throttle because the horizontal stack places children in order, which
        // puts the brake on the left.
        var brake = Hold(UiFactory.Button(pedals, new() { Name = "Brake", Icon = Sprites.Brake, Size = new(120, 130), Colour = UiTheme.Bad.WithAlpha(0.85f) }), DriveAction.Brake);
        var gas = Hold(UiFactory.Button(pedals, new() { Name = "Throttle", Icon = Sprites.Pedal, Size = new(120, 170), Colour = UiTheme.Good.WithAlpha(0.85f) }), DriveAction.Throttle);

        // The three ways to steer share one corner; the view shows the one of the current mode.
        var steering = UiFactory.Group(hud, new() { Name = "steeringControls", Anchor = Anchor.BottomLeft, Position = HudMargins.BottomLeft, Size = new(330, 200) });
        var buttons = UiFactory.Group(steering, new()
        {
            Name = "steerButtons",
            Anchor = Anchor.Stretch,
            Size = new(0, 0),
            Layout = new UiStack { Direction = LayoutDirection.Horizontal, Spacing = 30f, Align = LayoutAlign.End },
        });
        var arrows = UiTheme.Panel.WithAlpha(0.85f);
        var left = Hold(UiFactory.IconButton(buttons, new() { Name = "SteerLeft", Icon = Sprites.ArrowLeft, Diameter = 130f, Colour = arrows }), DriveAction.Left);
        var right = Hold(UiFactory.IconButton(buttons, new() { Name = "SteerRight", Icon = Sprites.ArrowRight, Diameter = 130f, Colour = arrows }), DriveAction.Right);

        UiButton? wheel = null;
        if (withWheel)
        {
            // The diameter equals the steering group's height of 200, so the wheel fills its
            // corner from top to bottom.
            wheel = UiFactory.IconButton(steering, new() { Name = "SteeringWheel", Icon = Sprites.Wheel, Anchor = Anchor.BottomLeft, Diameter = 200f, Colour = UiTheme.Panel.WithAlpha(0.8f) });
            wheel.Object.Add<SteeringWheelControl>();
        }

        // BlocksPointer is off because the hint is only a label and should not catch presses.
        var tilt = UiFactory.Panel(steering, new()
        {
            Name = "tiltHint",
            Anchor = Anchor.BottomLeft,
            Size = new(300, 64),
            Colour = UiTheme.Panel.WithAlpha(0.8f),
            Corner = 32f,
            BlocksPointer = false,
            Layout = new UiStack { Direction = LayoutDirection.Horizontal, Spacing = 4f, Padding = new UiPadding(12, 0, 4, 0) },
        });
        UiFactory.Image(tilt, new() { Name = "tiltIcon", Sprite = Sprites.Tilt, Size = new(44, 44), Colour = UiTheme.Accent });
        UiFactory.Text(tilt, new() { Name = "tiltText", Text = "Tilt: stick or mouse", Grow = 1f, Size = new(0, 64), FontSize = 22f });

        // Added last, since it needs all three alternatives; its Wheel stays null when none was
        // built.
        steering.Add(new DriveControlsView { Buttons = buttons, Wheel = wheel?.Object, TiltHint = tilt });
        return new Parts(gas, brake, steering, left, right, wheel, tilt);
    }

    /// <summary>
    /// Returns the same button, so creating it and binding its action fit in one expression.
    /// </summary>
    private static UiButton Hold(UiButton button, DriveAction action)
    {
        button.Object.Add(new HoldButtonAction { Action = action });
        return button;
    }
}
