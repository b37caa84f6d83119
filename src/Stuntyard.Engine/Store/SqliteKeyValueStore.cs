using Microsoft.Data.Sqlite;

namespace Stuntyard.Engine.Store;

/// <summary>
/// The game's progress store: one SQLite file, "progress.db", in the data folder.
/// </summary>
/// <remarks>
/// <para>Every write is one upsert through a prepared statement (keys and values are always bound as
/// parameters) in write-ahead-log mode; when it returns, the entry survives the process being killed
/// (see <see cref="StoreDurability"/>). A <see cref="Batch"/> is one transaction: its writes land all or
/// none. All entries are loaded when the store opens and reads are served from that copy, so reads cost no
/// disk access and allocate nothing. One store instance owns the file: entries written to it by another
/// process while it is open are not seen.</para>
/// <para>Reads follow <see cref="StoredValue"/>: a missing key reads 0, 0.0 or ""; an integer read of a
/// float rounds half away from zero; a text read of a number is "" and a number read of a text is 0.
/// Writing another type replaces the entry's type.</para>
/// <para>A write that cannot be saved (a full disk, a read-only file, a file locked by another program)
/// does not throw: it leaves the previous value readable, the first failure of a run of them is logged in
/// one line, and the next write tries again. A lock held by another program is waited for about a second,
/// never longer. Opening: see <see cref="SqliteStoreOpener"/>. Use the store from the main thread only.</para>
/// </remarks>
public sealed class SqliteKeyValueStore : IKeyValueStore, ISavingStatus
{
    public const string FileName = "progress.db";

    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly SqliteParameter _key;
    private readonly SqliteParameter _type;
    private readonly SqliteParameter _value;
    private readonly SqliteParameter _check;
    private readonly SqliteCommand _begin;
    private readonly SqliteCommand _commit;
    private readonly SqliteCommand _rollback;
    private readonly TypedEntries _entries;
    private readonly Action<string> _log;
    private bool _inBatch;
    private bool _transactionOpen;
    private SqliteException? _batchProblem;
    private int _unsavedInRow;
    private string? _lastProblem;
    private bool _disposed;

    internal SqliteKeyValueStore(string filePath, SqliteConnection connection, TypedEntries entries, Action<string> log)
    {
        FilePath = filePath;
        _connection = connection;
        _entries = entries;
        _log = log;
        _upsert = connection.CreateCommand();
        _upsert.CommandText =
            "INSERT INTO entries (key, type, value, crc) VALUES ($key, $type, $value, $crc) " +
            "ON CONFLICT (key) DO UPDATE SET type = excluded.type, value = excluded.value, crc = excluded.crc";
        _key = _upsert.Parameters.Add("$key", SqliteType.Text);
        _type = _upsert.Parameters.Add("$type", SqliteType.Integer);
        _value = _upsert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
        _check = _upsert.Parameters.Add("$crc", SqliteType.Integer);
        _upsert.Prepare();
        // IMMEDIATE takes the write lock at the start, so a lock held elsewhere shows before any write is made.
        _begin = Prepared("BEGIN IMMEDIATE");
        _commit = Prepared("COMMIT");
        _rollback = Prepared("ROLLBACK");
    }

    /// <summary>Opens (or creates) "progress.db" in <paramref name="dataFolder"/>, creating the folder if needed.</summary>
    public static SqliteKeyValueStore Open(string dataFolder, Action<string>? log = null, StoreDurability durability = StoreDurability.Normal)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataFolder);
        return OpenFile(Path.Combine(dataFolder, FileName), log, durability);
    }

    /// <summary>Opens (or creates) the store at an explicit file path.</summary>
    public static SqliteKeyValueStore OpenFile(string filePath, Action<string>? log = null, StoreDurability durability = StoreDurability.Normal)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(filePath);
        return SqliteStoreOpener.Open(Path.GetFullPath(filePath), log ?? (_ => { }), durability);
    }

    /// <summary>Full path of the database file.</summary>
    public string FilePath { get; }

    /// <summary>True from a write that could not be saved until the next one that is.</summary>
    public bool CannotSave => _unsavedInRow > 0;

    public string? Reason => _lastProblem;

    /// <summary>The next write tries again.</summary>
    public bool SavesLater => true;

    /// <summary>Number of entries held.</summary>
    public int Count => _entries.Count;

    public int GetInt(string key)
    {
        ThrowIfDisposed();
        return _entries.GetInt(key);
    }

    public float GetFloat(string key)
    {
        ThrowIfDisposed();
        return _entries.GetFloat(key);
    }

    public string GetText(string key)
    {
        ThrowIfDisposed();
        return _entries.GetText(key);
    }

    public bool HasKey(string key)
    {
        ThrowIfDisposed();
        return _entries.HasKey(key);
    }

    public StoreValueType? TypeOf(string key)
    {
        ThrowIfDisposed();
        return _entries.TypeOf(key);
    }

    public void SetInt(string key, int value) => Write(key, StoredValue.FromInt(value));

    public void SetFloat(string key, float value) => Write(key, StoredValue.FromFloat(value));

    public void SetText(string key, string value) => Write(key, StoredValue.FromText(value));

    /// <summary>
    /// Runs <paramref name="writes"/> as one transaction. Reads inside see the batch's own writes. When a
    /// write or the commit fails, or <paramref name="writes"/> throws, none of its writes is saved or kept
    /// in memory (a failure is logged, an exception goes on to the caller). A batch inside a batch joins it.
    /// </summary>
    public void Batch(Action writes) => RunBatch(writes);

    /// <summary>A batch that tells whether its writes were saved.</summary>
    internal bool RunBatch(Action writes)
    {
        ArgumentNullException.ThrowIfNull(writes);
        ThrowIfDisposed();
        if (_inBatch)
        {
            writes();
            return true;
        }
        _inBatch = true;
        _batchProblem = null;
        _entries.OpenJournal();
        try
        {
            writes();
        }
        catch
        {
            EndBatch(commit: false);
            throw;
        }
        return EndBatch(commit: true);
    }

    /// <summary>Writes entries carried over from a damaged file or the known-good copy, all in one transaction.</summary>
    internal bool Restore(IReadOnlyList<KeyValuePair<string, StoredValue>> entries) => RunBatch(() =>
    {
        foreach (var (key, value) in entries) Write(key, value);
    });

    /// <summary>
    /// Puts back the entries whose row failed its check value: each from <paramref name="good"/> when it has
    /// it, else the row is removed (the key reads its first-run value again). All in one transaction.
    /// </summary>
    internal bool Mend(IReadOnlyList<string> keys, EntryScan good) => RunBatch(() =>
    {
        var lookup = good.Entries.ToDictionary(e => e.Key, e => e.Value, StringComparer.Ordinal);
        foreach (var key in keys)
        {
            if (lookup.TryGetValue(key, out var value))
            {
                Write(key, value);
                continue;
            }
            if (_batchProblem != null) continue;
            try
            {
                if (!_transactionOpen)
                {
                    _begin.ExecuteNonQuery();
                    _transactionOpen = true;
                }
                using var delete = _connection.CreateCommand();
                delete.CommandText = "DELETE FROM entries WHERE key = $key";
                delete.Parameters.AddWithValue("$key", key);
                delete.ExecuteNonQuery();
            }
            catch (SqliteException e)
            {
                _batchProblem = e;
            }
        }
    });

    /// <summary>Copies the open database to <paramref name="path"/> with SQLite's online backup.</summary>
    internal void BackUpTo(string path)
    {
        using var target = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        target.Open();
        _connection.BackupDatabase(target);
        // The copy is read on its own later: a plain rollback-journal file needs no log beside it.
        using var mode = target.CreateCommand();
        mode.CommandText = "PRAGMA journal_mode = DELETE";
        mode.ExecuteNonQuery();
    }

    /// <summary>Caps the file at a number of pages, as a full disk would (tests of failed writes).</summary>
    internal void LimitPages(long pages)
    {
        using var command = _connection.CreateCommand();
        command.CommandText = "PRAGMA max_page_count = " + pages.ToString(System.Globalization.CultureInfo.InvariantCulture);
        command.ExecuteNonQuery();
    }

    /// <summary>Number of pages the file has now.</summary>
    internal long PageCount
    {
        get
        {
            using var command = _connection.CreateCommand();
            command.CommandText = "PRAGMA page_count";
            return Convert.ToInt64(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _upsert.Dispose();
        _begin.Dispose();
        _commit.Dispose();
        _rollback.Dispose();
        // The last connection to close checkpoints the write-ahead log into the main file and removes it.
        _connection.Dispose();
    }

    private void Write(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfDisposed();
        if (_inBatch)
        {
            WriteInBatch(key, value);
            return;
        }
        try
        {
            Upsert(key, value);
        }
        catch (SqliteException e)
        {
            ReportUnsaved($"the write of '{key}'", e);
            return;
        }
        // Only a saved write reaches the in-memory copy, so a failed write leaves the old value readable.
        _entries.Set(key, value);
        ReportSaved();
    }

    private void WriteInBatch(string key, StoredValue value)
    {
        if (_batchProblem == null)
        {
            try
            {
                if (!_transactionOpen)
                {
                    _begin.ExecuteNonQuery();
                    _transactionOpen = true;
                }
                Upsert(key, value);
            }
            catch (SqliteException e)
            {
                // The rest of the batch still runs against memory, so the caller reads what it wrote;
                // all of it is taken back when the batch ends.
                _batchProblem = e;
            }
        }
        _entries.Set(key, value);
    }

    private bool EndBatch(bool commit)
    {
        _inBatch = false;
        var writes = _entries.JournalLength;
        if (commit && _batchProblem == null)
        {
            try
            {
                if (_transactionOpen) _commit.ExecuteNonQuery();
                _transactionOpen = false;
                _entries.Keep();
                if (writes > 0) ReportSaved();
                return true;
            }
            catch (SqliteException e)
            {
                _batchProblem = e;
            }
        }
        RollBackQuietly();
        var what = $"a group of {writes} writes ({KeysOfBatch()})";
        _entries.Undo();
        if (_batchProblem != null) ReportUnsaved(what, _batchProblem);
        _batchProblem = null;
        return false;
    }

    private string KeysOfBatch()
    {
        var names = new List<string>();
        for (var i = 0; i < _entries.JournalLength && names.Count < 3; i++)
        {
            var name = "'" + _entries.JournalKey(i) + "'";
            if (!names.Contains(name)) names.Add(name);
        }
        return string.Join(", ", names) + (_entries.JournalLength > names.Count ? ", …" : "");
    }

    private void RollBackQuietly()
    {
        if (!_transactionOpen) return;
        _transactionOpen = false;
        // SQLite ends a transaction by itself after some failures (a full disk); then there is nothing to undo.
        if (SQLitePCL.raw.sqlite3_get_autocommit(_connection.Handle) != 0) return;
        try
        {
            _rollback.ExecuteNonQuery();
        }
        catch (SqliteException)
        {
            // Nothing was committed; the next write starts afresh.
        }
    }

    private void Upsert(string key, StoredValue value)
    {
        _key.Value = key;
        _type.Value = (int)value.Type;
        _value.Value = SqliteEntryCodec.ToColumn(value);
        _check.Value = EntryCheck.Of(key, value);
        _upsert.ExecuteNonQuery();
    }

    /// <summary>One line for the first unsaved write of a run of them (and when the reason changes), not one per write.</summary>
    private void ReportUnsaved(string what, SqliteException e)
    {
        _unsavedInRow++;
        var problem = SqliteProblem.Describe(e);
        if (_unsavedInRow > 1 && problem == _lastProblem) return;
        _lastProblem = problem;
        _log($"Progress store '{FilePath}': {what} could not be saved: {problem}. The game goes on with the values saved before and tries again with the next write.");
    }

    private void ReportSaved()
    {
        if (_unsavedInRow == 0) return;
        _log($"Progress store '{FilePath}': writes are saved again ({_unsavedInRow} before this one could not be saved).");
        _unsavedInRow = 0;
        _lastProblem = null;
    }

    private SqliteCommand Prepared(string sql)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        command.Prepare();
        return command;
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(_disposed, this);
}
