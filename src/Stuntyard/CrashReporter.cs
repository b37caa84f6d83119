using System.Globalization;
using System.Reflection;
using System.Runtime.InteropServices;
using System.Text;
using Stuntyard.Engine.Scenes;

namespace Stuntyard;

/// <summary>
/// Ends a run that met an exception nothing handled: writes "crash-&lt;local time&gt;.txt" into the data folder
/// (version, seed, scene, frame, the stack and the last log lines), closes the store and says so in one line.
/// The next launch says once that the last run ended in a crash and where its report is.
/// </summary>
/// <remarks>
/// Everything of a frame runs on the main thread (scheduled operations, routines, callbacks that services
/// post from their threads), so the launcher's catch around the run sees those exceptions. An exception on
/// any other thread ends the process; its handler writes the report too, but leaves the store to the main
/// thread that owns it: every write that returned is already safe on disk, and the next open tidies the file.
/// </remarks>
internal sealed class CrashReporter : IDisposable
{
    /// <summary>The exit code of a run that crashed.</summary>
    public const int ExitCode = 70;

    /// <summary>Names the report of a crash that no launch has mentioned yet.</summary>
    public const string NoticeFileName = "last-crash";

    public const int LogLines = 200;

    private readonly World _world;
    private readonly TextWriter _error;
    private UnhandledExceptionEventHandler? _otherThreads;
    private int _reported;

    public CrashReporter(World world, TextWriter? error = null)
    {
        _world = world;
        _error = error ?? Console.Error;
    }

    public static string Version =>
        typeof(CrashReporter).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    /// <summary>The report <see cref="SayIfLastRunCrashed"/> told of, or null.</summary>
    public string? LastCrashReport { get; private set; }

    /// <summary>
    /// When the last run ended in a crash whose report is still there, says so (standard error and the log) and
    /// forgets it, so the next launch is quiet. Returns the line said, or null.
    /// </summary>
    public string? SayIfLastRunCrashed()
    {
        var notice = Path.Combine(_world.App.DataFolder, NoticeFileName);
        string report;
        try
        {
            if (!File.Exists(notice)) return null;
            report = File.ReadAllText(notice).Trim();
            File.Delete(notice);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _world.Log.Write($"The note of the last crash ({notice}) cannot be read: {e.Message}");
            return null;
        }
        if (report.Length == 0 || !File.Exists(report)) return null;
        var line = $"The last run of Stuntyard ended in a crash; its report is {report}";
        LastCrashReport = report;
        _world.Log.Write(line);
        _error.WriteLine(line);
        return line;
    }

    /// <summary>Reports an exception that reached the top of the main thread and closes the store; returns the exit code.</summary>
    public int Report(Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        var line = Record(exception, "main");
        try
        {
            _world.Store.Dispose();
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or Microsoft.Data.Sqlite.SqliteException)
        {
            _world.Log.Write("The progress store could not be closed after the crash: " + e.Message);
        }
        _world.Log.Flush();
        _error.WriteLine(line);
        return ExitCode;
    }

    /// <summary>Reports exceptions of other threads, then ends the process with <see cref="ExitCode"/>, until disposed.</summary>
    public void WatchOtherThreads()
    {
        if (_otherThreads != null) return;
        _otherThreads = (_, args) =>
        {
            if (args.ExceptionObject is not Exception e) return;
            _error.WriteLine(Record(e, Thread.CurrentThread.Name ?? $"thread {Environment.CurrentManagedThreadId}"));
            _world.Log.Flush();
            Environment.Exit(ExitCode);
        };
        AppDomain.CurrentDomain.UnhandledException += _otherThreads;
    }

    public void Dispose()
    {
        if (_otherThreads != null) AppDomain.CurrentDomain.UnhandledException -= _otherThreads;
        _otherThreads = null;
    }

    /// <summary>Writes the report (once per run) and returns the one line that tells the player where it is.</summary>
    internal string Record(Exception exception, string thread)
    {
        var summary = $"{exception.GetType().Name}: {OneLine(exception.Message)}";
        if (Interlocked.Exchange(ref _reported, 1) != 0) return $"Stuntyard stopped on an unexpected error ({summary}).";

#pragma warning disable RS0030 // A crash report is named and dated by the wall clock, for the player to find it and tell runs apart.
        var now = DateTimeOffset.Now;
#pragma warning restore RS0030
        var text = Compose(exception, thread, now);
        try
        {
            var path = WriteReport(text, now);
            File.WriteAllText(Path.Combine(_world.App.DataFolder, NoticeFileName), path);
            _world.Log.Write("Crash report written: " + path);
            return $"Stuntyard stopped on an unexpected error ({summary}); the report is {path}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No report on disk: the player still gets the whole of it on standard error.
            _error.Write(text);
            return $"Stuntyard stopped on an unexpected error ({summary}); the crash report could not be written ({e.Message}).";
        }
    }

    private string Compose(Exception exception, string thread, DateTimeOffset now)
    {
        var s = new StringBuilder();
        s.AppendLine("Stuntyard crash report");
        s.AppendLine(CultureInfo.InvariantCulture, $"Version: {Version}");
        s.AppendLine(CultureInfo.InvariantCulture, $"Time: {now:yyyy-MM-dd HH:mm:ss zzz}");
        s.AppendLine(CultureInfo.InvariantCulture, $"Seed: {_world.Random.Seed} (repeat the run with --seed {_world.Random.Seed})");
        s.AppendLine(CultureInfo.InvariantCulture, $"Scene: {_world.Scenes.ActiveSceneName}");
        s.AppendLine(CultureInfo.InvariantCulture, $"Frame: {_world.Clock.FrameCount}");
        s.AppendLine(CultureInfo.InvariantCulture, $"Thread: {thread}");
        s.AppendLine(CultureInfo.InvariantCulture, $"System: {RuntimeInformation.OSDescription}, {RuntimeInformation.FrameworkDescription}");
        s.AppendLine();
        s.AppendLine(exception.ToString());
        s.AppendLine();
        var lines = LastLogLines();
        s.AppendLine(CultureInfo.InvariantCulture, $"Last {lines.Count} log lines:");
        foreach (var l in lines) s.AppendLine(l);
        return s.ToString();
    }

    private List<string> LastLogLines()
    {
        var all = _world.Log.Lines;
        var list = new List<string>(LogLines);
        // Another thread may be adding lines while a crash off the main thread is reported: read by index, to the count seen.
        var count = all.Count;
        for (var i = Math.Max(0, count - LogLines); i < count; i++) list.Add(all[i]);
        return list;
    }

    private string WriteReport(string text, DateTimeOffset now)
    {
        var folder = _world.App.DataFolder;
        Directory.CreateDirectory(folder);
        var stem = Path.Combine(folder, "crash-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture));
        var path = stem + ".txt";
        for (var n = 2; ; n++)
        {
            try
            {
                using var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
                using var writer = new StreamWriter(file, new UTF8Encoding(false));
                writer.Write(text);
                return path;
            }
            catch (IOException) when (File.Exists(path) && n < 100)
            {
                path = $"{stem}-{n}.txt"; // two crashes in one second
            }
        }
    }

    private static string OneLine(string text) =>
        string.Join(' ', text.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
}
