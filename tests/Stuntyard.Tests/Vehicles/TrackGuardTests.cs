using System.Numerics;
using Stuntyard.Engine.Input;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Vehicles;
using Stuntyard.Game.Level.Track;
using Stuntyard.Tests.Support;

namespace Stuntyard.Tests.Vehicles;

/// <summary>
/// What a track does with a car that leaves it or hits what stands on it: it brings a crash zone onto the
/// car (the crash report every listener hears), a light knock bounces the car off with sparks, and nothing
/// holds a car fast.
/// </summary>
public sealed class TrackGuardTests
{
    /// <summary>A straight sky road with a 6 m block on its right half (its near face at 200 m) and a slow turning hurdle further on.</summary>
    private static readonly TrackLevel Yard = LevelLoader.Parse("yard.json", """
        {
          "theme": "sky", "roadWidth": 12,
          "points": [ { "x": 0, "z": 0, "y": 40 }, { "x": 0, "z": 900 } ],
          "features": [
            { "kind": "wall", "at": 200, "width": 5, "offset": 3, "length": 6 },
            { "kind": "hurdle", "at": 500, "speed": 1.5 }
          ]
        }
        """);

    private static (World World, CarController Car, TrackGuard Guard, List<string> Crashes) OnYard(float at, float lateral, float heading, float kmh)
    {
        var (world, car, root) = TrackRig.Build(Yard);
        var crashes = new List<string>();
        car.Object.Add(new TriggerSpy(o => { if (o.Tag == "gameover") crashes.Add(o.Name); }));
        var p = Yard.Line.At(at);
        car.Object.SetPositionAndRotation(p.Position + Vector3.UnitX * lateral + Vector3.UnitY * 0.1f, Orientation.Yaw(heading));
        world.RunFrames(1);
        car.Body.Velocity = car.Object.Forward * (kmh / 3.6f);
        return (world, car, root.Require<TrackGuard>(), crashes);
    }

    [Fact]
    public void Head_on_into_a_block_is_a_crash()
    {
        var (world, _, guard, crashes) = OnYard(170f, 3f, 0f, 60f);
        world.Hold(DriveAction.Throttle);
        world.RunSeconds(3);
        Assert.Single(crashes);
        Assert.Equal(1, guard.Reports);
        Assert.StartsWith("the car hit Wall", guard.LastReason);
    }

    [Fact]
    public void Brushing_along_a_block_keeps_most_of_the_speed_throws_sparks_and_drives_on()
    {
        // Three degrees off parallel to the block's side: the car's flank scrapes along it.
        var (world, car, guard, crashes) = OnYard(170f, -2.1f, 3f, 90f);
        var sparks = car.Object.Require<ImpactSparks>();
        world.Hold(DriveAction.Throttle);
        world.RunUntil(() => car.Object.Position.Z > 230f, 5f);
        Assert.Empty(crashes);
        Assert.Equal(0, guard.Reports);
        Assert.True(sparks.Showers > 0, "the scrape threw sparks");
        Assert.True(car.SpeedKmh > 70f, $"left at {car.SpeedKmh:0} km/h");
    }

    [Fact]
    public void A_car_held_against_a_block_is_not_pinned_there_the_run_ends()
    {
        // Creeping into the block's face too slowly to crash, and pushing on.
        var (world, car, guard, crashes) = OnYard(196f, 3f, 0f, 8f);
        car.MaxSpeed = 10f;
        world.Hold(DriveAction.Throttle);
        var reportedAfter = world.RunUntil(() => guard.Reports > 0, 5f);
        Assert.NotNull(reportedAfter);
        world.RunFrames(2);
        Assert.StartsWith("the car was stuck against Wall", guard.LastReason);
        Assert.Single(crashes);
    }

    [Fact]
    public void A_bar_that_sweeps_into_a_waiting_car_is_a_crash()
    {
        // Parked across the hurdle's sweep: the bar comes round within a turn (1.5 degrees a frame, 4 s a turn).
        var (world, _, guard, crashes) = OnYard(500f, -2f, 0f, 0f);
        world.RunSeconds(4.5);
        Assert.NotEmpty(crashes);
        Assert.StartsWith("the car hit Hurdle", guard.LastReason);
    }

    [Fact]
    public void Put_back_on_the_road_after_a_crash_the_car_is_watched_again_at_once()
    {
        // Off the edge and reported, then put back (as a revive does) a few metres on, and off again at once.
        var (world, car, guard, crashes) = OnYard(300f, 0f, 60f, 80f);
        world.Hold(DriveAction.Throttle);
        world.RunSeconds(2);
        Assert.Single(crashes);
        var p = Yard.Line.At(310f);
        car.Object.SetPositionAndRotation(p.Position + Vector3.UnitY * 0.1f, Orientation.Yaw(60f));
        car.Body.Velocity = car.Object.Forward * (80f / 3.6f);
        world.RunSeconds(2);
        Assert.Equal(2, crashes.Count);
        Assert.Equal(2, guard.Reports);
    }
}
