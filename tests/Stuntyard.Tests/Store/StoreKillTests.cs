using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using Stuntyard.Engine.Store;

namespace Stuntyard.Tests.Store;

/// <summary>A write that has returned survives the process being killed outright.</summary>
public sealed class StoreKillTests : IDisposable
{
    private const int ReportedBeforeKill = 300;
    private readonly TempFolder _folder = new();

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
        var errors = new System.Text.StringBuilder();
        child.ErrorDataReceived += (_, e) => { lock (errors) errors.AppendLine(e.Data); };
        child.BeginErrorReadLine();
        // A child that hangs must not hang the test run: killing it ends the reads below.
        using var watchdog = new Timer(_ => KillQuietly(child), null, TimeSpan.FromSeconds(60), Timeout.InfiniteTimeSpan);

        var last = -1;
        while (last < ReportedBeforeKill - 1 && child.StandardOutput.ReadLine() is { } line) last = Math.Max(last, Parse(line));
        // On Unix this is SIGKILL: no exit handlers, no finalisers, the store is never disposed.
        KillQuietly(child);
        child.WaitForExit();
        // Lines still in the pipe were printed after their writes returned as well.
        while (child.StandardOutput.ReadLine() is { } line) last = Math.Max(last, Parse(line));

        lock (errors) Assert.True(last >= ReportedBeforeKill - 1, $"The child stopped after {last + 1} writes: {errors}");
        var log = new List<string>();
        using var store = SqliteKeyValueStore.Open(_folder.Path, log.Add);
        Assert.Empty(log);
        for (var i = 0; i <= last; i++)
        {
            var key = "entry " + i.ToString(CultureInfo.InvariantCulture);
            Assert.True(store.HasKey(key), $"'{key}' was reported written but is missing");
            switch (i % 3)
            {
                case 0: Assert.Equal(i, store.GetInt(key)); break;
                case 1: Assert.Equal(i + 0.25f, store.GetFloat(key)); break;
                default: Assert.Equal("text " + i.ToString(CultureInfo.InvariantCulture), store.GetText(key)); break;
            }
        }
    }

    public void Dispose() => _folder.Dispose();

    // A line cut short by the kill parses as a smaller number, which was written earlier anyway.
    private static int Parse(string line) =>
        line.StartsWith("wrote ", StringComparison.Ordinal)
        && int.TryParse(line.AsSpan(6), NumberStyles.None, CultureInfo.InvariantCulture, out var i) ? i : -1;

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
        var baseDirectory = AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar);
        var configuration = typeof(StoreKillTests).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "Debug";
        string[] frameworks = [Path.GetFileName(baseDirectory), "net10.0"];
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
