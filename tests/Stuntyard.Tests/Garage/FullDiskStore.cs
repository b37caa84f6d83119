using Stuntyard.Engine.Store;

namespace Stuntyard.Tests.Garage;

/// <summary>
/// An in-memory store whose disk can be made full, as the progress file's store behaves on one: a batch that
/// cannot be saved is taken back whole (reads after it see the values from before), a lone write is lost, and
/// nothing throws.
/// </summary>
internal sealed class FullDiskStore : IKeyValueStore
{
    private readonly Dictionary<string, object> _entries = new(StringComparer.Ordinal);
    private Dictionary<string, object?>? _before;
    private int _depth;

    /// <summary>While true, no write is saved.</summary>
    public bool Full { get; set; }

    public int GetInt(string key) => _entries.GetValueOrDefault(key) switch
    {
        int i => i,
        float f => (int)MathF.Round(f),
        _ => 0,
    };

    public float GetFloat(string key) => _entries.GetValueOrDefault(key) switch
    {
        float f => f,
        int i => i,
        _ => 0f,
    };

    public string GetText(string key) => _entries.GetValueOrDefault(key) as string ?? "";

    public bool HasKey(string key) => _entries.ContainsKey(key);

    public StoreValueType? TypeOf(string key) => _entries.GetValueOrDefault(key) switch
    {
        int => StoreValueType.Int,
        float => StoreValueType.Float,
        string => StoreValueType.Text,
        _ => null,
    };

    public void SetInt(string key, int value) => Write(key, value);
    public void SetFloat(string key, float value) => Write(key, value);
    public void SetText(string key, string value) => Write(key, value);

    public void Batch(Action writes)
    {
        if (_depth++ == 0) _before = [];
        try
        {
            writes();
        }
        finally
        {
            if (--_depth == 0)
            {
                if (Full) TakeBack();
                _before = null;
            }
        }
    }

    private void Write(string key, object value)
    {
        if (_before == null)
        {
            if (!Full) _entries[key] = value;
            return;
        }
        _before.TryAdd(key, _entries.GetValueOrDefault(key));
        _entries[key] = value;
    }

    private void TakeBack()
    {
        foreach (var (key, old) in _before!)
        {
            if (old == null) _entries.Remove(key);
            else _entries[key] = old;
        }
    }

    public void Dispose() { }
}
