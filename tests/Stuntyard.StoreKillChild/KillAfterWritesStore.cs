using System.Diagnostics;
using Stuntyard.Engine.Store;

namespace Stuntyard.StoreKillChild;

/// <summary>
/// Passes everything to the real store and kills this process outright (SIGKILL: no exit handlers, no
/// store disposal) right after the given write has returned; 0 never kills.
/// </summary>
internal sealed class KillAfterWritesStore(IKeyValueStore inner, int killAfter) : IKeyValueStore
{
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
    public void Batch(Action writes) => inner.Batch(writes);

    public void Dispose() => inner.Dispose();

    private void Counted()
    {
        if (++Writes != killAfter) return;
        Process.GetCurrentProcess().Kill();
        Thread.Sleep(Timeout.Infinite);
    }
}
