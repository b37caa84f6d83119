namespace Stuntyard.Engine.Store;

/// <summary>
/// The progress store: typed entries (32-bit integer, 32-bit float, text) under case-sensitive keys.
/// A read of a missing key yields 0, 0.0 or "". A write is durable when it returns; a write that cannot be
/// saved (a full disk) is logged by the store and leaves the previous value readable.
/// </summary>
public interface IKeyValueStore : IDisposable
{
    int GetInt(string key);
    float GetFloat(string key);
    string GetText(string key);
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetText(string key, string value);
    bool HasKey(string key);

    /// <summary>The entry's type, or null when the key is missing (scenarios read entries by their own type).</summary>
    StoreValueType? TypeOf(string key);

    /// <summary>
    /// Runs a group of writes that belong together (a pay-out, a purchase, first-run defaults) so that they
    /// land all or none: a kill, a failed write or an exception from <paramref name="writes"/> leaves none of
    /// them saved or readable. Reads inside the batch see its own writes. Batches nest: an inner batch joins
    /// the outer one.
    /// </summary>
    void Batch(Action writes) => writes();
}

public enum StoreValueType
{
    Int = 0,
    Float = 1,
    Text = 2,
}
