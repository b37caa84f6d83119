using System.Globalization;
using System.Numerics;
using Stuntyard.Engine.Input;
using Stuntyard.Engine.Physics;
using Stuntyard.Engine.Vehicles;
using Stuntyard.Game;
using Stuntyard.Game.Level;
using Stuntyard.Game.Level.Track;
using Stuntyard.Game.Splash;
using Stuntyard.Tests.Support;
using Xunit.Abstractions;

namespace Stuntyard.Tests.Level;

/// <summary>
/// Every shipped level played in its real level scene headless, with the first car's first-run stats. The
/// autopilot finishes each in 15–42 s (three stars with room to spare for a person); holding only the
/// throttle, with or without nitro, finishes none from level 4 on; and a car steered off the track on
/// purpose anywhere is reported as crashed within 2 s. The autopilot case writes one row of the table
/// "set level time stars"; see them with
/// <c>dotnet test --filter "FullyQualifiedName~AllLevelsTests" --logger "console;verbosity=detailed"</c>.
/// </summary>
public sealed class AllLevelsTests(ITestOutputHelper output)
{
    /// <summary>The opening sweep runs 3 s; the autopilot takes over as a player would, a moment after it.</summary>
    private const double SweepSeconds = 3.5;

    public static TheoryData<int, int> Levels()
    {
        var data = new TheoryData<int, int>();
        for (var set = 1; set <= 2; set++)
        {
            for (var level = 1; level <= 20; level++) data.Add(set, level);
        }
        return data;
    }

    /// <summary>From level 4 on, each with and without the nitro held as well.</summary>
    public static TheoryData<int, int, bool> LevelsThatNeedSteering()
    {
        var data = new TheoryData<int, int, bool>();
        for (var set = 1; set <= 2; set++)
        {
            for (var level = 4; level <= 20; level++)
            {
                data.Add(set, level, false);
                data.Add(set, level, true);
            }
        }
        return data;
    }

    private static LevelWorld Open(int set, int level) => new(set == 1 ? SceneList.LevelsScene : SceneList.ImpossibleStunts, level);

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_autopilot_finishes_the_level_in_15_to_42_seconds(int set, int level)
    {
        using var w = Open(set, level);
        w.Seconds(SweepSeconds);

        var result = AutopilotRun.Drive(w.World, 120f, w.Host.RunFrames);
        // The level stops its timer half a second after the finish contact, when the complete panel comes.
        w.Seconds(1);
        var timer = w.Controller.timer;
        var stars = GamePlayController_Kyt.StarsFor(timer);
        output.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0} {1} {2:0.0} {3}", set, level, timer, stars));

        Assert.True(result.Finished, $"set {set} level {level}: expected the finish, found {result.Describe()}");
        Assert.False(w.Controller.istimerRuning, "the level timer still runs after the finish");
        Assert.InRange(timer, 15f, 42f);
        Assert.Equal(3, stars);
    }

    [Theory]
    [MemberData(nameof(LevelsThatNeedSteering))]
    public void Holding_only_the_throttle_finishes_no_level_from_the_fourth_on(int set, int level, bool nitro)
    {
        using var w = Open(set, level);
        var input = w.World.Input;
        input.SetScriptAction(DriveAction.Throttle, 1f);
        // Held from the start: the nitro button takes the held key as a press when a pickup brings it up.
        if (nitro) input.SetScriptAction(DriveAction.Nitro, 1f);

        var boosted = false;
        for (var frame = 0; frame < 90 * 60 && !w.Controller.failPanel!.IsShown; frame++)
        {
            w.Host.RunFrames(1);
            boosted |= w.CarController.IsBoosting;
            Assert.False(w.Controller.isWin, $"set {set} level {level} was finished without steering");
        }
        Assert.True(w.Controller.failPanel!.IsShown, "a car that is not steered crashes and the level fails");
        Assert.Equal(nitro, boosted);
    }

    /// <summary>Points along the centre line from which the car is steered off, each to the left and the right.</summary>
    private const int TrialPoints = 5;

    [Theory]
    [MemberData(nameof(Levels))]
    public void Steering_off_the_track_anywhere_is_reported_as_a_crash_within_two_seconds(int set, int level)
    {
        using var w = Open(set, level);
        w.Seconds(SweepSeconds);
        var track = w.World.FindComponent<TrackData>()!.Level;
        var railed = track.Source.Railings == RoadSide.Both;
        var offAndReported = new List<float>();
        foreach (var at in TrialDistances(track))
        {
            foreach (var steer in new[] { -1f, 1f })
            {
                var trial = SteerOff(w, track, at, steer);
                var where = string.Format(CultureInfo.InvariantCulture, "set {0} level {1} at {2:0} m steering {3}", set, level, at, steer < 0 ? "left" : "right");
                // Off the track for a moment and back (a jump over a gap) is fine; off for 2 s without a report is not.
                Assert.True(trial.LongestUnreported < 2f, $"{where}: the car was off the track for {trial.LongestUnreported:0.00} s without a crash report");
                // Without railings the car either leaves the road or hits something on it: the run ends either way.
                // Railings may hold it on the road.
                if (!railed) Assert.True(trial.Reported, $"{where}: steered hard into the side for 6 s and no crash was reported");
                if (!railed && trial.OffAt >= 0f) offAndReported.Add(trial.ReportedAfter);
            }
        }
        if (offAndReported.Count > 0)
        {
            output.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0} {1} off the track {2} times, reported {3:0.00}–{4:0.00} s after", set, level, offAndReported.Count, offAndReported.Min(), offAndReported.Max()));
        }
    }

    private static IEnumerable<float> TrialDistances(TrackLevel track)
    {
        for (var i = 1; i <= TrialPoints; i++)
        {
            var s = track.SpawnAt + (track.FinishAt - track.SpawnAt) * i / (TrialPoints + 1);
            // Not on a ramp or flying a gap: the car starts on plain road.
            while (OnStunt(track, s)) s += 5f;
            yield return s;
        }
    }

    private static bool OnStunt(TrackLevel track, float s)
    {
        foreach (var f in track.Features)
        {
            if (f.Kind == FeatureKind.Ramp && s > f.At - 8f && s < f.End + 8f) return true;
            if (f.Kind == FeatureKind.Gap && s > f.At - 45f && s < f.End + 12f) return true;
        }
        return false;
    }

    private readonly record struct Trial(float OffAt, float ReportedAfter, float LongestUnreported, bool Reported);

    /// <summary>
    /// The car on the centre line at 70 km/h, then full throttle and a full lock to one side for up to 6 s. The
    /// car counts as off the track when no wheel has road under it (a ray down from each wheel finds no road
    /// piece, bridge deck or ramp within 3 m): on the grass, under a viaduct, falling past a deck's edge.
    /// </summary>
    private static Trial SteerOff(LevelWorld w, TrackLevel track, float at, float steer)
    {
        Reset(w);
        var p = track.Line.At(at);
        var car = w.CarController;
        car.Object.SetPositionAndRotation(p.Position + p.Up * 0.1f, Orientation.LookRotation(p.Forward, p.Up));
        car.Body.AngularVelocity = Vector3.Zero;
        car.Body.Velocity = p.Forward * (70f / 3.6f);
        var input = w.World.Input;
        input.SetScriptAction(DriveAction.Throttle, 1f);
        input.SetScriptAction(steer < 0f ? DriveAction.Left : DriveAction.Right, 1f);
        float offAt = -1f, reportedAfter = -1f, offSince = -1f, longest = 0f;
        var reportSeen = false;
        try
        {
            for (var frame = 1; frame <= 6 * 60; frame++)
            {
                w.Host.RunFrames(1);
                var t = frame / 60f;
                var reported = LoadingScript.Loading_Index == 3 && w.Controller.loading!.IsShown;
                var off = !AnyWheelOverRoad(w.World.Physics, car);
                if (off && offSince < 0f) offSince = t;
                if (!off) offSince = -1f;
                if (off && offAt < 0f) offAt = t;
                if (reported)
                {
                    reportSeen = true;
                    if (offAt >= 0f) reportedAfter = t - offAt;
                    break;
                }
                if (offSince >= 0f) longest = MathF.Max(longest, t - offSince);
            }
        }
        finally
        {
            input.SetScriptAction(DriveAction.Throttle, 0f);
            input.SetScriptAction(DriveAction.Left, 0f);
            input.SetScriptAction(DriveAction.Right, 0f);
        }
        return new Trial(offAt, reportedAfter, longest, reportSeen);
    }

    private static bool AnyWheelOverRoad(PhysicsWorld physics, CarController car)
    {
        foreach (var wheel in car.Wheels)
        {
            var mount = car.Object.Position + Vector3.Transform(wheel.Mount, car.Object.Rotation);
            if (physics.Raycast(mount, -Vector3.UnitY, 3.5f, out var hit) && hit.Collider.Object.Name is "RoadPiece" or "BridgeDeck" or "RampSurface") return true;
        }
        return false;
    }

    /// <summary>Takes back the last trial's crash (its pending fail panel) so the next one starts on a clean run.</summary>
    private static void Reset(LevelWorld w)
    {
        var controller = w.Controller;
        w.World.Scheduler.Cancel(controller, "FailDelay");
        w.World.Scheduler.Cancel(w.Player, "Gameoverenabler");
        w.Player.isgameover = true;
        controller.loading!.Hide();
        LoadingScript.Loading_Index = 0;
        w.World.Clock.TimeScale = 1f;
    }
}
