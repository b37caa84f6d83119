using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;
using Stuntyard.Engine.App;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Store;
using Stuntyard.Engine.Vehicles;
using Stuntyard.Game.Level.Track;

namespace Stuntyard.Bench;

/// <summary>
/// Simulation speed of one car driven by the autopilot round a long track (over 5 km of bends, climbs
/// onto raised stretches and railings: several hundred boxes), headless: simulated seconds per wall-clock second,
/// in a fresh process and again once the runtime has compiled everything in full, and where the car ended.
/// </summary>
internal static class VehicleBench
{
    public static int Run(string[] args)
    {
        var seconds = args.Length >= 2 && args[0] == "--seconds" ? float.Parse(args[1], CultureInfo.InvariantCulture) : 150f;
        var level = LevelLoader.Parse("bench_long.json", LongTrack());
        // The first run is what a fresh process gets: the runtime compiles the step quickly and unoptimised
        // first and only later (a second or so of wall time) in full, so a short run mostly measures that.
        // The second run, in a new world, measures the simulation itself; both must end on the same floats.
        var (cold, steps, position) = Measure(level, seconds);
        var (warm, _, again) = Measure(level, seconds);
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(c, $"vehicle sim_seconds_per_wall_second={cold:0.0} warm_sim_seconds_per_wall_second={warm:0.0} steps={steps} position=({position.X:R} {position.Y:R} {position.Z:R})"));
        if (again == position) return 0;
        Console.Error.WriteLine(string.Create(c, $"vehicle: the second run ended elsewhere ({again.X:R} {again.Y:R} {again.Z:R})"));
        return 1;
    }

    /// <summary>One run in a new world: simulated seconds per wall second past the first 600 frames, the steps timed and where the car ended.</summary>
    private static (double Rate, long Steps, Vector3 Position) Measure(TrackLevel level, float seconds)
    {
        using var world = new World(new WorldOptions { Store = new MemoryKeyValueStore(), DataFolder = Path.GetTempPath(), Seed = 1 });
        world.Scenes.Register("VehicleBench", 0, w =>
        {
            TrackBuilder.Build(w, level);
            var car = StockCar.Build(w);
            var (position, rotation) = level.SpawnPose();
            car.SetPositionAndRotation(position, rotation);
            w.CreateObject("Autopilot").Add<Autopilot>();
        });
        var host = new HeadlessHost(world);
        host.Launch("VehicleBench");
        host.RunFrames(600);

        var frames = HeadlessHost.FramesFor(seconds);
        var steps0 = world.Physics.StepCount;
        var sw = Stopwatch.StartNew();
        host.RunFrames(frames);
        sw.Stop();
        var steps = world.Physics.StepCount - steps0;
        var simulated = steps * Engine.Timing.GameClock.FixedStep;
        return (simulated / sw.Elapsed.TotalSeconds, steps, world.FindWithTag("Player")!.Position);
    }

    /// <summary>A long winding track: alternating bends, every third straight climbing onto a raised stretch.</summary>
    private static string LongTrack()
    {
        var c = CultureInfo.InvariantCulture;
        var points = new StringBuilder();
        var features = new StringBuilder();
        float x = 0f, z = 0f;
        points.Append(c, $"{{ \"x\": 0, \"z\": 0, \"y\": 0 }}");
        var distance = 0f;
        for (var i = 0; i < 16; i++)
        {
            var side = i % 2 == 0 ? 1f : -1f;
            z += 220f;
            distance += 220f;
            points.Append(c, $", {{ \"x\": {x}, \"z\": {z}, \"y\": {(i % 3 == 1 ? 5 : 0)} }}");
            x += side * 120f;
            distance += 120f;
            points.Append(c, $", {{ \"x\": {x}, \"z\": {z}, \"radius\": 45 }}");
        }
        z += 200f;
        points.Append(c, $", {{ \"x\": {x}, \"z\": {z}, \"y\": 0 }}");
        features.Append("{ \"kind\": \"checkpoint\", \"at\": 150 }");
        return $$"""{ "theme": "ground", "railings": "both", "points": [ {{points}} ], "features": [ {{features}} ] }""";
    }
}
