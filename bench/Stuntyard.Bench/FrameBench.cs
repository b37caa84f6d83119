using System.Diagnostics;
using System.Globalization;
using System.Text;
using Stuntyard.Desktop.Rendering;
using Stuntyard.Desktop.Window;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Store;
using Stuntyard.Game;
using Stuntyard.Game.Common;
using Stuntyard.Game.Level;
using Stuntyard.Game.Level.Track;
using Stuntyard.Game.Progress;

namespace Stuntyard.Bench;

/// <summary>
/// Desktop frame cost in a real window (under xvfb-run where there is no display), 1280×720. The full run
/// (<c>frame</c>) prints every figure at once, each part measured in a process of its own so one part's
/// warm caches do not flatter the next:
/// <list type="bullet">
/// <item>per quality step of the settings (engine levels 1, 3, 5), with the driver's threads as they come
/// and with one rasteriser thread (LP_NUM_THREADS=1): level frame median and p99, the bare frame (clear, a
/// line of text, present) measured in the same process, their ratio, the game thread's own CPU time in a
/// frame (the rest of the frame it waits for the rasteriser threads), the split by pass, draw calls,
/// triangles, bytes allocated per frame and peak memory;</item>
/// <item>bytes allocated per frame in every scene of the build (levels of both sets) at every quality step, once the scene has settled;</item>
/// <item>the time from launching the game to its first presented level frame: the game built beside the
/// bench, or with <c>--game EXE</c> another build of it, such as the published one a player installs (its code
/// compiled ahead: <c>dotnet publish src/Stuntyard -c Release -r linux-x64 -o DIR</c>).</item>
/// </list>
/// Every frame advances the game by 1/60 s with the autopilot driving, so the drive is the same however
/// fast the machine draws, and a screenshot at a given frame shows the same moment in every build.
/// <c>frame --all</c> sweeps the whole game instead (see <see cref="FrameSweep"/>).
/// Usage: frame [--set S] [--level N] [--frames F] [--steps 1,3,5] [--screenshots DIR] [--guides on|off|ghost|minimap] [--game EXE]
///        frame --all [--steps 1,3,5] [--threads all,1] [--frames F]
///        frame-one --set S --level N --quality Q [--scene NAME] [--frames F] [--warmup W] [--screenshot FILE] [--trace] [--f12]
///        frame-scene --scene NAME [--level N] [--quality Q] [--frames F] [--warmup W] [--trace]
/// </summary>
public static class FrameBench
{
    private const int Width = 1280, Height = 720;

    /// <summary>The whole report: every figure of the frame, each part in a child process.</summary>
    public static int Run(string[] args)
    {
        var o = Options.Parse(args);
        if (o.Problem != null) return Usage(o.Problem);
        if (o.All) return FrameSweep.Run(o.Steps, o.Threads, o.Frames);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame set={o.Set} level={o.Level} frames={o.Frames} guides={o.Guides ?? "as stored"} {Width}x{Height} load_average={LoadAverage()}"));

        // The pictures the game paints are cached in the bench's data folder; a build of its own paints them
        // afresh, so a first run fills the cache before anything is measured.
        Child(string.Create(CultureInfo.InvariantCulture, $"frame-scene --scene {SceneList.Main} --frames 120 --warmup 10"), null);
        Child(string.Create(CultureInfo.InvariantCulture, $"frame-one --set {o.Set} --level {o.Level} --quality {o.Steps[0]} --frames 120 --warmup 10"), null);

        var rows = new List<Dictionary<string, string>>();
        foreach (var threads in new[] { (string?)null, "1" })
        {
            foreach (var step in o.Steps)
            {
                var frames = threads == null ? o.Frames : Math.Max(120, o.Frames / 4); // frame-one takes 120 at least
                var childArgs = new StringBuilder(string.Create(CultureInfo.InvariantCulture, $"frame-one --set {o.Set} --level {o.Level} --quality {step} --frames {frames}"));
                if (o.Guides != null) childArgs.Append(" --guides ").Append(o.Guides);
                if (threads == null && o.Screenshots != null)
                {
                    Directory.CreateDirectory(o.Screenshots);
                    childArgs.Append(CultureInfo.InvariantCulture, $" --screenshot {Path.Combine(o.Screenshots, $"set{o.Set}_level{o.Level}_quality{step}.png")}");
                }
                var line = Child(childArgs.ToString(), threads);
                if (line == null) return 3;
                var row = Fields(line);
                row["threads"] = threads ?? "all";
                rows.Add(row);
            }
        }
        PrintSteps(rows);

        Console.WriteLine();
        Console.WriteLine("bytes allocated per frame once the scene has settled (a scene that opens another is measured in the one it opens,");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"after {new Options().Warmup} frames without a load), the game's thread, by scene and quality step; * marks frames that allocated:"));
        Console.WriteLine("scene                   level showing                 " + string.Join(' ', o.Steps.Select(step => $"{"step " + step.ToString(CultureInfo.InvariantCulture),16}")));
        foreach (var (scene, level) in ScenesToMeasure())
        {
            var cells = new List<string>();
            var showing = "?";
            foreach (var step in o.Steps)
            {
                var line = Child(string.Create(CultureInfo.InvariantCulture, $"frame-scene --scene {scene} --level {level} --quality {step} --frames {Math.Min(o.Frames, 300)}"), null);
                if (line == null) { cells.Add("failed"); continue; }
                var f = Fields(line);
                showing = f["showing"];
                var frames = f["allocating_frames"];
                cells.Add(frames.StartsWith("0/", StringComparison.Ordinal) ? f["alloc_bytes_per_frame"] : $"{f["alloc_bytes_per_frame"]} ({frames}*)");
            }
            Console.WriteLine($"{scene,-23} {(scene is SceneList.LevelsScene or SceneList.ImpossibleStunts ? level.ToString(CultureInfo.InvariantCulture) : "-"),5} {showing,-23} " + string.Join(' ', cells.Select(c => $"{c,16}")));
        }

        Console.WriteLine();
        // One data folder for all launches, as a player's: the first start paints the pictures into its cache.
        var folder = Directory.CreateTempSubdirectory("stuntyard-start-").FullName;
        try
        {
            var game = o.Game ?? Path.Combine(AppContext.BaseDirectory, "Stuntyard");
            var first = StartTime(game, o.Level, folder);
            var starts = new List<double>();
            for (var i = 0; i < 5 && first >= 0; i++)
            {
                var ms = StartTime(game, o.Level, folder);
                if (ms < 0) break;
                starts.Add(ms);
            }
            starts.Sort();
            if (starts.Count > 0)
            {
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"start of {(o.Game == null ? "the game built beside the bench" : o.Game)}: launch to first presented level frame, median of {starts.Count}: {starts[starts.Count / 2]:F0} ms (min {starts[0]:F0}, max {starts[^1]:F0}); the very first start, painting the picture cache: {first:F0} ms"));
            }
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
        return 0;
    }

    /// <summary>Every scene of the build; a level scene with a level of its set.</summary>
    private static List<(string Scene, int Level)> ScenesToMeasure()
    {
        using var world = GameBootstrap.CreateWorld(new GameLaunchOptions { DataFolder = Path.GetTempPath(), Seed = 1, Store = new MemoryKeyValueStore(), LogToFile = false });
        var list = new List<(string, int)>();
        foreach (var name in world.Scenes.RegisteredNames.Order(StringComparer.Ordinal))
        {
            if (name == SceneList.LevelsScene) list.Add((name, 4));
            else if (name == SceneList.ImpossibleStunts) list.Add((name, 20));
            else list.Add((name, 1));
        }
        world.Store.Dispose();
        return list;
    }

    private static void PrintSteps(List<Dictionary<string, string>> rows)
    {
        Console.WriteLine();
        Console.WriteLine("threads step quality      median_ms p99_ms bare_ms ratio game_cpu_ms  draws triangles alloc_B/frame peak_MB");
        foreach (var r in rows)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{r["threads"],-7} {r["step"],-4} {r["quality"],-12} {r["median_ms"],9} {r["p99_ms"],6} {r["bare_ms"],7} {r["ratio"],5} {r["game_thread_cpu_ms"],11} {r["draws"],6} {r["triangles"],9} {r["alloc_bytes_per_frame"],13} {r["peak_rss_mb"],7}"));
        }
        Console.WriteLine();
        PrintPasses(rows, "split by pass, median ms (the driver waited for at every pass boundary):", "pass_");
        Console.WriteLine();
        PrintPasses(rows, "the game thread's own CPU by pass in the same frames, median ms (its work, without its waits for the driver):", "cpu_");
    }

    /// <summary>A table of one figure per pass (the fields named <paramref name="prefix"/> and the pass), a row per step.</summary>
    private static void PrintPasses(List<Dictionary<string, string>> rows, string title, string prefix)
    {
        Console.WriteLine(title);
        var passes = Enum.GetNames<FramePass>();
        Console.WriteLine("threads step " + string.Join(' ', passes.Select(p => $"{p.ToLowerInvariant(),11}")));
        foreach (var r in rows)
        {
            Console.WriteLine($"{r["threads"],-7} {r["step"],-4} " + string.Join(' ', passes.Select(p => $"{r[prefix + p.ToLowerInvariant()],11}")));
        }
    }

    /// <summary>One quality step of one level, in this process: the line the full run reads back.</summary>
    public static int RunOne(string[] args)
    {
        var o = Options.Parse(args);
        if (o.Problem != null) return Usage(o.Problem);
        var world = AtStep(LevelWorld(o.Set, o.Level, o.Guides, out var scene), o.Quality);
        if (o.Scene != null && !world.Scenes.IsRegistered(o.Scene)) return Usage($"there is no scene '{o.Scene}' in this build; scenes: {string.Join(", ", world.Scenes.RegisteredNames)}");
        world.Scenes.Activate(o.Scene ?? scene);
        world.Rendering.SetQuality(o.Quality);
        using var window = OpenWindow(world);
        if (window == null) return 3;
        var pilot = new PilotDriver(world);
        for (var i = 0; i < o.Warmup; i++) Frame(window, pilot);

        var times = new double[o.Frames];
        var working = new double[o.Frames];
        ThreadClock.Milliseconds(); // binds the call before the count starts
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < o.Frames; i++)
        {
            if (o.Screenshot != null && i == 119) window.CaptureNextFrame(o.Screenshot);
            var start = Stopwatch.GetTimestamp();
            var cpu = ThreadClock.Milliseconds();
            Frame(window, pilot);
            working[i] = ThreadClock.Milliseconds() - cpu;
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        var draws = window.Profile.DrawCalls;
        (double[] Taking, double[] After, int Files, double[] InFrame)? screenshots = o.F12 ? TimeF12(window, pilot, world) : null;
        var triangles = window.Profile.Triangles;

        // The split: the same drive on, with the driver waited for at each pass boundary.
        var passes = Enum.GetValues<FramePass>();
        var split = new double[passes.Length][];
        var splitCpu = new double[passes.Length][];
        var splitFrames = Math.Max(30, o.Frames / 3);
        for (var p = 0; p < passes.Length; p++)
        {
            split[p] = new double[splitFrames];
            splitCpu[p] = new double[splitFrames];
        }
        window.Profile.Enabled = true;
        for (var i = 0; i < splitFrames; i++)
        {
            Frame(window, pilot);
            var last = window.Profile.LastFrame;
            var lastCpu = window.Profile.LastFrameCpu;
            for (var p = 0; p < passes.Length; p++)
            {
                split[p][i] = last[p];
                splitCpu[p][i] = lastCpu[p];
            }
        }
        window.Profile.Enabled = false;

        var bare = new double[o.Frames];
        for (var i = 0; i < 30; i++) window.StepBare("Stuntyard");
        for (var i = 0; i < o.Frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            window.StepBare("Stuntyard");
            bare[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        var quality = world.Rendering.Quality.Name.Replace(' ', '_');
        // Read before the bench's own full collection below, which takes memory of its own to compact into.
        var peakMb = PeakRssMb();
        var managedMb = GC.GetTotalMemory(forceFullCollection: true) / 1048576.0;
        var committedMb = GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0;
        if (o.Trace) MemoryMap.Print();
        window.Dispose();
        Remove(world);

        Array.Sort(times);
        Array.Sort(working);
        Array.Sort(bare);
        var median = Percentile(times, 0.5);
        var bareMedian = Percentile(bare, 0.5);
        var line = new StringBuilder(string.Create(CultureInfo.InvariantCulture,
            $"step={o.Quality} quality={quality} median_ms={median:F2} p99_ms={Percentile(times, 0.99):F2} bare_ms={bareMedian:F2} ratio={median / bareMedian:F2} game_thread_cpu_ms={Percentile(working, 0.5):F2} draws={draws} triangles={triangles} alloc_bytes_per_frame={allocated / (double)o.Frames:F1} peak_rss_mb={peakMb:F1} managed_mb={managedMb:F1} gc_committed_mb={committedMb:F1}"));
        AppendMedians(line, "pass_", passes, split);
        AppendMedians(line, "cpu_", passes, splitCpu);
        Console.WriteLine(line.ToString());
        if (screenshots is var (taking, after, files, inFrame))
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"f12 shots={F12Shots} files={files} median_ms={median:F2} f12_frame_max_ms={taking.Max():F2} next_frame_max_ms={after.Max():F2} next_frame_ratio={after.Max() / median:F2} saved_in_frame_max_ms={inFrame.Max():F2} load_average={LoadAverage()}"));
        }
        return 0;
    }

    private const int F12Shots = 5;

    /// <summary>
    /// Presses F12 a few times, a second apart, and times the frame that takes each screenshot and the frame
    /// after it; then counts the files written (and removes them). For comparison it also times frames that
    /// write their picture within the frame, as a scripted screenshot does (and F12 did before).
    /// </summary>
    private static (double[] Taking, double[] After, int Files, double[] InFrame) TimeF12(GameWindow window, PilotDriver pilot, World world)
    {
        var taking = new double[F12Shots];
        var after = new double[F12Shots];
        for (var k = 0; k < F12Shots; k++)
        {
            for (var i = 0; i < 60; i++) Frame(window, pilot);
            window.TakeScreenshot();
            var start = Stopwatch.GetTimestamp();
            Frame(window, pilot);
            taking[k] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            start = Stopwatch.GetTimestamp();
            Frame(window, pilot);
            after[k] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        for (var i = 0; i < 60; i++) Frame(window, pilot); // the last file is written meanwhile, its notice shown
        Console.WriteLine("f12 notice on screen: " + (window.ScreenshotNoticeShown ?? "(none)"));
        var saved = world.Log.Lines.Where(l => l.StartsWith("Screenshot saved: ", StringComparison.Ordinal)).Select(l => l["Screenshot saved: ".Length..]).ToList();
        var files = saved.Count(File.Exists);
        foreach (var file in saved) File.Delete(file);

        var inFrame = new double[F12Shots];
        var picture = Path.Combine(Path.GetTempPath(), $"stuntyard-f12-bench-{Environment.ProcessId}.png");
        for (var k = 0; k < F12Shots; k++)
        {
            for (var i = 0; i < 60; i++) Frame(window, pilot);
            window.CaptureNextFrame(picture);
            var start = Stopwatch.GetTimestamp();
            Frame(window, pilot);
            inFrame[k] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        File.Delete(picture);
        return (taking, after, files, inFrame);
    }

    /// <summary>Each pass's median as a field named <paramref name="prefix"/> and the pass (the samples are sorted in place).</summary>
    private static void AppendMedians(StringBuilder line, string prefix, FramePass[] passes, double[][] samples)
    {
        for (var p = 0; p < passes.Length; p++)
        {
            Array.Sort(samples[p]);
            line.Append(CultureInfo.InvariantCulture, $" {prefix}{passes[p].ToString().ToLowerInvariant()}={Percentile(samples[p], 0.5):F2}");
        }
    }

    /// <summary>
    /// Bytes allocated per frame in one scene once it has settled (a level scene plays a level of its set).
    /// A scene that opens another by itself (the splash and the loaders open the main menu) is measured in
    /// the scene it settles in: the warm-up runs until no scene has loaded for <c>--warmup</c> frames, since
    /// a load is not a running frame. Besides the average, the frames that allocated at all and the largest
    /// of them are printed, for this thread (the game's) and for every thread of the process.
    /// </summary>
    public static int RunScene(string[] args)
    {
        var o = Options.Parse(args);
        if (o.Problem != null) return Usage(o.Problem);
        if (o.Scene == null) return Usage("frame-scene needs --scene NAME");
        var world = LevelWorld(o.Scene == SceneList.ImpossibleStunts ? 2 : 1, o.Level, o.Guides, out _);
        if (o.QualityGiven) AtStep(world, o.Quality);
        if (!world.Scenes.IsRegistered(o.Scene)) return Usage($"there is no scene '{o.Scene}' in this build; scenes: {string.Join(", ", world.Scenes.RegisteredNames)}");
        world.Scenes.Activate(o.Scene);
        if (o.QualityGiven) world.Rendering.SetQuality(o.Quality);
        using var window = OpenWindow(world);
        if (window == null) return 3;
        var pilot = new PilotDriver(world);

        // Warm up until no scene has loaded for the warm-up's frames, then measure; a scene that loads while
        // it is measured (the splash opens the menu after 6 s of real time) is warmed up and measured again.
        var frameBytes = new long[o.Frames];
        var warm = 0;
        var loads = world.Scenes.LoadCount;
        long before = 0, beforeAll = 0;
        var logged = world.Log.Lines.Count;
        for (var attempt = 0; attempt < 5; attempt++)
        {
            for (var quiet = 0; quiet < o.Warmup; quiet = world.Scenes.LoadCount == loads ? quiet + 1 : 0)
            {
                loads = world.Scenes.LoadCount;
                Frame(window, pilot);
                warm++;
            }
            loads = world.Scenes.LoadCount;
            logged = world.Log.Lines.Count;
            before = GC.GetAllocatedBytesForCurrentThread();
            beforeAll = GC.GetTotalAllocatedBytes(precise: true);
            for (var i = 0; i < o.Frames; i++)
            {
                var start = GC.GetAllocatedBytesForCurrentThread();
                Frame(window, pilot);
                frameBytes[i] = GC.GetAllocatedBytesForCurrentThread() - start;
                if (o.Trace && frameBytes[i] > 0) Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame {i}: {frameBytes[i]} B{Said(world, ref logged)}"));
            }
            if (world.Scenes.LoadCount == loads) break;
            warm += o.Frames;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        var allThreads = GC.GetTotalAllocatedBytes(precise: true) - beforeAll;
        var settled = world.Scenes.LoadCount == loads;

        // The interface pass of the scene, with the driver waited for at its ends (after the counting above).
        var ui = new double[Math.Max(60, o.Frames / 3)];
        window.Profile.Enabled = true;
        for (var i = 0; i < ui.Length; i++)
        {
            Frame(window, pilot);
            ui[i] = window.Profile.LastFrame[(int)FramePass.Ui];
        }
        window.Profile.Enabled = false;
        Array.Sort(ui);
        var active = world.Scenes.ActiveSceneName;
        var allocating = frameBytes.Count(b => b > 0);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"scene={o.Scene}{(o.Scene is SceneList.LevelsScene or SceneList.ImpossibleStunts ? $" level={o.Level}" : "")} step={world.Rendering.QualityIndex} alloc_bytes_per_frame={allocated / (double)o.Frames:F1} all_threads_bytes_per_frame={allThreads / (double)o.Frames:F1} allocating_frames={allocating}/{o.Frames} largest_frame_bytes={frameBytes.Max()} frames={o.Frames} showing={active} warmup_frames={warm} pass_ui={Percentile(ui, 0.5):F2}{(settled ? "" : " (a scene loaded while measuring)")}"));
        window.Dispose();
        Remove(world);
        return 0;
    }

    /// <summary>The log lines written since <paramref name="seen"/>, to tell which event a frame that allocated came with.</summary>
    private static string Said(World world, ref int seen)
    {
        var lines = world.Log.Lines;
        var said = new StringBuilder();
        for (; seen < lines.Count; seen++) said.Append(" | log: ").Append(lines[seen]);
        return said.ToString();
    }

    /// <summary>A world of a fresh install in a data folder of its own, playing a level of the set, with the guides as asked.</summary>
    private static World LevelWorld(int set, int level, string? guides, out string scene)
    {
        var folder = Directory.CreateTempSubdirectory("stuntyard-framebench-").FullName;
        var world = GameBootstrap.CreateWorld(new GameLaunchOptions { DataFolder = folder, Seed = 1, Store = new MemoryKeyValueStore(), LogToFile = false });
        scene = set == 1 ? SceneList.LevelsScene : SceneList.ImpossibleStunts;
        world.Store.SetInt(Keys.Vehical, 0);
        world.Store.SetInt(set == 1 ? Keys.SelectedLevel : Keys.SelectedLevel1, level - 1);
        world.Store.SetInt(Keys.TutStates, 16); // past the first-run tutorial: no hints stop the drive
        if (guides != null) GuidesSetup.Apply(world, set, level, guides);
        return world;
    }

    /// <summary>
    /// Stores the settings step of engine quality level <paramref name="quality"/>, where it is one: the main
    /// menu applies the stored step when it opens, so without it a menu was drawn at the default step
    /// whatever step the bench asked for.
    /// </summary>
    private static World AtStep(World world, int quality)
    {
        for (var step = 0; step < QualityKeys.EngineLevels.Count; step++)
        {
            if (QualityKeys.EngineLevels[step] == quality) world.Store.SetInt(Keys.Quality, step);
        }
        return world;
    }

    private static void Remove(World world)
    {
        var folder = world.App.DataFolder;
        world.Store.Dispose();
        world.Dispose();
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    private static GameWindow? OpenWindow(World world)
    {
        try
        {
            // The window's folder is the bench's own, kept between runs: the pictures the game paints on its
            // first start are cached there, so runs read them as a player's later starts do.
            var windowFolder = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "bench-data")).FullName;
            return GameWindow.Open(world, new DesktopOptions { Uncapped = true, FixedFrameTime = true, RememberWindow = false, Width = Width, Height = Height, DataFolder = windowFolder });
        }
        catch (Exception e) when (e is InvalidOperationException or FileNotFoundException)
        {
            Console.Error.WriteLine("frame: " + e.Message);
            return null;
        }
    }

    private static void Frame(GameWindow window, PilotDriver pilot)
    {
        pilot.BeforeFrame();
        window.Step();
    }

    /// <summary>Runs this benchmark again as a child process and returns its last line of output.</summary>
    internal static string? Child(string arguments, string? rasterThreads)
    {
        var info = new ProcessStartInfo(Environment.ProcessPath!, SelfArguments(arguments)) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (rasterThreads != null) info.Environment["LP_NUM_THREADS"] = rasterThreads;
        using var p = Process.Start(info)!;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        var last = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).LastOrDefault();
        if (p.ExitCode != 0 || last == null)
        {
            Console.Error.WriteLine($"frame: '{arguments}' failed with exit code {p.ExitCode}");
            return null;
        }
        return last;
    }

    /// <summary>
    /// The child's command line: started as <c>dotnet Stuntyard.Bench.dll</c>, this process is the dotnet
    /// host, which needs the bench's assembly ahead of the arguments (on its own it takes them for a command).
    /// </summary>
    private static string SelfArguments(string arguments)
    {
        var host = Path.GetFileNameWithoutExtension(Environment.ProcessPath);
        if (!string.Equals(host, "dotnet", StringComparison.OrdinalIgnoreCase)) return arguments;
        var assembly = typeof(FrameBench).Assembly.Location;
        return $"\"{assembly}\" {arguments}";
    }

    /// <summary>Launches the game (the executable at <paramref name="game"/>) as a player would and waits for its log to say the first level frame is on screen.</summary>
    private static double StartTime(string game, int level, string folder)
    {
        {
            var info = new ProcessStartInfo(game, $"--data-dir {folder} --level {level} --frames 20 --verbose --seed 1") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            var clock = Stopwatch.StartNew();
            using var p = Process.Start(info)!;
            double found = -1;
            p.OutputDataReceived += (_, _) => { };
            p.BeginOutputReadLine();
            string? line;
            while ((line = p.StandardError.ReadLine()) != null)
            {
                if (found < 0 && line.Contains(GameWindow.FirstLevelFrameLog, StringComparison.Ordinal)) found = clock.Elapsed.TotalMilliseconds;
            }
            p.WaitForExit();
            if (found < 0) Console.Error.WriteLine($"frame: the game did not report a first level frame (exit code {p.ExitCode})");
            return found;
        }
    }

    internal static Dictionary<string, string> Fields(string line)
    {
        var d = new Dictionary<string, string>();
        foreach (var part in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var eq = part.IndexOf('=');
            if (eq > 0) d[part[..eq]] = part[(eq + 1)..];
        }
        return d;
    }

    /// <summary>
    /// Puts the autopilot in the car once both exist, and works the nitro button when it asks for a boost.
    /// Without a track to follow (free drive) the car drives a wide circle, so the view still sweeps the map.
    /// </summary>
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
                if (controller == null) return;
                if (track == null)
                {
                    world.Input.SetScriptAction(Stuntyard.Engine.Input.DriveAction.Throttle, 0.7f);
                    world.Input.SetScriptAction(Stuntyard.Engine.Input.DriveAction.Left, 0.3f);
                    return;
                }
                _pilot = world.CreateObject("FrameBenchAutopilot").Add(new Autopilot { Car = controller, Track = track });
            }
            _pressing = AutopilotRun.FollowNitro(world, _pilot, _pressing);
        }
    }

    private sealed class Options
    {
        public int Set = 2, Level = 20, Frames = 600, Warmup = 240, Quality = 3;
        public bool QualityGiven, Trace, All, F12;
        public int[] Steps = [1, 3, 5];
        public string[] Threads = ["all", "1"];
        public string? Screenshot, Screenshots, Scene, Guides, Game, Problem;

        public static Options Parse(string[] args)
        {
            var o = new Options();
            for (var i = 1; i < args.Length; i++)
            {
                var ok = i + 1 < args.Length;
                var value = ok ? args[i + 1] : "";
                switch (args[i])
                {
                    case "--set" when ok && Int(value, out o.Set): i++; break;
                    case "--level" when ok && Int(value, out o.Level): i++; break;
                    case "--frames" when ok && Int(value, out o.Frames): i++; break;
                    case "--warmup" when ok && Int(value, out o.Warmup): i++; break;
                    case "--quality" when ok && Int(value, out o.Quality): o.QualityGiven = true; i++; break;
                    case "--steps" when ok: o.Steps = [.. value.Split(',').Select(s => Int(s, out var n) ? n : -1)]; i++; break;
                    case "--screenshot" when ok: o.Screenshot = value; i++; break;
                    case "--screenshots" when ok: o.Screenshots = value; i++; break;
                    case "--trace": o.Trace = true; break;
                    case "--all": o.All = true; break;
                    case "--threads" when ok: o.Threads = value.Split(','); i++; break;
                    case "--f12": o.F12 = true; break;
                    case "--game" when ok: o.Game = Path.GetFullPath(value); i++; break;
                    case "--scene" when ok: o.Scene = value; i++; break;
                    case "--guides" when ok && GuidesSetup.Modes.Contains(value): o.Guides = value; i++; break;
                    default: o.Problem = $"unknown or incomplete argument '{args[i]}'"; return o;
                }
            }
            if (o.Set is < 1 or > 2) o.Problem = "--set is 1 or 2";
            else if (o.Level is < 1 or > 20) o.Problem = "--level is 1 to 20";
            else if (o.Frames < 120) o.Problem = "--frames is at least 120";
            else if (o.Threads.Any(t => t != "all" && !(Int(t, out var n) && n > 0))) o.Problem = "--threads is a list of 'all' and thread counts, such as all,1";
            else if (o.Steps.Any(s => s < 0 || s >= RenderSettings.QualityLevels.Count) || o.Quality < 0 || o.Quality >= RenderSettings.QualityLevels.Count)
                o.Problem = $"quality steps are 0 to {RenderSettings.QualityLevels.Count - 1}";
            return o;
        }
    }

    private static double Percentile(double[] sorted, double p) => sorted[Math.Min(sorted.Length - 1, (int)(p * sorted.Length))];

    internal static string LoadAverage()
    {
        try { return File.ReadAllText("/proc/loadavg").Split(' ')[0]; }
        catch (IOException) { return "?"; }
    }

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
        Console.Error.WriteLine("usage: frame [--set S] [--level N] [--frames F] [--steps 1,3,5] [--screenshots DIR] [--guides on|off|ghost|minimap] [--game EXE]");
        Console.Error.WriteLine("       frame --all [--steps 1,3,5] [--threads all,1] [--frames F]");
        Console.Error.WriteLine("       frame-one --set S --level N --quality Q [--scene NAME] [--frames F] [--warmup W] [--screenshot FILE] [--trace] [--f12]");
        Console.Error.WriteLine("       frame-scene --scene NAME [--level N] [--quality Q] [--frames F] [--warmup W] [--trace]");
        return 2;
    }
}
