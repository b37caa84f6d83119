using Stuntyard.Engine.Scenes;
using Stuntyard.Game.Progress;

namespace Stuntyard.Game.Common;

/// <summary>
/// The steering modes and which control-mode buttons each one shows: 0 steering buttons, 1 tilt,
/// 3 on-screen wheel. The mode is saved under "CarControl"; the vehicle package's shared settings follow it.
/// </summary>
public static class ControlModes
{
    public const int Buttons = 0;
    public const int Tilt = 1;
    public const int Wheel = 3;

    /// <summary>At a scene's start: the saved mode 0 or 1 (any other value leaves everything as it is).</summary>
    public static void ApplySaved(World world, ControlModeButtons.Parts buttons)
    {
        switch (world.Store.GetInt(Keys.CarControl))
        {
            case Buttons: Apply(world, buttons, tilt: true, steering: null, lr: false, tiltSteering: false, wheel: false, unpauseAudio: false); break;
            case Tilt: Apply(world, buttons, tilt: false, steering: null, lr: true, tiltSteering: true, wheel: false, unpauseAudio: true); break;
        }
    }

    /// <summary>A control-mode button: saves the mode, then switches the buttons and the steering settings.</summary>
    public static void Select(World world, int mode, ControlModeButtons.Parts buttons)
    {
        world.Store.SetInt(Keys.CarControl, mode);
        switch (mode)
        {
            // Back to buttons offers the wheel again: tilt hid it, and nothing else would bring it back until the level restarts.
            case Buttons: Apply(world, buttons, tilt: true, steering: true, lr: false, tiltSteering: false, wheel: false, unpauseAudio: false); break;
            case Tilt: Apply(world, buttons, tilt: false, steering: false, lr: true, tiltSteering: true, wheel: false, unpauseAudio: false); break;
            case Wheel: Apply(world, buttons, tilt: true, steering: false, lr: false, tiltSteering: false, wheel: true, unpauseAudio: true); break;
        }
    }

    /// <summary>Shows or hides each button and its copy (null leaves them as they are) and sets the shared steering settings.</summary>
    private static void Apply(World world, ControlModeButtons.Parts buttons, bool? tilt, bool? steering, bool? lr, bool tiltSteering, bool wheel, bool unpauseAudio)
    {
        SetShown(buttons.tildaybtn, tilt);
        SetShown(buttons.steeringbtn, steering);
        SetShown(buttons.LRbtn, lr);
        world.Drive.TiltSteering = tiltSteering;
        world.Drive.SteeringWheel = wheel;
        if (unpauseAudio) world.Audio.Paused = false;
    }

    private static void SetShown(SceneObject? button, bool? shown)
    {
        if (button == null || shown is not { } s) return;
        button.SetShown(s);
        button.Get<ControlModeTwin>()?.Twin?.SetShown(s);
    }
}
