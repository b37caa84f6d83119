namespace Stuntyard.Engine.App;

/// <summary>
/// The debug log: every line is kept in memory (scenarios and tests read it), appended to a log file
/// when one is given, and echoed to standard error when verbose.
/// </summary>
public sealed class DebugLog : IDisposable
{
    private readonly List<string> _lines = [];
    private readonly StreamWriter? _file;

    public DebugLog(string? filePath = null, bool verbose = false)
    {
        Verbose = verbose;
        if (filePath == null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
            _file = new StreamWriter(new FileStream(filePath, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = false };
            FilePath = filePath;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _lines.Add($"Log file '{filePath}' cannot be written ({e.Message}); logging to memory only.");
        }
    }

    public bool Verbose { get; set; }
    public string? FilePath { get; }
    public IReadOnlyList<string> Lines => _lines;

    /// <summary>Raised for every line, for overlays that show recent lines.</summary>
    public event Action<string>? LineWritten;

    public void Write(string line)
    {
        _lines.Add(line);
        _file?.WriteLine(line);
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

    public void Flush() => _file?.Flush();

    public void Dispose()
    {
        _file?.Flush();
        _file?.Dispose();
    }
}
