namespace Stuntyard.Engine.App;

/// <summary>
/// The debug log: every line is kept in memory (scenarios and tests read it), appended to a log file
/// when one is given, and echoed to standard error when verbose.
/// </summary>
/// <remarks>
/// The file is written line by line, so a killed run leaves every line it wrote. A file that cannot be
/// written (a full disk, a folder gone read-only) never stops the game: one line says so on standard error
/// and in memory, and the log goes on in memory only.
/// </remarks>
public sealed class DebugLog : IDisposable
{
    /// <summary>The previous run's log is kept under the log's name with this suffix.</summary>
    public const string PreviousSuffix = ".1";

    private readonly List<string> _lines = [];
    private StreamWriter? _file;

    /// <param name="filePath">The log file, created afresh; null keeps the log in memory.</param>
    /// <param name="verbose">Echo every line to standard error.</param>
    /// <param name="keepPrevious">Keep an existing log file as "&lt;name&gt;.1" (replacing an older one) instead of overwriting it.</param>
    public DebugLog(string? filePath = null, bool verbose = false, bool keepPrevious = false)
    {
        Verbose = verbose;
        if (filePath == null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
            if (keepPrevious && File.Exists(filePath) && !Files.NoFollowFile.IsLink(filePath)) File.Move(filePath, filePath + PreviousSuffix, overwrite: true);
            // Opened without following a link: one planted at the log's name is replaced, never written through.
            var stream = Files.NoFollowFile.CreateForWriting(filePath);
            _file = new StreamWriter(stream) { AutoFlush = true };
            FilePath = filePath;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Unwritable(filePath, e);
        }
    }

    public bool Verbose { get; set; }
    public string? FilePath { get; private set; }
    public IReadOnlyList<string> Lines => _lines;

    /// <summary>Raised for every line, for overlays that show recent lines.</summary>
    public event Action<string>? LineWritten;

    public void Write(string line)
    {
        _lines.Add(line);
        if (_file != null)
        {
            try
            {
                _file.WriteLine(line);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                DropFile(e);
            }
        }
        if (Verbose) Console.Error.WriteLine(line);
        LineWritten?.Invoke(line);
    }

    /// <summary>
    /// A line for developers only: kept with the run's lines (checks and the crash report read them) and echoed
    /// with --verbose, but not written to the log file a player may open (a marker written every second, say).
    /// </summary>
    public void Trace(string line)
    {
        _lines.Add(line);
        if (Verbose) Console.Error.WriteLine(line);
        LineWritten?.Invoke(line);
    }

    public bool Contains(string line)
    {
        foreach (var l in _lines)
        {
            if (l == line) return true;
        }
        return false;
    }

    /// <summary>Every line is already on its way to the file; this pushes what the writer still holds.</summary>
    public void Flush()
    {
        try
        {
            _file?.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DropFile(e);
        }
    }

    public void Dispose()
    {
        Flush();
        var file = _file;
        _file = null;
        try
        {
            file?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The lines that could be written are in the file; the rest were reported when they failed.
        }
    }

    private void DropFile(Exception e)
    {
        var file = _file;
        _file = null;
        var path = FilePath ?? "";
        FilePath = null;
        try
        {
            file?.Dispose();
        }
        catch (Exception ignored) when (ignored is IOException or UnauthorizedAccessException)
        {
            // Its buffer cannot reach the disk either.
        }
        Unwritable(path, e);
    }

    private void Unwritable(string path, Exception e)
    {
        var line = $"Log file '{path}' cannot be written ({e.Message}); the log goes on in memory only.";
        _lines.Add(line);
        try
        {
            Console.Error.WriteLine(line);
        }
        catch (IOException)
        {
            // No standard error either: the line stays in memory.
        }
    }
}
