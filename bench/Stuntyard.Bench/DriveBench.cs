using System.Diagnostics;
using System.Globalization;
using Stuntyard.Engine.App;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Store;
using Stuntyard.Engine.Vehicles;
using Stuntyard.Game;
using Stuntyard.Game.Level;
using Stuntyard.Game.Level.Track;

namespace Stuntyard.Bench;

/// <summary>
/// A whole level driven headless by the autopilot, as the level tests and the scenario "drive" line play it:
/// game seconds per wall-clock second of the drive alone and of the whole run (the level's build and its
/// 3.5 s opening sweep included), and where the car ended (the same seed ends on the same floats).
/// The first pass over the levels is what a fresh process gets, the runtime still compiling the game's code
/// (quickly first, in full once it runs often); the later passes (warm) measure the simulation itself and
/// must end every level where the first pass did.
/// Usage: drive [--set S] [--level N] [--seconds T] [--runs R]   (default: every level of both sets, 60 s each, 2 passes)
/// </summary>
internal static class DriveBench
{
    public static int Run(string[] args)
    {
        int? set = null, level = null;
        var seconds = 60f;
        var runs = 2;
        for (var i = 0; i < args.Length; i++)
        {
            var ok = i + 1 < args.Length;
            switch (args[i])
            {
                case "--set" when ok: set = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--level" when ok: level = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--seconds" when ok: seconds = float.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--runs" when ok: runs = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                default:
                    Console.Error.WriteLine("usage: drive [--set S] [--level N] [--seconds T] [--runs R]");
                    return 2;
            }
        }
        var cold = new Totals();
        var warm = new Totals();
        var ends = new List<string>();
        var differ = 0;
        for (var run = 0; run < Math.Max(1, runs); run++)
        {
            var totals = run == 0 ? cold : warm;
            var index = 0;
            for (var s = set ?? 1; s <= (set ?? 2); s++)
            {
                for (var l = level ?? 1; l <= (level ?? 20); l++)
                {
                    var (g, w, line, all, allWall) = Drive(s, l, seconds);
                    totals.Add(g, w, all, allWall);
                    if (run == 0)
                    {
                        ends.Add(line);
                        if (set != null || level != null) Console.WriteLine(line);
                    }
                    else if (ends[index] != line)
                    {
                        differ++;
                        Console.Error.WriteLine($"drive: pass {run + 1} ended elsewhere: {line}");
                    }
                    index++;
                }
            }
        }
        var c = CultureInfo.InvariantCulture;
        var text = string.Create(c, $"drive times_real_time={cold.Rate:0.0} game_s={cold.Game:0.0} wall_s={cold.Wall:0.00} with_build_and_sweep_times_real_time={cold.WholeRate:0.0} whole_wall_s={cold.WholeWall:0.00}");
        if (warm.Wall > 0) text += string.Create(c, $" warm_times_real_time={warm.Rate:0.0} warm_with_build_and_sweep_times_real_time={warm.WholeRate:0.0} warm_passes={runs - 1}");
        Console.WriteLine(text);
        return differ == 0 ? 0 : 1;
    }

    /// <summary>Game and wall-clock seconds summed over the drives of one or more passes.</summary>
    private sealed class Totals
    {
        public double Game { get; private set; }
        public double Wall { get; private set; }
        public double WholeGame { get; private set; }
        public double WholeWall { get; private set; }
        public double Rate => Game / Wall;
        public double WholeRate => WholeGame / WholeWall;

        public void Add(double game, double wall, double wholeGame, double wholeWall)
        {
            Game += game;
            Wall += wall;
            WholeGame += wholeGame;
            WholeWall += wholeWall;
        }
    }

    /// <summary>Game seconds driven, the wall-clock seconds they took, a line with the car's final state, and the same two for the whole run.</summary>
    public static (double Game, double Wall, string Line, double WholeGame, double WholeWall) Drive(int set, int level, float seconds)
    {
        var folder = Directory.CreateTempSubdirectory("stuntyard-drivebench-").FullName;
        try
        {
            var begin = Stopwatch.GetTimestamp();
            var world = GameBootstrap.CreateWorld(new GameLaunchOptions { DataFolder = folder, Seed = 1, Store = new MemoryKeyValueStore(), LogToFile = false });
            var scene = set == 1 ? SceneList.LevelsScene : SceneList.ImpossibleStunts;
            var host = new HeadlessHost(world);
            GameLauncher.ChooseLevel(world, scene, level);
            host.Launch(scene);
            host.RunSeconds(3.5); // the opening sweep
            var frames = 0;
            var start = Stopwatch.GetTimestamp();
            var result = AutopilotRun.Drive(world, seconds, n => { host.RunFrames(n); frames += n; });
            var wall = Stopwatch.GetElapsedTime(start).TotalSeconds;
            var wholeWall = Stopwatch.GetElapsedTime(begin).TotalSeconds;
            var car = LiveInstance<playercontroller>.In(world)!.Object;
            var p = car.Position;
            var v = car.Get<CarController>()!.Body.Velocity;
            var line = string.Create(CultureInfo.InvariantCulture,
                $"drive set={set} level={level} position=({p.X:R} {p.Y:R} {p.Z:R}) velocity=({v.X:R} {v.Y:R} {v.Z:R}) {result.Describe()}");
            world.Store.Dispose();
            world.Dispose();
            var driven = frames * (double)HeadlessHost.FrameSeconds;
            return (driven, wall, line, driven + 3.5, wholeWall);
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }
}
