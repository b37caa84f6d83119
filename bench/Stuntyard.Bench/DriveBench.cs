using System.Diagnostics;
using System.Globalization;
using Stuntyard.Engine.App;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Store;
using Stuntyard.Engine.Vehicles;
using Stuntyard.Game;
using Stuntyard.Game.Level;
using Stuntyard.Game.Level.Track;
using Stuntyard.Game.Scenes;

namespace Stuntyard.Bench;

/// <summary>
/// A whole level driven headless by the autopilot, as the level tests and the scenario "drive" line play it:
/// game seconds per wall-clock second of the drive alone and of the whole run (the level's build and its
/// 3.5 s opening sweep included), and where the car ended (the same seed ends on the same floats).
/// Usage: drive [--set S] [--level N] [--seconds T] [--runs R]   (default: every level of both sets, 60 s each)
/// </summary>
internal static class DriveBench
{
    public static int Run(string[] args)
    {
        int? set = null, level = null;
        var seconds = 60f;
        var runs = 1;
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
        var game = 0.0;
        var wall = 0.0;
        var whole = 0.0;
        var wholeWall = 0.0;
        for (var run = 0; run < runs; run++)
        {
            for (var s = set ?? 1; s <= (set ?? 2); s++)
            {
                for (var l = level ?? 1; l <= (level ?? 20); l++)
                {
                    var (g, w, line, all, allWall) = Drive(s, l, seconds);
                    game += g;
                    wall += w;
                    whole += all;
                    wholeWall += allWall;
                    if (run == 0 && (set != null || level != null)) Console.WriteLine(line);
                }
            }
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"drive times_real_time={game / wall:0.0} game_s={game:0.0} wall_s={wall:0.00} with_build_and_sweep_times_real_time={whole / wholeWall:0.0} whole_wall_s={wholeWall:0.00}"));
        return 0;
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
