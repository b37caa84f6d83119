using System.Diagnostics;

namespace Stuntyard.Engine.Store;

/// <summary>
/// The store the game plays on when the progress file cannot be written at start (a full disk, a read-only
/// data folder): it starts from everything that can be read of the file, keeps every write in memory, and
/// now and then tries to open the file again; once it opens, every entry held is written to it in one
/// transaction and the file store takes over.
/// </summary>
/// <remarks>A folder that cannot be written is not tried again: another copy of the game may hold it by then.</remarks>
public sealed class UnsavedProgressStore : IKeyValueStore, ISavingStatus
{
    /// <summary>A new try to open the file waits this long after the last one (a try costs a few milliseconds).</summary>
    public static readonly TimeSpan RetryAfter = TimeSpan.FromSeconds(5);

    private readonly TypedEntries _entries = new();
    private readonly Func<SqliteKeyValueStore>? _reopen;
    private readonly Action<string> _log;
    private readonly string _path;
    private readonly string _reason;
    private SqliteKeyValueStore? _file;
    private readonly TimeSpan _retryAfter;
    private long _lastTry = Stopwatch.GetTimestamp();

    internal UnsavedProgressStore(string path, string reason, IEnumerable<KeyValuePair<string, StoredValue>> entries, Func<SqliteKeyValueStore>? reopen, Action<string> log, TimeSpan? retryAfter = null)
    {
        _retryAfter = retryAfter ?? RetryAfter;
        _path = path;
        _reopen = reopen;
        _log = log;
        _reason = reason;
        foreach (var (key, value) in entries) _entries.Set(key, value);
    }

    /// <summary>
    /// Opens "progress.db" in <paramref name="dataFolder"/> for writing when it can, else plays on an
    /// unsaved store with one log line; <paramref name="folderWritable"/> false goes straight to the latter.
    /// </summary>
    public static IKeyValueStore Open(string dataFolder, bool folderWritable, Action<string> log, StoreDurability durability = StoreDurability.Normal)
    {
        var path = Path.GetFullPath(Path.Combine(dataFolder, SqliteKeyValueStore.FileName));
        string reason;
        if (folderWritable)
        {
            try
            {
                return SqliteKeyValueStore.OpenFile(path, log, durability);
            }
            catch (StoreNotWritableException e)
            {
                reason = e.Reason;
            }
        }
        else
        {
            reason = "the data folder cannot be written";
        }
        var read = ReadWhatCanBeRead(path);
        Func<SqliteKeyValueStore>? reopen = folderWritable ? () => SqliteKeyValueStore.OpenFile(path, log, durability) : null;
        log($"Progress store '{path}': progress cannot be saved ({reason}{(folderWritable ? "" : $": '{dataFolder}'")}); the game plays on with the {read.Count} entr{(read.Count == 1 ? "y" : "ies")} read from it"
            + (reopen != null ? " and saves again once the file can be written." : " and keeps this run's progress in memory only."));
        return new UnsavedProgressStore(path, reason, read.Entries, reopen, log);
    }

    public bool CannotSave => _file == null || _file.CannotSave;

    public string? Reason => _file == null ? _reason : _file.Reason;

    public bool SavesLater => _reopen != null;

    public int GetInt(string key) => _file?.GetInt(key) ?? _entries.GetInt(key);

    public float GetFloat(string key) => _file?.GetFloat(key) ?? _entries.GetFloat(key);

    public string GetText(string key) => _file?.GetText(key) ?? _entries.GetText(key);

    public bool HasKey(string key) => _file?.HasKey(key) ?? _entries.HasKey(key);

    public StoreValueType? TypeOf(string key) => _file != null ? _file.TypeOf(key) : _entries.TypeOf(key);

    public void SetInt(string key, int value) => Write(key, StoredValue.FromInt(value));

    public void SetFloat(string key, float value) => Write(key, StoredValue.FromFloat(value));

    public void SetText(string key, string value) => Write(key, StoredValue.FromText(value));

    public void Batch(Action writes)
    {
        ArgumentNullException.ThrowIfNull(writes);
        if (_file != null)
        {
            _file.Batch(writes);
            return;
        }
        if (_entries.RunBatch(writes)) TryFile();
    }

    /// <summary>A quit is the last chance to save: the file is tried once more, whenever the last try was.</summary>
    public void Dispose()
    {
        if (_file == null) TryFile(force: true);
        _file?.Dispose();
    }

    private void Write(string key, StoredValue value)
    {
        if (_file != null)
        {
            switch (value.Type)
            {
                case StoreValueType.Int: _file.SetInt(key, value.AsInt()); break;
                case StoreValueType.Float: _file.SetFloat(key, value.AsFloat()); break;
                default: _file.SetText(key, value.AsText()); break;
            }
            return;
        }
        _entries.Set(key, value);
        if (!_entries.InBatch) TryFile();
    }

    /// <summary>Opens the file again when it is time to; on success writes every entry held to it.</summary>
    private void TryFile(bool force = false)
    {
        if (_reopen == null || _file != null || !force && Stopwatch.GetElapsedTime(_lastTry) < _retryAfter) return;
        _lastTry = Stopwatch.GetTimestamp();
        SqliteKeyValueStore opened;
        try
        {
            opened = _reopen();
        }
        catch (IOException)
        {
            return; // still full (or gone read-only): the next write tries again later
        }
        if (!opened.Restore(_entries.All()))
        {
            opened.Dispose();
            return;
        }
        _file = opened;
        _log($"Progress store '{_path}': progress is saved again ({_entries.Count} entries written).");
    }

    private static EntryScan ReadWhatCanBeRead(string path)
    {
        var read = StoreSalvage.Read(path, []);
        return read.Count > 0 ? read : StoreSalvage.Read(path + SqliteStoreOpener.BackupSuffix, []);
    }
}
