/*
 * Forwards calls to an in-memory store and, before each write, files the key by whether a Batch
 * call is running, which _depth tracks. Batch runs the action directly and undoes nothing, so
 * writes made before an exception stay.
 */
using Stuntyard.Engine.Store;

namespace Stuntyard.Tests.Support;

/// <summary>An in-memory store that notes which writes happened inside a batch and which did not.</summary>
internal sealed class BatchRecordingStore : IKeyValueStore
{
    private readonly MemoryKeyValueStore _inner = new();
    private int _depth;

    public int Batches { get; private set; }
    public List<string> WritesInBatches { get; } = [];
    public List<string> WritesOutsideBatches { get; } = [];

    /// <summary>
    /// Clears the records but keeps the stored entries, so a test can prepare a state first.
    /// </summary>
    public void Reset()
    {
        Batches = 0;
        WritesInBatches.Clear();
        WritesOutsideBatches.Clear();
    }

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
        // Nested batches count as one, with the outermost.
        if (_depth == 0) Batches++;
        _depth++;
        try
        {
            writes();
        }
        finally
        {
            // Without the finally, an exception would leave later writes recorded as batched.
            _depth--;
        }
    }

    private void Note(string key) => (_depth > 0 ? WritesInBatches : WritesOutsideBatches).Add(key);

    public void Dispose() => _inner.Dispose();
}
