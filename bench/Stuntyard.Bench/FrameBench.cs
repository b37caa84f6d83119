using System.Diagnostics;
using System.Globalization;
using Stuntyard.Desktop.Window;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Store;
using Stuntyard.Game;
using Stuntyard.Game.Level;
using Stuntyard.Game.Level.Track;
using Stuntyard.Game.Progress;
using Stuntyard.Game.Scenes;
using Stuntyard.Game.Scenes.Models;

namespace Stuntyard.Bench;

/// <summary>
/// Desktop frame cost of a level in a real window (under xvfb-run where there is no display): the level's
/// frames run uncapped with the autopilot driving, then as many bare frames (clear, a line of text,
/// present) for a yardstick. Every frame advances the game by 1/60 s, so the drive is the same however
/// fast the machine draws.
/// Usage: frame --set S --level N --frames F [--quality Q] [--warmup W] [--screenshot FILE] [--guides on|off|ghost|minimap]
/// </summary>
public static class FrameBench
{
    public static int Run(string[] args)
    {
        var set = 1;
        var level = 1;
        var frames = 600;
        var warmup = -1;
        int? quality = null;
        string? screenshot = null;
        string? guides = null;
        for (var i = 0; i < args.Length; i++)
        {
            var ok = i + 1 < args.Length;
            switch (args[i])
            {
                case "frame": continue;
                case "--set" when ok && Int(args[i + 1], out set): i++; break;
                case "--level" when ok && Int(args[i + 1], out level): i++; break;
                case "--frames" when ok && Int(args[i + 1], out frames): i++; break;
                case "--warmup" when ok && Int(args[i + 1], out warmup): i++; break;
                case "--quality" when ok && Int(args[i + 1], out var q): quality = q; i++; break;
                case "--screenshot" when ok: screenshot = args[++i]; break;
                case "--guides" when ok && GuidesSetup.Modes.Contains(args[i + 1]): guides = args[++i]; break;
                default: return Usage($"unknown or incomplete argument '{args[i]}'");
            }
        }
        if (set is < 1 or > 2) return Usage("--set is 1 or 2");
        if (level is < 1 or > 20) return Usage("--level is 1 to 20");
        if (frames < 1) return Usage("--frames is at least 1");
        // Warm up past the level's 3 s opening sweep, whose routines and log lines are one-off work.
        if (warmup < 0) warmup = 240;

        var folder = Directory.CreateTempSubdirectory("stuntyard-framebench-").FullName;
        try
        {
            return Measure(folder, set, level, frames, warmup, quality, screenshot, guides);
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }

    private static int Measure(string folder, int set, int level, int frames, int warmup, int? quality, string? screenshot, string? guides)
    {
        var world = GameBootstrap.CreateWorld(new GameLaunchOptions { DataFolder = folder, Seed = 1, Store = new MemoryKeyValueStore(), LogToFile = false });
        var scene = set == 1 ? SceneList.LevelsScene : SceneList.ImpossibleStunts;
        world.Store.SetInt(Keys.Vehical, 0);
        world.Store.SetInt(set == 1 ? Keys.SelectedLevel : Keys.SelectedLevel1, level - 1);
        world.Store.SetInt(Keys.TutStates, 16); // past the first-run tutorial: no hints stop the drive
        if (guides != null) GuidesSetup.Apply(world, set, level, guides);
        if (!world.Scenes.IsRegistered(scene))
        {
            // A build without the level scenes: the garage show scene still measures the renderer.
            Console.Error.WriteLine($"frame: the scene '{scene}' is not in this build; measuring the car show scene instead.");
            scene = "FrameBenchShowroom";
            world.Scenes.Register(scene, 90, Showroom.Cars);
        }
        world.Scenes.Activate(scene);
        if (quality is int q) world.Rendering.SetQuality(q);

        GameWindow window;
        try
        {
            window = GameWindow.Open(world, new DesktopOptions { Uncapped = true, FixedFrameTime = true, RememberWindow = false, Width = 1280, Height = 720 });
        }
        catch (Exception e) when (e is InvalidOperationException or FileNotFoundException)
        {
            Console.Error.WriteLine("frame: " + e.Message);
            return 3;
        }

        var times = new double[frames];
        var bare = new double[frames];
        long allocated;
        using (window)
        {
            var pilot = new PilotDriver(world);
            for (var i = 0; i < warmup; i++) Frame(window, pilot);
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < frames; i++)
            {
                if (screenshot != null && i == frames - 1) window.CaptureNextFrame(screenshot);
                var start = Stopwatch.GetTimestamp();
                Frame(window, pilot);
                times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            for (var i = 0; i < Math.Min(30, frames); i++) window.StepBare("Stuntyard");
            for (var i = 0; i < frames; i++)
            {
                var start = Stopwatch.GetTimestamp();
                window.StepBare("Stuntyard");
                bare[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
        }
        world.Store.Dispose();
        world.Dispose();

        Array.Sort(times);
        Array.Sort(bare);
        var median = Percentile(times, 0.5);
        var bareMedian = Percentile(bare, 0.5);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"frame median_ms={median:F2} p99_ms={Percentile(times, 0.99):F2} bare_median_ms={bareMedian:F2} ratio={median / bareMedian:F2} alloc_bytes_per_frame={allocated / (double)frames:F1} peak_rss_mb={PeakRssMb():F1}"));
        return 0;
    }

    private static void Frame(GameWindow window, PilotDriver pilot)
    {
        pilot.BeforeFrame();
        window.Step();
    }

    /// <summary>Puts the autopilot in the car once both exist, and works the nitro button when it asks for a boost.</summary>
    private sealed class PilotDriver(World world)
    {
        private Autopilot? _pilot;
        private bool _pressing;

        public void BeforeFrame()
        {
            if (_pilot == null || _pilot.IsDestroyed)
            {
                var car = LiveInstance<playercontroller>.In(world)?.Object ?? world.FindWithTag("Player");
                var controller = car?.Get<Stuntyard.Engine.Vehicles.CarController>();
                var track = world.FindComponent<TrackData>();
                if (controller == null || track == null) return;
                _pilot = world.CreateObject("FrameBenchAutopilot").Add(new Autopilot { Car = controller, Track = track });
            }
            _pressing = AutopilotRun.FollowNitro(world, _pilot, _pressing);
        }
    }

    private static double Percentile(double[] sorted, double p) => sorted[Math.Min(sorted.Length - 1, (int)(p * sorted.Length))];

    /// <summary>The process's peak resident memory (VmHWM), MB; 0 where /proc is not there.</summary>
    private static double PeakRssMb()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                if (!line.StartsWith("VmHWM:", StringComparison.Ordinal)) continue;
                var digits = line[6..].Trim().Split(' ')[0];
                return long.Parse(digits, CultureInfo.InvariantCulture) / 1024.0;
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return 0;
    }

    private static bool Int(string s, out int value) => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    private static int Usage(string problem)
    {
        Console.Error.WriteLine("frame: " + problem);
        Console.Error.WriteLine("usage: frame --set S --level N --frames F [--quality Q] [--warmup W] [--screenshot FILE] [--guides on|off|ghost|minimap]");
        return 2;
    }
}
