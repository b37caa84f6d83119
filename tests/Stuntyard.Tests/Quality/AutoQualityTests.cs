using Stuntyard.Engine.Ui;
using Stuntyard.Game.Common;
using Stuntyard.Tests.Support;

namespace Stuntyard.Tests.Quality;

/// <summary>
/// The "Auto" graphics setting in a level played headless: the host's frame work is simulated (the
/// desktop would time it), and the step changes only at the pause panel or a restart.
/// </summary>
public sealed class AutoQualityTests
{
    /// <summary>Opens the pause panel: it comes up after the loading card's 3 s.</summary>
    private static void Pause(LevelWorld w)
    {
        Click(w, DriveButtons.Pause);
        w.Seconds(3.5);
        Assert.Equal(0f, w.World.Clock.TimeScale);
    }

    private static void Click(LevelWorld w, string name)
    {
        var control = w.World.Find(name)?.Get<UiControl>() ?? throw new InvalidOperationException($"no shown control '{name}'");
        w.World.Pointer.Click(control);
        w.Host.RunFrames(2);
    }

    [Fact]
    public void Slow_drives_take_the_level_down_at_the_pause_panel_and_fast_ones_back_up_at_a_restart()
    {
        using var w = new LevelWorld(beforeStart: world => world.Store.SetInt(QualityKeys.AutoOn, 1));
        Assert.Equal(3, w.World.Rendering.QualityIndex); // medium, the first-run step
        Assert.True(w.World.Rendering.MeasureFrameWork, "the desktop is asked to time the frames it watches");

        // 30 ms a frame: under 60 frames a second. Nothing changes while the car moves.
        w.World.Rendering.FrameWorkSeconds = 0.030;
        w.Seconds(12);
        Assert.Equal(3, w.World.Rendering.QualityIndex);
        Assert.False(w.World.Rendering.MeasureFrameWork, "the watch is over");
        Pause(w);
        Assert.Equal(1, w.World.Rendering.QualityIndex);
        Assert.Equal(0, w.World.Store.GetInt(QualityKeys.AutoStep));
        Assert.Contains(w.World.Log.Lines, l => l.Contains("Auto graphics: step 1 -> 0", StringComparison.Ordinal));

        // The machine is free again: 4 ms a frame at low, and the restart after the next drive goes back up.
        Click(w, DriveButtons.Restart);
        Assert.Equal(1, w.World.Rendering.QualityIndex); // the restart is no reason to change
        w.World.Rendering.FrameWorkSeconds = 0.004;
        w.Seconds(12);
        Assert.Equal(1, w.World.Rendering.QualityIndex);
        Pause(w);
        Click(w, DriveButtons.Restart);
        Assert.Equal(3, w.World.Rendering.QualityIndex);
        Assert.Equal(1, w.World.Store.GetInt(QualityKeys.AutoStep));
    }

    [Fact]
    public void With_auto_off_the_frames_are_not_watched_and_the_step_stays()
    {
        using var w = new LevelWorld();
        var level = w.World.Rendering.QualityIndex;
        Assert.False(w.World.Rendering.MeasureFrameWork);
        w.World.Rendering.FrameWorkSeconds = 0.030;
        w.Seconds(12);
        Pause(w);
        Assert.Equal(level, w.World.Rendering.QualityIndex);
    }
}
