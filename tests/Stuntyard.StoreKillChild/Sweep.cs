using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

namespace Stuntyard.StoreKillChild;

/// <summary>
/// Kills a stretch of the game at every one of its store writes, each in a copy of the folder a first launch
/// leaves, and checks that each kill left the file in a state the uninterrupted stretch passed through
/// between its groups of writes (never half a group), that the next launch opens it without a word of
/// damage and plays to its end, and, for a record, that a run of the level again brings its ghost back.
/// </summary>
internal static class Sweep
{
    private static readonly string[] DamageWords = ["cannot be read", "check value", "write-ahead log"];

    public static int Run(string stretch, string work)
    {
        Directory.CreateDirectory(work);
        var start = Path.Combine(work, "start");
        Require(Game(start, 0, GameRun.FirstLaunch, trace: false), 0, "the first launch");
        var complete = Path.Combine(work, "complete");
        CopyFolder(start, complete);
        var whole = Game(complete, 0, stretch, trace: true);
        Require(whole, 0, "the whole stretch");
        var writes = int.Parse(whole.Out.Split('\n').Single(l => l.StartsWith("writes ", StringComparison.Ordinal)).AsSpan(7), CultureInfo.InvariantCulture);
        var states = whole.Out.Split('\n').Where(l => l.StartsWith("state ", StringComparison.Ordinal)).Select(l => l[6..].Trim()).ToHashSet(StringComparer.Ordinal);
        states.Add(StoreState.Of(start));

        var faults = new ConcurrentBag<string>();
        var left = new ConcurrentDictionary<string, byte>(StringComparer.Ordinal);
        Parallel.For(1, writes + 1, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(2, Environment.ProcessorCount / 2) }, n =>
        {
            var folder = Path.Combine(work, "kill-" + n.ToString(CultureInfo.InvariantCulture));
            CopyFolder(start, folder);
            var killed = Game(folder, n, stretch, trace: false);
            if (killed.Code != 137) faults.Add($"kill {n}: the run was not killed (exit {killed.Code})");
            var state = StoreState.Of(folder);
            left.TryAdd(state, 0);
            if (!states.Contains(state)) faults.Add($"kill {n}: the file holds a state the whole stretch never had between its groups of writes");
            // The next launch: the record's run again (its ghost must come back), else a start as a player makes it.
            var next = Game(folder, 0, stretch == "record" ? stretch : GameRun.FirstLaunch, trace: false);
            if (next.Code != 0) faults.Add($"kill {n}: the next launch ended with {next.Code}: {Last(next.Error)}");
            foreach (var word in DamageWords)
            {
                if (next.Error.Contains(word, StringComparison.Ordinal)) faults.Add($"kill {n}: the next launch found damage: {Last(next.Error)}");
            }
            if (stretch == "record" && !File.Exists(Path.Combine(folder, "ghosts", "1-01.ghost"))) faults.Add($"kill {n}: the record has no ghost after the next run");
            Directory.Delete(folder, recursive: true);
        });
        foreach (var fault in faults.Order(StringComparer.Ordinal)) Console.Out.WriteLine(fault);
        var held = writes - faults.Select(f => f.Split(':')[0]).Distinct().Count();
        Console.Out.WriteLine($"{stretch}: {writes} writes, {held}/{writes} kill points left a whole state ({left.Count} different states) and a clean next launch");
        return faults.IsEmpty ? 0 : 1;
    }

    private static void Require((int Code, string Out, string Error) run, int code, string what)
    {
        if (run.Code != code) throw new InvalidOperationException($"{what} ended with {run.Code}: {run.Error}");
    }

    private static (int Code, string Out, string Error) Game(string folder, int killAfter, string stretch, bool trace)
    {
        var info = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(typeof(Sweep).Assembly.Location);
        foreach (var a in new[] { "game", folder, killAfter.ToString(CultureInfo.InvariantCulture), stretch }) info.ArgumentList.Add(a);
        if (trace) info.ArgumentList.Add("trace");
        if (!Environment.ProcessPath!.EndsWith("dotnet", StringComparison.Ordinal)) info.ArgumentList.RemoveAt(0);
        using var process = Process.Start(info)!;
        var error = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output, error.Result);
    }

    private static string Last(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault() ?? "";

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }
}
