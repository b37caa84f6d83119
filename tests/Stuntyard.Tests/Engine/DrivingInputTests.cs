using System.Numerics;
using Stuntyard.Engine.Input;
using Stuntyard.Engine.Ui;
using Stuntyard.Tests.Support;

namespace Stuntyard.Tests.Engine;

/// <summary>Keys and the mouse as a driver meets them: a held key presses a button that appears under it; a resting mouse does not tilt.</summary>
public sealed class DrivingInputTests
{
    [Fact]
    public void A_key_held_before_its_hold_button_appears_presses_it_as_it_appears_and_again_after_it_went_away()
    {
        UiButton? button = null;
        var world = TestWorlds.WithScene(w =>
        {
            var canvas = UiFactory.Canvas(w, "Hud");
            button = UiFactory.Button(canvas, new ButtonSpec { Name = "NOS", Label = "NITRO", Hotkey = DriveAction.Nitro, HoldHotkey = true });
            button.Object.Hide();
        });
        var presses = 0;
        var releases = 0;
        button!.Pressed += _ => presses++;
        button.Released += _ => releases++;

        world.Input.SetScriptAction(DriveAction.Nitro, 1f);
        world.RunFrames(3);
        Assert.Equal(0, presses);           // nothing to press yet
        button.Object.Show();
        world.RunFrames(2);
        Assert.Equal(1, presses);           // held as it came: pressed at once, once
        button.Object.Hide();               // an empty bar takes it away while the key stays down
        world.RunFrames(2);
        button.Object.Show();               // a pickup brings it back
        world.RunFrames(2);
        Assert.Equal(2, presses);
        world.Input.SetScriptAction(DriveAction.Nitro, 0f);
        world.RunFrames(2);
        Assert.Equal(1, releases);
    }

    [Theory]
    // (moved since the load, over a control, the mouse's tilt, what steers)
    [InlineData(0f, false, 0.8f, 0f)]     // left where the last click put it: asleep
    [InlineData(5f, false, 0.8f, 0f)]     // a twitch does not wake it
    [InlineData(20f, false, 0.8f, 0.8f)]  // moved: it steers
    [InlineData(20f, true, 0.8f, 0f)]     // resting on a control (pause, retry): ignored
    public void The_mouse_tilts_only_once_it_has_moved_after_a_level_starts_and_never_over_a_control(float moved, bool overControl, float tilt, float expected)
    {
        var gate = new MouseTiltGate();
        var start = new Vector2(1000f, 400f);
        Assert.Equal(0f, gate.Filter(tilt, start, false, sceneLoads: 1));
        Assert.Equal(expected, gate.Filter(tilt, start + new Vector2(moved, 0f), overControl, sceneLoads: 1));
    }

    [Fact]
    public void A_new_level_puts_the_mouse_to_sleep_again()
    {
        var gate = new MouseTiltGate();
        gate.Filter(0.5f, new Vector2(600f, 300f), false, sceneLoads: 1);
        Assert.Equal(0.5f, gate.Filter(0.5f, new Vector2(640f, 300f), false, sceneLoads: 1));
        Assert.Equal(0f, gate.Filter(0.5f, new Vector2(640f, 300f), false, sceneLoads: 2)); // Retry reloads the level
    }
}
