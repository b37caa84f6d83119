/*
 * Passes reads and writes to a memory store and lists the keys written while no batch is open, so
 * a test can tell which writes were left ungrouped.
 */
using Stuntyard.Engine.Store;

namespace Stuntyard.Tests.Menus;

/// <summary>An in-memory store that notes every key written outside a batch.</summary>
internal sealed class BatchWatchingStore : IKeyValueStore
{
    private readonly MemoryKeyValueStore _inner = new();
    /// <summary>
    /// Counts open batches instead of using a flag, so the end of a nested batch does not close the
    /// outer one.
    /// </summary>
    private int _depth;

    public List<string> WrittenAlone { get; } = [];

    public int GetInt(string key) => _inner.GetInt(key);
    public float GetFloat(string key) => _inner.GetFloat(key);
    public string GetText(string key) => _inner.GetText(key);
    public bool HasKey(string key) => _inner.HasKey(key);
    public StoreValueType? TypeOf(string key) => _inner.TypeOf(key);

    public void SetInt(string key, int value)
    {
        Note(key);
        _inner.SetInt(key, value);
    }

    public void SetFloat(string key, float value)
    {
        Note(key);
        _inner.SetFloat(key, value);
    }

    public void SetText(string key, string value)
    {
        Note(key);
        _inner.SetText(key, value);
    }

    public void Batch(Action writes)
    {
        _depth++;
        try
        {
            writes();
        }
        finally
        {
            // Runs even when the writes throw, or later lone writes would go unnoticed.
            _depth--;
        }
    }

    private void Note(string key)
    {
        if (_depth == 0) WrittenAlone.Add(key);
    }

    public void Dispose() => _inner.Dispose();
}
