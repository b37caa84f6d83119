/*
 * Starts child processes that write to a store, has them die at a chosen write, then reopens the
 * folder here and checks what survived. For the first launch and the claim, PlayToTheEnd runs the
 * stretch unharmed to get its write count and Snapshot records the expected entries. RunKillPoints
 * then repeats the stretch once for each write number, every time in a folder of its own, through
 * AssertKilled. The screen test leaves both killing and checking to the child and judges it by
 * exit code, while the SIGKILL test kills its child from outside. A folder must be opened here
 * after its child has exited.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using Stuntyard.Engine.Store;
using Stuntyard.Game.Progress;
using Xunit.Abstractions;

namespace Stuntyard.Tests.Store;

/// <summary>
/// A write that has returned survives the process being killed outright, and a kill at any single write of
/// the game leaves no group of writes half done.
/// </summary>
public sealed class StoreKillTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// The child numbers its writes from 0, so the reading loop is satisfied at number 299, which
    /// is the 300th write.
    /// </summary>
    private const int ReportedBeforeKill = 300;
    /// <summary>
    /// xUnit creates a new instance of the class for every test case, so the cases don't share this
    /// folder and Dispose removes it after each one.
    /// </summary>
    private readonly TempFolder _folder = new();

    /// <summary>The groups of the very first launch (main menu, then the first level) that must be saved whole or not at all.</summary>
    private static readonly Dictionary<string, string[]> FirstRunGroups = new()
    {
        ["upgrade defaults"] =
        [
            .. new[]
            {
                KeyFamilies.Speed, KeyFamilies.Nitro, KeyFamilies.Accel, KeyFamilies.Steering,
                KeyFamilies.SpeedCoins, KeyFamilies.NitroCoins, KeyFamilies.AccelCoins, KeyFamilies.SteeringCoins,
                KeyFamilies.SpeedCount, KeyFamilies.NitroCount, KeyFamilies.AccelCount, KeyFamilies.SteeringCount,
                KeyFamilies.SpeedText, KeyFamilies.NitroText, KeyFamilies.AccelText, KeyFamilies.SteeringText,
                KeyFamilies.SpeedFillBar, KeyFamilies.NitroFillBar, KeyFamilies.AccelFillBar, KeyFamilies.StrFillBar,
            }.SelectMany(f => f.All),
        ],
        ["main menu defaults"] =
        [
            .. KeyFamilies.UnlockVehical.All,
            Keys.Music, Keys.Sound, Keys.MainMenu_Vehical, Keys.Score, Keys.Earn, Keys.TotalStars, Keys.Vehical,
            Keys.Quality, Keys.ADD, Keys.CarParentPosChanger,
        ],
        ["level first values"] = [Keys.CarControl, Keys.CivicUnlock, Keys.Rateus, Keys.LikePanel, Keys.Next],
    };

    /// <summary>What one pay-out changes.</summary>
    private static readonly string[] PayOut = [Keys.Unlock, Keys.Earn, Keys.Score, Keys.TotalStars, Keys.ContainerPos];

    /// <summary>
    /// The uninterrupted run supplies both the number of kill points and the value each key must
    /// end with.
    /// </summary>
    [Fact]
    public void A_kill_at_any_write_of_the_very_first_launch_leaves_each_group_whole_or_absent_and_the_next_launch_completes_it()
    {
        var complete = _folder.File("complete");
        var writes = PlayToTheEnd(complete, GameRunFirstLaunch);
        var expected = Snapshot(complete);
        // Guards against an empty success: with 0 writes the loop over kill points would run
        // nothing and the test would pass.
        Assert.True(writes >= 200, $"a first launch made only {writes} writes");

        // Every kill point, each in a fresh data folder; a kill must never damage the file.
        var states = new ConcurrentDictionary<string, int>(StringComparer.Ordinal);
        // The callback runs on several threads at once, which is why the states go into a
        // concurrent dictionary and every n has its own folder.
        RunKillPoints(writes, n =>
        {
            var folder = _folder.File("first-" + n.ToString(CultureInfo.InvariantCulture));
            AssertKilled(folder, n, GameRunFirstLaunch);
            var found = Snapshot(folder);
            foreach (var (group, keys) in FirstRunGroups)
            {
                // For the five keys of the level first values, 0 or 5 found will pass, while 3
                // found means the kill split the group.
                var present = keys.Count(found.ContainsKey);
                Assert.True(present == 0 || present == keys.Length, $"killed after write {n}: {present} of the {keys.Length} keys of the {group} were saved");
            }
            // Whatever was saved must already hold its final value, so a key written first with a
            // different value would fail at the kill in between. A key that the whole run doesn't
            // have makes the lookup throw, and RunKillPoints records that as a failure too.
            foreach (var (key, value) in found) Assert.Equal(expected[key], value);
            // Kill points that leave the same entries share one description, so one folder per
            // distinct state is kept for the relaunch below. Which n wins depends on thread timing
            // and doesn't matter, as the entries are equal.
            states.TryAdd(Describe(found), n);
        });

        // The next launch after each state a kill can leave ends with every key of a whole first launch.
        foreach (var n in states.Values)
        {
            // This is the very folder the killed child left behind, so the launch continues from
            // that state and not from a new one.
            var folder = _folder.File("first-" + n.ToString(CultureInfo.InvariantCulture));
            PlayToTheEnd(folder, GameRunFirstLaunch);
            Assert.Equal(expected, Snapshot(folder));
        }
        output.WriteLine($"first launch: {writes} writes, {writes} kill points tried, {states.Count} different states left, each completed by the next launch");
    }

    [Fact]
    public void A_kill_at_any_write_of_a_claim_pays_out_all_or_nothing()
    {
        // One finished first launch is the common starting point; it is copied for every kill
        // point, so each claim begins with the same entries.
        var before = _folder.File("before");
        PlayToTheEnd(before, GameRunFirstLaunch);
        var expectedBefore = Snapshot(before);
        var paid = _folder.File("paid");
        CopyFolder(before, paid);
        var writes = PlayToTheEnd(paid, GameRunClaim);
        var expectedAfter = Snapshot(paid);
        // Each pay-out key must differ before and after. If one stayed the same, its old and new
        // values could not be told apart and a partial pay-out could pass as a whole one.
        Assert.All(PayOut, key => Assert.NotEqual(expectedBefore.GetValueOrDefault(key), expectedAfter[key]));

        RunKillPoints(writes, n =>
        {
            var folder = _folder.File("claim-" + n.ToString(CultureInfo.InvariantCulture));
            CopyFolder(before, folder);
            AssertKilled(folder, n, GameRunClaim);
            var found = Snapshot(folder);
            // The three arrays follow the order of PayOut, with null for a missing key, so they
            // can be compared position by position. If Earn is new while Score is still old, the
            // result equals neither the old nor the new array.
            var payout = PayOut.Select(k => found.GetValueOrDefault(k)).ToArray();
            var none = PayOut.Select(k => expectedBefore.GetValueOrDefault(k)).ToArray();
            var all = PayOut.Select(k => expectedAfter[k]).ToArray();
            Assert.True(payout.SequenceEqual(none) || payout.SequenceEqual(all),
                $"killed after write {n}: a partial pay-out {string.Join(", ", PayOut.Zip(payout, (k, v) => $"{k}={v ?? "missing"}"))}");
        });
        output.WriteLine($"claim: {writes} writes, {writes} kill points tried");
    }

    [Theory]
    [InlineData("purchase")]
    [InlineData("upgrade")]
    [InlineData("paint")]
    [InlineData("free-coins")]
    [InlineData("record")]
    public async Task A_kill_at_any_write_of_a_screen_leaves_a_whole_state_and_a_record_gets_its_ghost_back(string screen)
    {
        // The child kills the screen's stretch at each write and after each group, and checks each kill (see Sweep).
        var start = new ProcessStartInfo(DotnetHost()) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // The last argument is a folder named after the screen, inside this test case's own temp
        // folder.
        foreach (var a in new[] { LocateChild(), "sweep", screen, _folder.File("sweep-" + screen) }) start.ArgumentList.Add(a);
        using var child = Process.Start(start)!;
        // Reading of stderr starts before stdout is awaited; otherwise a child that fills the
        // stderr pipe would block and never close stdout.
        var stderr = child.StandardError.ReadToEndAsync();
        var stdout = await child.StandardOutput.ReadToEndAsync();
        await child.WaitForExitAsync();
        // Exit code 0 is the whole verdict here; on any other code both outputs become the failure
        // message.
        Assert.True(child.ExitCode == 0, stdout + await stderr);
        output.WriteLine(stdout.Trim());
    }

    [Fact]
    public void Every_write_reported_before_SIGKILL_is_readable_afterwards()
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(LocateChild());
        start.ArgumentList.Add(_folder.Path);
        start.ArgumentList.Add("1000000");

        using var child = Process.Start(start)!;
        // Error lines arrive on another thread and StringBuilder isn't thread-safe, so the handler
        // and the later assertion both lock it.
        var errors = new System.Text.StringBuilder();
        child.ErrorDataReceived += (_, e) => { lock (errors) errors.AppendLine(e.Data); };
        child.BeginErrorReadLine();
        // A child that hangs must not hang the test run: killing it ends the reads below.
        using var watchdog = new Timer(_ => KillQuietly(child), null, TimeSpan.FromSeconds(60), Timeout.InfiniteTimeSpan);

        // Starts at -1 for "nothing reported". Lines that Parse doesn't recognise give -1, which
        // Math.Max ignores. The loop also ends when stdout closes, so a child that dies early is
        // caught by the assertion below.
        var last = -1;
        while (last < ReportedBeforeKill - 1 && child.StandardOutput.ReadLine() is { } line) last = Math.Max(last, Parse(line));
        // On Unix this is SIGKILL: no exit handlers, no finalisers, the store is never disposed.
        KillQuietly(child);
        // The store is reopened below, so the child must be gone first and no longer hold the
        // file.
        child.WaitForExit();
        // Lines still in the pipe were printed after their writes returned as well.
        while (child.StandardOutput.ReadLine() is { } line) last = Math.Max(last, Parse(line));

        // Numbers start at 0, so last + 1 is the count of writes: 299 means 300.
        lock (errors) Assert.True(last >= ReportedBeforeKill - 1, $"The child stopped after {last + 1} writes: {errors}");
        var log = new List<string>();
        using var store = SqliteKeyValueStore.Open(_folder.Path, log.Add);
        Assert.Empty(log);
        // Checks up to the last reported number. A later write may or may not have been saved,
        // since the kill could land before its report, so nothing is claimed about it.
        for (var i = 0; i <= last; i++)
        {
            var key = "entry " + i.ToString(CultureInfo.InvariantCulture);
            Assert.True(store.HasKey(key), $"'{key}' was reported written but is missing");
            // The value types take turns: entry 0 is the int 0, entry 1 the float 1.25, entry 2
            // the text "text 2". The fraction .25 is exact in binary, so the floats can be
            // compared without a tolerance.
            switch (i % 3)
            {
                case 0: Assert.Equal(i, store.GetInt(key)); break;
                case 1: Assert.Equal(i + 0.25f, store.GetFloat(key)); break;
                default: Assert.Equal("text " + i.ToString(CultureInfo.InvariantCulture), store.GetText(key)); break;
            }
        }
    }

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// These names go to the child as its last argument and must match what it accepts.
    /// </summary>
    private const string GameRunFirstLaunch = "first-launch";
    private const string GameRunClaim = "claim";

    /// <summary>Kill points 1..<paramref name="writes"/>, several children at a time.</summary>
    private static void RunKillPoints(int writes, Action<int> check)
    {
        // Exceptions are collected instead of thrown, so one bad kill point doesn't stop the
        // others from being tried.
        var failures = new ConcurrentQueue<string>();
        // The upper bound of Parallel.For is exclusive, hence writes + 1. Half the processors are
        // used, kept within 2 to 8: 4 processors give 2 children at a time, 12 give 6 and 32 give
        // 8.
        Parallel.For(1, writes + 1, new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount / 2, 2, 8) }, n =>
        {
            try
            {
                check(n);
            }
            catch (Exception e)
            {
                failures.Enqueue($"kill point {n}: {e.Message}");
            }
        });
        Assert.True(failures.IsEmpty, string.Join("\n", failures.Take(5)));
    }

    /// <summary>Plays the stretch without a kill; returns the number of store writes it made.</summary>
    private static int PlayToTheEnd(string folder, string stretch)
    {
        // A kill point of 0 means no kill, which is why the real kill points start at 1.
        var (code, stdout, stderr) = RunGameChild(folder, 0, stretch);
        Assert.True(code == 0, $"the {stretch} run ended with {code}: {stderr}");
        // Single makes the run fail if the child prints no count or more than one.
        var line = stdout.Split('\n').Single(l => l.StartsWith("writes ", StringComparison.Ordinal));
        return int.Parse(line.AsSpan(7), CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// An exit code of 0 fails here as well: the stretch then finished without reaching write n, so
    /// nothing was tested.
    /// </summary>
    private static void AssertKilled(string folder, int n, string stretch)
    {
        var (code, _, stderr) = RunGameChild(folder, n, stretch);
        // 137 = 128 + SIGKILL: the child ended at its own kill, not by finishing or failing.
        Assert.True(code == 137, $"the {stretch} run with a kill after write {n} ended with {code}: {stderr}");
    }

    private static (int Code, string Stdout, string Stderr) RunGameChild(string folder, int killAfter, string stretch)
    {
        var start = new ProcessStartInfo(DotnetHost()) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { LocateChild(), "game", folder, killAfter.ToString(CultureInfo.InvariantCulture), stretch }) start.ArgumentList.Add(a);
        using var child = Process.Start(start)!;
        // Both pipes are drained while the child runs, because a full one would block it until the
        // time limit.
        var stderr = child.StandardError.ReadToEndAsync();
        var stdout = child.StandardOutput.ReadToEndAsync();
        if (!child.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            KillQuietly(child);
            child.WaitForExit();
            // -1 is neither 0 nor 137, so a hung child fails for both callers. Killing it first
            // closes the pipes and lets the two reads finish.
            return (-1, stdout.Result, "the child hung: " + stderr.Result);
        }
        return (child.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>Every entry of the store in the folder, as "type value" texts; opening it must need no repair.</summary>
    private static Dictionary<string, string> Snapshot(string folder)
    {
        var log = new List<string>();
        using var store = SqliteKeyValueStore.Open(folder, log.Add);
        Assert.True(log.Count == 0, string.Join("\n", log));
        var all = new Dictionary<string, string>(StringComparer.Ordinal);
        // Looks up the keys of the catalogue; one that matches none of the three types is left
        // out, so a missing key is simply absent from the result. The count check at the end
        // catches an entry stored under a key outside the catalogue.
        foreach (var key in KeyCatalogue.AllKeys)
        {
            switch (store.TypeOf(key))
            {
                case StoreValueType.Int: all[key] = "int " + store.GetInt(key).ToString(CultureInfo.InvariantCulture); break;
                // "R" writes a float so that it reads back as the same value, so two different
                // floats can't end up as the same text.
                case StoreValueType.Float: all[key] = "float " + store.GetFloat(key).ToString("R", CultureInfo.InvariantCulture); break;
                case StoreValueType.Text: all[key] = "text " + store.GetText(key); break;
            }
        }
        Assert.Equal(store.Count, all.Count);
        return all;
    }

    /// <summary>
    /// Sorting by key makes equal contents give equal text, whatever order the dictionary lists
    /// them in.
    /// </summary>
    private static string Describe(Dictionary<string, string> entries) =>
        string.Join("\n", entries.OrderBy(e => e.Key, StringComparer.Ordinal).Select(e => e.Key + "=" + e.Value));

    /// <summary>
    /// Copies the files directly in the folder, not its subfolders, and throws if a target file
    /// exists. The source store must be closed by then.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
    }

    // A line cut short by the kill parses as a smaller number, which was written earlier anyway.
    private static int Parse(string line) =>
        line.StartsWith("wrote ", StringComparison.Ordinal)
        && int.TryParse(line.AsSpan(6), NumberStyles.None, CultureInfo.InvariantCulture, out var i) ? i : -1;

    /// <summary>
    /// Also called from the watchdog timer, where an unhandled exception would end the whole test
    /// process.
    /// </summary>
    private static void KillQuietly(Process process)
    {
        try
        {
            process.Kill();
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
    }

    /// <summary>
    /// Tries the host named by the dotnet command line if that file exists, then this process if it
    /// is itself dotnet, and last the plain name, which is looked up on the PATH.
    /// </summary>
    private static string DotnetHost()
    {
        var fromCli = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromCli) && File.Exists(fromCli)) return fromCli;
        var current = Environment.ProcessPath;
        if (current != null && Path.GetFileNameWithoutExtension(current) == "dotnet") return current;
        return "dotnet";
    }

    /// <summary>
    /// The child is built with the tests (a project reference that adds no assembly); its output sits at
    /// tests/Stuntyard.StoreKillChild/bin/&lt;configuration&gt;/&lt;framework&gt;/ beside this project's.
    /// </summary>
    private static string LocateChild()
    {
        const string name = "Stuntyard.StoreKillChild";
        // With a trailing separator Path.GetFileName would return an empty name; trimmed, a path
        // ending in "net10.0/" gives "net10.0".
        var baseDirectory = AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar);
        var configuration = typeof(StoreKillTests).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "Debug";
        string[] frameworks = [Path.GetFileName(baseDirectory), "net10.0"];
        // Climbs from the test output towards the root. From
        // tests/Stuntyard.Tests/bin/Debug/net10.0 the fifth folder tried is tests, which holds the
        // child's project folder.
        for (var dir = new DirectoryInfo(baseDirectory); dir != null; dir = dir.Parent)
        {
            foreach (var framework in frameworks)
            {
                var candidate = Path.Combine(dir.FullName, name, "bin", configuration, framework, name + ".dll");
                if (File.Exists(candidate)) return candidate;
            }
        }
        throw new FileNotFoundException($"{name}.dll ({configuration}) was not found above '{baseDirectory}'; build the solution first.");
    }
}
