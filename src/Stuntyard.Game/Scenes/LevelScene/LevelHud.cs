/*
 * Builds the on-screen driving interface of a level on three canvases: an info badge, the driving
 * controls and the nitro button. Build runs once per level and calls one private method per group
 * of controls. Objects that change during play are handed on as they are made, either to fields of
 * the controller or to components such as SpeedReadout, Booster_Kyt and DriveControlsView. Clicks
 * on the pause and control-mode buttons go to the panelButton callback, while pedals and steering
 * arrows carry a HoldButtonAction naming their drive action.
 */
using System.Numerics;
using Stuntyard.Engine.Audio;
using Stuntyard.Engine.Input;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Level;

namespace Stuntyard.Game.Scenes.LevelScene;

/// <summary>The driving controls of a level: pause, nitro, pedals, steering and the control-mode buttons.</summary>
internal static class LevelHud
{
    /// <summary>
    /// Fills levelNumber, tildaybtn, steeringbtn and LRbtn on the controller, so code that reads
    /// those fields must run after this call. The racer and chase camera are only passed through to
    /// the nitro booster.
    /// </summary>
    public static void Build(World world, GamePlayController_Kyt controller, SceneObject racer, SceneObject chaseCamera, Action<SceneObject> panelButton)
    {
        // The badge has its own canvas, so hiding the driving controls leaves the level number
        // alone.
        var info = UiFactory.Canvas(world, "LevelInfoCanvas", sortOrder: 1);
        var badge = UiFactory.Panel(info, "levelBadge", Anchor.TopLeft, new Vector2(100, 22), new Vector2(210, 52), UiTheme.Panel, 26f);
        // The badge is only a label, so it must not catch presses meant for what lies beneath it.
        badge.Get<UiImage>()!.BlocksPointer = false;
        controller.levelNumber = UiFactory.Text(badge, "levelNumber", "Level : 1", Anchor.Stretch, Vector2.Zero, Vector2.Zero, 30f, UiTheme.Text, bold: true);

        var hud = UiFactory.Canvas(world, "DriveCanvas", sortOrder: 0);
        hud.Tag = "DriveCanvas";

        var pause = UiFactory.IconButton(hud, "Paus", Sprites.Pause, Anchor.TopLeft, new Vector2(20, 16), 64f);
        // Key and click both end in panelButton, with the button's own object as the argument.
        pause.Hotkey = DriveAction.Pause;
        pause.Clicked += b => panelButton(b.Object);

        BuildSpeedometer(hud);
        // The nitro button lives outside the driving controls: the car looks it up by name when it starts,
        // while the opening sweep still hides the controls.
        BuildNitro(UiFactory.Canvas(world, "NitroCanvas", sortOrder: 0), racer, chaseCamera);
        BuildPedals(hud);
        BuildSteering(hud);
        BuildControlModeButtons(hud, controller, panelButton);
    }

    /// <summary>
    /// The dial is built from stacked discs. The hub (122) covers the middle of the arc disc (150),
    /// so only a ring (150 - 122) / 2 = 14 wide shows the radial fill. Creating the hub before the
    /// arc would change that stacking.
    /// </summary>
    private static void BuildSpeedometer(SceneObject hud)
    {
        var gauge = UiFactory.Group(hud, "speedometer", Anchor.Bottom, new Vector2(0, -18), new Vector2(170, 170));
        UiFactory.Image(gauge, "speedDial", Sprites.Circle, Anchor.Stretch, Vector2.Zero, Vector2.Zero, UiTheme.Panel);
        var needle = UiFactory.Image(gauge, "speedArc", Sprites.Circle, Anchor.Centre, Vector2.Zero, new Vector2(150, 150), UiTheme.Accent.WithAlpha(0.85f));
        needle.FillMethod = FillMethod.Radial;
        // The arc starts empty to match the "0" in the label; SpeedReadout receives both.
        needle.FillAmount = 0f;
        UiFactory.Image(gauge, "speedHub", Sprites.Circle, Anchor.Centre, Vector2.Zero, new Vector2(122, 122), UiTheme.Panel);
        var label = UiFactory.Text(gauge, "speedValue", "0", Anchor.Centre, new Vector2(0, -8), new Vector2(140, 56), 46f, UiTheme.Text, bold: true);
        UiFactory.Text(gauge, "speedUnit", "km/h", Anchor.Centre, new Vector2(0, 32), new Vector2(140, 30), 20f, UiTheme.TextDim);
        gauge.Add(new SpeedReadout { Label = label, Needle = needle });
    }

    /// <summary>
    /// Stacks a backing disc, a radial fill, a smaller face and the icon on one object, which also
    /// carries the button, the sound and the booster. The fill is stretched by 14 and the face by
    /// -8, so a ring of (14 + 8) / 2 = 11 stays visible as the nitro gauge.
    /// </summary>
    private static void BuildNitro(SceneObject hud, SceneObject racer, SceneObject chaseCamera)
    {
        // "NOS" is the object the car shows on a pickup and an empty bar hides: the button itself.
        var nos = UiFactory.Group(hud, "NOS", Anchor.BottomRight, new Vector2(-200, -196), new Vector2(128, 128));
        var button = nos.Add<UiButton>();
        button.Hotkey = DriveAction.Nitro;
        // Boosting lasts as long as the key is down, so the hotkey has to count as a hold and not
        // a single press.
        button.HoldHotkey = true;
        var bg = UiFactory.Image(nos, "fillBg", Sprites.Circle, Anchor.Stretch, Vector2.Zero, new Vector2(14, 14), UiTheme.Panel.WithAlpha(0.75f));
        // The backing starts hidden and the fill starts at 1, so the gauge first appears full. The
        // booster gets references to both.
        bg.Object.Hide();
        var fill = UiFactory.Image(nos, "fillNos", Sprites.Circle, Anchor.Stretch, Vector2.Zero, new Vector2(14, 14), UiTheme.Nitro);
        fill.FillMethod = FillMethod.Radial;
        fill.FillAmount = 1f;
        UiFactory.Image(nos, "NOSFace", Sprites.Circle, Anchor.Stretch, Vector2.Zero, new Vector2(-8, -8), UiTheme.Panel);
        UiFactory.Image(nos, "NOSIcon", Sprites.Nitro, Anchor.Centre, new Vector2(0, -8), new Vector2(62, 62), UiTheme.Nitro);
        UiFactory.Text(nos, "NOSLabel", "NITRO", Anchor.Bottom, new Vector2(0, -14), new Vector2(120, 26), 20f, UiTheme.Text, bold: true);

        // The looping clip sits on the same object as the booster.
        nos.Add(new AudioSource { Clip = new AudioClip(ClipNames.Nitro), Loop = true });
        nos.Add(new Booster_Kyt
        {
            racer = racer,
            fillNos = fill,
            fillBg = bg,
            chaseCamera = chaseCamera.Get<Engine.Vehicles.ChaseCamera>(),
        });
    }

    /// <summary>
    /// The pedals have no click handler; HoldButtonAction ties each button to its drive action. The
    /// throttle is 120 wide at 36 from the right, so it ends at 156 and the brake at 170 leaves a
    /// gap of 14.
    /// </summary>
    private static void BuildPedals(SceneObject hud)
    {
        var gas = UiFactory.Button(hud, "Throttle", "", Anchor.BottomRight, new Vector2(-36, -28), new Vector2(120, 170), UiTheme.Good.WithAlpha(0.85f), Sprites.Pedal);
        gas.Object.Add(new HoldButtonAction { Action = DriveAction.Throttle });
        var brake = UiFactory.Button(hud, "Brake", "", Anchor.BottomRight, new Vector2(-170, -28), new Vector2(120, 130), UiTheme.Bad.WithAlpha(0.85f), Sprites.Brake);
        brake.Object.Add(new HoldButtonAction { Action = DriveAction.Brake });
    }

    /// <summary>
    /// Lays out three alternatives in the same corner: arrow buttons, a wheel and a tilt hint. They
    /// overlap and none is hidden here; DriveControlsView receives all three roots.
    /// </summary>
    private static void BuildSteering(SceneObject hud)
    {
        var steering = UiFactory.Group(hud, "steeringControls", Anchor.BottomLeft, new Vector2(28, -28), new Vector2(330, 200));
        // Both arrows share this group so that they can be shown or hidden together.
        var buttons = UiFactory.Group(steering, "steerButtons", Anchor.Stretch, Vector2.Zero, Vector2.Zero);
        var left = UiFactory.IconButton(buttons, "SteerLeft", Sprites.ArrowLeft, Anchor.BottomLeft, Vector2.Zero, 130f, UiTheme.Panel.WithAlpha(0.85f));
        left.Object.Add(new HoldButtonAction { Action = DriveAction.Left });
        var right = UiFactory.IconButton(buttons, "SteerRight", Sprites.ArrowRight, Anchor.BottomLeft, new Vector2(160, 0), 130f, UiTheme.Panel.WithAlpha(0.85f));
        right.Object.Add(new HoldButtonAction { Action = DriveAction.Right });

        var wheel = UiFactory.IconButton(steering, "SteeringWheel", Sprites.Wheel, Anchor.BottomLeft, new Vector2(10, 0), 200f, UiTheme.Panel.WithAlpha(0.8f));
        wheel.Object.Add<SteeringWheelControl>();

        var tilt = UiFactory.Panel(steering, "tiltHint", Anchor.BottomLeft, new Vector2(0, -10), new Vector2(300, 64), UiTheme.Panel.WithAlpha(0.8f), 32f);
        tilt.Get<UiImage>()!.BlocksPointer = false;
        UiFactory.Image(tilt, "tiltIcon", Sprites.Tilt, Anchor.Left, new Vector2(12, 0), new Vector2(44, 44), UiTheme.Accent);
        UiFactory.Text(tilt, "tiltText", "Tilt: stick or mouse", Anchor.Stretch, new Vector2(28, 0), new Vector2(-64, 0), 22f, UiTheme.Text);

        steering.Add(new DriveControlsView { Buttons = buttons, Wheel = wheel.Object, TiltHint = tilt });
    }

    /// <summary>
    /// Adds the column whose buttons report to panelButton. The object names "Tilday", "Steering"
    /// and "LRbtn" are what the receiver can tell them apart by, so renaming one means changing its
    /// handler too.
    /// </summary>
    private static void BuildControlModeButtons(SceneObject hud, GamePlayController_Kyt controller, Action<SceneObject> panelButton)
    {
        var column = UiFactory.Group(hud, "controlModes", Anchor.TopRight, new Vector2(-20, 16), new Vector2(64, 220));
        UiButton Mode(string name, string icon, float y)
        {
            var b = UiFactory.IconButton(column, name, icon, Anchor.Top, new Vector2(0, y), 60f);
            b.Clicked += x => panelButton(x.Object);
            return b;
        }
        // Offsets step by 74, a diameter of 60 plus a gap of 14, so the last button ends at 148 +
        // 60 = 208, inside the column's 220.
        controller.tildaybtn = Mode("Tilday", Sprites.Tilt, 0).Object;
        controller.steeringbtn = Mode("Steering", Sprites.Wheel, 74).Object;
        controller.LRbtn = Mode("LRbtn", Sprites.ArrowRight, 148).Object;
        // Only this button starts hidden.
        controller.LRbtn.Hide();
    }
}
