using Microsoft.Data.Sqlite;

namespace Stuntyard.Engine.Store;

/// <summary>
/// The game's progress store: one SQLite file, "progress.db", in the data folder.
/// </summary>
/// <remarks>
/// <para>Every write is one upsert through a prepared statement (keys and values are always bound as
/// parameters) in write-ahead-log mode; when it returns, the entry survives the process being killed
/// (see <see cref="StoreDurability"/>). All entries are loaded when the store opens and reads are served
/// from that copy, so reads cost no disk access and allocate nothing. One store instance owns the file:
/// entries written to it by another process while it is open are not seen.</para>
/// <para>Reads follow <see cref="StoredValue"/>: a missing key reads 0, 0.0 or ""; an integer read of a
/// float rounds half away from zero; a text read of a number is "" and a number read of a text is 0.
/// Writing another type replaces the entry's type.</para>
/// <para>A file that is not a readable progress store (garbage, a truncated or damaged database, a
/// database of some other shape) is moved aside to "progress.db.corrupt-&lt;UTC time&gt;" together with its
/// write-ahead log, with one log line naming both files, and a fresh store is opened; the entries that
/// could still be read from a damaged database are carried over. Other failures to open (no permission,
/// disk errors, a file locked by another process) throw <see cref="IOException"/>. A write that fails
/// (disk full) throws <see cref="SqliteException"/> and leaves the previous value readable. Use the store
/// from the main thread only.</para>
/// </remarks>
public sealed class SqliteKeyValueStore : IKeyValueStore
{
    public const string FileName = "progress.db";

    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly SqliteParameter _key;
    private readonly SqliteParameter _type;
    private readonly SqliteParameter _value;
    private readonly TypedEntries _entries;
    private bool _disposed;

    internal SqliteKeyValueStore(string filePath, SqliteConnection connection, TypedEntries entries)
    {
        FilePath = filePath;
        _connection = connection;
        _entries = entries;
        _upsert = connection.CreateCommand();
        _upsert.CommandText =
            "INSERT INTO entries (key, type, value) VALUES ($key, $type, $value) " +
            "ON CONFLICT (key) DO UPDATE SET type = excluded.type, value = excluded.value";
        _key = _upsert.Parameters.Add("$key", SqliteType.Text);
        _type = _upsert.Parameters.Add("$type", SqliteType.Integer);
        _value = _upsert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
        _upsert.Prepare();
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

    /// <summary>Writes entries carried over from a damaged file, all in one transaction.</summary>
    internal void Restore(IReadOnlyList<KeyValuePair<string, StoredValue>> entries)
    {
        using var transaction = _connection.BeginTransaction();
        _upsert.Transaction = transaction;
        try
        {
            foreach (var (key, value) in entries) Write(key, value);
            transaction.Commit();
        }
        finally
        {
            _upsert.Transaction = null;
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _upsert.Dispose();
        // The last connection to close checkpoints the write-ahead log into the main file and removes it.
        _connection.Dispose();
    }

    private void Write(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfDisposed();
        _key.Value = key;
        _type.Value = (int)value.Type;
        _value.Value = SqliteEntryCodec.ToColumn(value);
        _upsert.ExecuteNonQuery();
        // Only a committed write reaches the in-memory copy, so a failed write leaves the old value readable.
        _entries.Set(key, value);
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(_disposed, this);
}
