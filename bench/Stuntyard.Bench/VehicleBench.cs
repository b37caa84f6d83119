using System.Diagnostics;
using System.Globalization;
using System.Text;
using Stuntyard.Engine.App;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Store;
using Stuntyard.Engine.Vehicles;
using Stuntyard.Game.Level.Track;

namespace Stuntyard.Bench;

/// <summary>
/// Simulation speed of one car driven by the autopilot round a long track (over 5 km of bends, climbs
/// onto raised stretches and railings: several hundred boxes), headless: simulated seconds per wall-clock second.
/// </summary>
internal static class VehicleBench
{
    public static int Run(string[] args)
    {
        var seconds = args.Length >= 2 && args[0] == "--seconds" ? float.Parse(args[1], CultureInfo.InvariantCulture) : 150f;
        var level = LevelLoader.Parse("bench_long.json", LongTrack());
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
        host.RunFrames(600); // past the compiler's warm-up

        var frames = HeadlessHost.FramesFor(seconds);
        var steps0 = world.Physics.StepCount;
        var sw = Stopwatch.StartNew();
        host.RunFrames(frames);
        sw.Stop();
        var steps = world.Physics.StepCount - steps0;
        var simulated = steps * Engine.Timing.GameClock.FixedStep;
        var rate = simulated / sw.Elapsed.TotalSeconds;
        // Where the car ended: the same seed ends on the same floats, so a faster build must print the same.
        var p = world.FindWithTag("Player")!.Position;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"vehicle sim_seconds_per_wall_second={rate:0.0} steps={steps} position=({p.X:R} {p.Y:R} {p.Z:R})"));
        return 0;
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
