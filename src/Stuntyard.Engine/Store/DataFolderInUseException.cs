/*
 * Reports that DataFolderLock.Acquire could not open an existing lock file; being an IOException,
 * it must be caught before that type.
 */
namespace Stuntyard.Engine.Store;

/// <summary>Another running game holds the data folder.</summary>
public sealed class DataFolderInUseException(string folder, string lockFile, Exception inner)
    : IOException($"Another copy of Stuntyard is already running with the data folder '{folder}' (it holds '{lockFile}'). Close it first, or start this one with --data-dir and another folder.", inner)
{
    /// <summary>
    /// Kept exactly as given to Acquire, so a relative path stays relative.
    /// </summary>
    public string Folder { get; } = folder;
}
