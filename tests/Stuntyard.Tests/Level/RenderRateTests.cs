using System.Numerics;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Engine.Vehicles;
using Stuntyard.Game.Level;
using Stuntyard.Game.Level.Track;
using Stuntyard.Tests.Support;

namespace Stuntyard.Tests.Level;

/// <summary>
/// The game's rules run in logic frames at 60 a second whatever the screen draws: the same seeded level,
/// driven by the autopilot and claimed at the same moment, turns its hurdles, counts its coins up and moves
/// its car exactly alike when it is drawn at 30, 60 or 144 frames a second, or at an uneven 45.
/// </summary>
public sealed class RenderRateTests
{
    /// <summary>One logic frame as a player would see it: the hurdle bars, the count-ups, the car and the camera.</summary>
    private readonly record struct Snapshot(long Frame, Quaternion Hurdle, int Coins, int Score, Vector3 Car, float CameraDistance);

    private static List<Snapshot> Play(double renderFps)
    {
        // Level 7 of the first set: two turning hurdles on the way, then the finish and the claim.
        using var w = new LevelWorld("LevelsScene", 7);
        var probe = w.World.CreateObject("probe").Add(new Probe());
        w.Host.RunRendered(3.5, renderFps);
        probe.Start(w.World);
        w.Host.RunRendered(40, renderFps);
        return probe.Snapshots;
    }

    [Fact]
    public void The_same_run_drawn_at_different_rates_turns_counts_and_drives_alike()
    {
        var at60 = Play(60);
        Assert.True(at60.Count > 2000, "the run records every logic frame");
        Assert.Contains(at60, s => s.Coins > 0);                          // the coins counted up after the claim
        Assert.True(Vector3.Distance(at60[0].Car, at60[^1].Car) > 300f); // the car went round the track
        foreach (var fps in new[] { 30.0, 45.0, 144.0 })
        {
            var other = Play(fps);
            Assert.Equal(at60.Count, other.Count);
            for (var i = 0; i < at60.Count; i++)
            {
                Assert.True(at60[i] == other[i], $"at {fps} fps, logic frame {at60[i].Frame} differs: {other[i]} instead of {at60[i]}");
            }
        }
    }

    /// <summary>Drives with the autopilot, claims the reward once the complete panel is up, and records every logic frame.</summary>
    private sealed class Probe : Component
    {
        private Autopilot? _pilot;
        private bool _pressing;
        private bool _claimed;

        public List<Snapshot> Snapshots { get; } = [];

        public void Start(World world) => _pilot = world.CreateObject("Autopilot").Add(new Autopilot());

        protected override void OnLateFrame()
        {
            if (_pilot == null) return;
            _pressing = AutopilotRun.FollowNitro(World, _pilot, _pressing);
            var level = GamePlayController_Kyt.instance!;
            if (!_claimed && level.completePanel!.IsShown && World.Find("Claim")?.Get<UiButton>() is { } claim)
            {
                _claimed = true;
                World.Pointer.Click(claim);
            }
            var hurdle = World.FindComponent<TrackData>()!.Hurdles[0];
            var camera = level.chaseCamera!.Get<ChaseCamera>()!;
            Snapshots.Add(new Snapshot(Clock.FrameCount, hurdle.Rotation, level.coinsCounter, level.scoreCounter, level.car!.Position, camera.Distance));
        }
    }
}
