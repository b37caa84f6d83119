namespace Stuntyard.Engine.Store;

/// <summary>
/// A progress store that lives only in memory, for unit tests and throwaway worlds. It reads, converts and
/// batches exactly like <see cref="SqliteKeyValueStore"/>; disposing it holds nothing to release.
/// </summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    private readonly TypedEntries _entries = new();

    /// <summary>Number of entries held.</summary>
    public int Count => _entries.Count;

    public int GetInt(string key) => _entries.GetInt(key);

    public float GetFloat(string key) => _entries.GetFloat(key);

    public string GetText(string key) => _entries.GetText(key);

    public void SetInt(string key, int value) => _entries.Set(key, StoredValue.FromInt(value));

    public void SetFloat(string key, float value) => _entries.Set(key, StoredValue.FromFloat(value));

    public void SetText(string key, string value) => _entries.Set(key, StoredValue.FromText(value));

    public bool HasKey(string key) => _entries.HasKey(key);

    public StoreValueType? TypeOf(string key) => _entries.TypeOf(key);

    /// <summary>All or none: when <paramref name="writes"/> throws, every write it made is taken back.</summary>
    public void Batch(Action writes) => _entries.RunBatch(writes);

    public void Dispose()
    {
    }
}
