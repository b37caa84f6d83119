namespace Stuntyard.Engine.Store;

/// <summary>
/// The in-memory table of entries behind both stores: ordinal (case-sensitive) keys, the read rules of
/// <see cref="StoredValue"/>, and 0, 0.0 or "" for a missing key. While a journal is open every change
/// remembers what it replaced, so a batch of writes that could not be saved is undone as a whole.
/// </summary>
internal sealed class TypedEntries
{
    private readonly Dictionary<string, StoredValue> _entries = new(StringComparer.Ordinal);
    private readonly List<(string Key, bool Existed, StoredValue Previous)> _journal = [];
    private bool _journaling;

    public int Count => _entries.Count;

    /// <summary>Every entry, in no particular order.</summary>
    public IReadOnlyList<KeyValuePair<string, StoredValue>> All() => [.. _entries];

    public int GetInt(string key) => TryGet(key, out var value) ? value.AsInt() : 0;

    public float GetFloat(string key) => TryGet(key, out var value) ? value.AsFloat() : 0f;

    public string GetText(string key) => TryGet(key, out var value) ? value.AsText() : "";

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _entries.ContainsKey(key);
    }

    public StoreValueType? TypeOf(string key) => TryGet(key, out var value) ? value.Type : null;

    public void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_journaling)
        {
            var existed = _entries.TryGetValue(key, out var previous);
            _journal.Add((key, existed, previous));
        }
        _entries[key] = value;
    }

    /// <summary>Whether a batch of <see cref="RunBatch"/> is open.</summary>
    public bool InBatch { get; private set; }

    /// <summary>
    /// Runs <paramref name="writes"/> all or none, in memory: when they throw, every change they made is taken
    /// back. A batch inside a batch joins it. True when this was the outermost batch (it has just ended).
    /// </summary>
    public bool RunBatch(Action writes)
    {
        ArgumentNullException.ThrowIfNull(writes);
        if (InBatch)
        {
            writes();
            return false;
        }
        InBatch = true;
        OpenJournal();
        try
        {
            writes();
            Keep();
        }
        catch
        {
            Undo();
            throw;
        }
        finally
        {
            InBatch = false;
        }
        return true;
    }

    /// <summary>Starts remembering changes; <see cref="Keep"/> or <see cref="Undo"/> ends it.</summary>
    public void OpenJournal()
    {
        _journal.Clear();
        _journaling = true;
    }

    /// <summary>Number of changes since the journal was opened.</summary>
    public int JournalLength => _journal.Count;

    /// <summary>The key of the n-th change since the journal was opened.</summary>
    public string JournalKey(int n) => _journal[n].Key;

    /// <summary>The changes stay; the journal is closed.</summary>
    public void Keep()
    {
        _journaling = false;
        _journal.Clear();
    }

    /// <summary>Every change since the journal was opened is taken back, newest first; the journal is closed.</summary>
    public void Undo()
    {
        _journaling = false;
        for (var i = _journal.Count - 1; i >= 0; i--)
        {
            var (key, existed, previous) = _journal[i];
            if (existed) _entries[key] = previous;
            else _entries.Remove(key);
        }
        _journal.Clear();
    }

    private bool TryGet(string key, out StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _entries.TryGetValue(key, out value);
    }
}
