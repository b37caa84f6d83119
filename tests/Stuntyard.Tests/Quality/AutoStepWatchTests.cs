using Stuntyard.Game.Common;

namespace Stuntyard.Tests.Quality;

/// <summary>The automatic graphics step on a simulated frame clock: each drive is a run of frames of a chosen work time.</summary>
public sealed class AutoStepWatchTests
{
    /// <summary>A watch and the real time of its simulated clock.</summary>
    private sealed class Session(int step)
    {
        public AutoStepWatch Watch { get; } = new(step);
        public double Now { get; private set; }

        /// <summary>Drives for <paramref name="seconds"/> with frames that take <paramref name="workMs"/> each (at least a 60th of a second apart).</summary>
        public void Drive(double workMs, double seconds = 11)
        {
            Watch.BeginDrive();
            var frame = Math.Max(AutoStepWatch.FrameBudget, workMs / 1000);
            for (var t = 0.0; t < seconds; t += frame)
            {
                Watch.Frame(frame, workMs / 1000);
                Now += frame;
            }
        }

        /// <summary>A quiet moment (the pause panel, a restart): the step after it.</summary>
        public int Moment()
        {
            Watch.TryChange(Now, out var step);
            return step;
        }
    }

    [Fact]
    public void Slow_frames_take_the_step_down_one_at_a_time_and_fast_frames_bring_it_back_up()
    {
        var s = new Session(step: 2);
        s.Drive(workMs: 30);
        Assert.Equal(1, s.Moment());
        s.Drive(workMs: 21);
        Assert.Equal(0, s.Moment());

        // Low holds 60 with room, but the step above cost more than the frame: it stays.
        s.Drive(workMs: 12);
        Assert.Null(s.Watch.Pending);
        Assert.Equal(0, s.Moment());

        // The machine got faster (another program ended): back up, one step a drive.
        s.Drive(workMs: 4);
        Assert.Equal(1, s.Moment());
        s.Drive(workMs: 5);
        Assert.Equal(2, s.Moment());
        s.Drive(workMs: 9);
        Assert.Null(s.Watch.Pending);
    }

    [Theory]
    // work ms at the step, the step, the step asked for (null: none)
    [InlineData(15.0, 1, null)] // fits the frame: kept
    [InlineData(17.0, 1, 0)]
    [InlineData(30.0, 0, null)] // nothing below the lowest
    [InlineData(5.0, 1, 2)]     // twice 5 ms fits with room
    [InlineData(7.0, 1, null)]  // twice 7 ms would not leave room
    [InlineData(2.0, 2, null)]  // nothing above the highest
    public void A_watch_asks_for_a_step_by_the_median_work(double workMs, int step, int? asked)
    {
        var s = new Session(step);
        s.Drive(workMs);
        Assert.Equal(asked, s.Watch.Pending);
    }

    [Fact]
    public void A_change_waits_for_a_quiet_moment_ten_seconds_after_the_last_and_the_first_second_is_not_watched()
    {
        var s = new Session(step: 2);
        // Slow only while the level settles: not a reason to change.
        s.Watch.BeginDrive();
        for (var i = 0; i < 50; i++) s.Watch.Frame(1 / 60.0, 0.05);
        for (var i = 0; i < 300; i++) s.Watch.Frame(1 / 60.0, 0.008);
        Assert.Null(s.Watch.Pending);

        s.Drive(workMs: 30, seconds: 5);
        Assert.Equal(2, s.Watch.Step); // nothing changes while driving, only at a moment
        Assert.Equal(1, s.Moment());

        // Slow again, and a moment comes 5 s later: the change waits for the next moment 10 s after the last.
        s.Drive(workMs: 25, seconds: 5);
        Assert.Equal(1, s.Moment());
        Assert.Equal(0, s.Watch.Pending);
        s.Watch.BeginDrive(); // a restart with a change waiting: no new watch
        Assert.False(s.Watch.Watching);
        s.Drive(workMs: 25, seconds: 6);
        Assert.Equal(0, s.Moment());
    }
}
