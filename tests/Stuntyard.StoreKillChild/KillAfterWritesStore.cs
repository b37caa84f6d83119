using System.Diagnostics;
using Stuntyard.Engine.Store;

namespace Stuntyard.StoreKillChild;

/// <summary>
/// Passes everything to the real store and kills this process outright (SIGKILL: no exit handlers, no
/// store disposal) right after the given write, or the end of a group of writes, has returned; 0 never
/// kills. With a folder to trace, every
/// state the file holds between groups of writes is printed ("state HASH"), as a kill would find it.
/// </summary>
internal sealed class KillAfterWritesStore(IKeyValueStore inner, int killAfter, string? traceFolder = null) : IKeyValueStore
{
    private int _depth;

    public int Writes { get; private set; }

    public int GetInt(string key) => inner.GetInt(key);
    public float GetFloat(string key) => inner.GetFloat(key);
    public string GetText(string key) => inner.GetText(key);
    public bool HasKey(string key) => inner.HasKey(key);
    public StoreValueType? TypeOf(string key) => inner.TypeOf(key);

    public void SetInt(string key, int value)
    {
        inner.SetInt(key, value);
        Counted();
    }

    public void SetFloat(string key, float value)
    {
        inner.SetFloat(key, value);
        Counted();
    }

    public void SetText(string key, string value)
    {
        inner.SetText(key, value);
        Counted();
    }

    // The game's writes inside the batch come back through this store, so they are counted too.
    public void Batch(Action writes)
    {
        _depth++;
        try
        {
            inner.Batch(writes);
        }
        finally
        {
            _depth--;
        }
        // Right after a group is saved is a kill point of its own: what the game does next (a ghost file
        // after its record) may be lost, the group may not.
        if (_depth == 0) Counted();
    }

    public void Dispose() => inner.Dispose();

    private void Counted()
    {
        if (_depth == 0) Trace();
        if (++Writes != killAfter) return;
        Process.GetCurrentProcess().Kill();
        Thread.Sleep(Timeout.Infinite);
    }

    private void Trace()
    {
        if (traceFolder == null || _depth > 0) return;
        Console.Out.WriteLine("state " + StoreState.Of(traceFolder));
    }
}
