namespace Stuntyard.Engine.Store;

/// <summary>
/// The in-memory table of entries behind both stores: ordinal (case-sensitive) keys, the read rules of
/// <see cref="StoredValue"/>, and 0, 0.0 or "" for a missing key.
/// </summary>
internal sealed class TypedEntries
{
    private readonly Dictionary<string, StoredValue> _entries = new(StringComparer.Ordinal);

    public int Count => _entries.Count;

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
        _entries[key] = value;
    }

    private bool TryGet(string key, out StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _entries.TryGetValue(key, out value);
    }
}
