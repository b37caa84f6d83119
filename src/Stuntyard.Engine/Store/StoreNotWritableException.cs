namespace Stuntyard.Engine.Store;

/// <summary>
/// The progress store cannot be opened for writing (a full disk, a read-only file or folder, a disk error
/// on write) although nothing says it is damaged: the game can play on without saving.
/// </summary>
public sealed class StoreNotWritableException(string path, string reason, Exception inner)
    : IOException($"The progress store '{path}' cannot be written: {reason}.", inner)
{
    public string FilePath { get; } = path;

    /// <summary>The reason in a few words ("the disk is full").</summary>
    public string Reason { get; } = reason;
}
