using System.Diagnostics;
using System.Globalization;
using Stuntyard.Engine.App;
using Stuntyard.Engine.Store;
using Stuntyard.Game;

namespace Stuntyard.Bench;

/// <summary>
/// Plays level after level through the menus headless, as one long session of a fresh install (the store and
/// the log on disk), and prints every 50 levels what must stay flat: managed memory after a full collection,
/// the process's peak working set, the cost of a frame (mean and worst of the last 50 levels), the store's size
/// and its write-ahead log's, and the log's lines kept in memory.
/// </summary>
/// <remarks>soak [--levels N] [--seed S] [--trace on] (default 300 levels, seed 1; the trace prints every line played)</remarks>
internal static class SoakBench
{
    private const int Every = 50;

    public static int Run(string[] args)
    {
        var levels = 300;
        var seed = 1;
        var trace = false;
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--levels": levels = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                case "--seed": seed = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                case "--trace": trace = args[i + 1] == "on"; break;
                default:
                    Console.Error.WriteLine("usage: soak [--levels N] [--seed S] [--trace on]");
                    return 2;
            }
        }

        var folder = Directory.CreateTempSubdirectory("stuntyard-soak-").FullName;
        var world = GameBootstrap.CreateWorld(new GameLaunchOptions { DataFolder = folder, Seed = seed });
        try
        {
            var runner = GameScenarios.CreateRunner(world, output: TextWriter.Null);
            var driver = new SoakDriver(world);
            var frameTime = new Stopwatch();
            var frames = 0L;
            var blockFrames = 0L;
            var blockTicks = 0L;
            var worstTicks = 0L;
            runner.Host.Step = () =>
            {
                frameTime.Restart();
                world.Frame(HeadlessHost.FrameSeconds);
                var t = frameTime.ElapsedTicks;
                frames++;
                blockFrames++;
                blockTicks += t;
                worstTicks = Math.Max(worstTicks, t);
            };
            var clock = Stopwatch.StartNew();
            var lastClaimAt = 0L;
            Console.WriteLine("levels  frames     wall_s  frame_mean_ms  frame_max_ms  managed_mb  peak_ws_mb  store_kb  wal_kb  log_lines");
            while (driver.Levels < levels)
            {
                var line = driver.Next();
                var result = runner.Run("soak", line);
                if (trace) Console.Error.WriteLine($"{frames} {world.Scenes.ActiveSceneName} {line} -> {result.ExitCode} {result.Message}");
                // A failed drive (a crash) is the player's bad luck: the fail panel's "Restart" comes next.
                if (result.ExitCode != 0 && !line.StartsWith("drive", StringComparison.Ordinal))
                {
                    Console.Error.WriteLine($"soak: after {driver.Levels} levels, in '{world.Scenes.ActiveSceneName}': {result.Message}");
                    return 1;
                }
                if (driver.Claimed)
                {
                    lastClaimAt = frames;
                    if (driver.Levels % Every == 0 || driver.Levels == levels)
                    {
                        Report(driver.Levels, frames, clock.Elapsed.TotalSeconds, blockTicks, blockFrames, worstTicks, folder, world.Log.Lines.Count);
                        blockFrames = blockTicks = worstTicks = 0;
                    }
                }
                else if (frames - lastClaimAt > 60 * 60 * 10)
                {
                    Console.Error.WriteLine($"soak: no level claimed in 10 minutes of play, after {driver.Levels} levels, in '{world.Scenes.ActiveSceneName}'");
                    return 1;
                }
            }
            return 0;
        }
        finally
        {
            world.Store.Dispose();
            world.Dispose();
            world.Log.Dispose();
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Report(int levels, long frames, double wall, long ticks, long blockFrames, long worst, string folder, int logLines)
    {
        var managed = GC.GetTotalMemory(forceFullCollection: true) / 1048576.0;
        using var process = Process.GetCurrentProcess();
        var peak = process.PeakWorkingSet64 / 1048576.0;
        var store = FileKb(Path.Combine(folder, SqliteKeyValueStore.FileName));
        // The write-ahead log grows until SQLite's automatic checkpoint (about 4 MB) and is then reused from its start.
        var wal = FileKb(Path.Combine(folder, SqliteKeyValueStore.FileName + "-wal"));
        var mean = blockFrames == 0 ? 0 : ticks * 1000.0 / Stopwatch.Frequency / blockFrames;
        var max = worst * 1000.0 / Stopwatch.Frequency;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{levels,6}  {frames,9}  {wall,7:0.0}  {mean,13:0.000}  {max,12:0.00}  {managed,10:0.0}  {peak,10:0.0}  {store,8:0.0}  {wal,7:0.0}  {logLines,9}"));
    }

    private static double FileKb(string path) => File.Exists(path) ? new FileInfo(path).Length / 1024.0 : 0;
}
