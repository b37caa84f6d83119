namespace Stuntyard.Engine.Store;

/// <summary>
/// One game per data folder: an exclusive lock on "stuntyard.lock" in the folder, held for the whole run.
/// The operating system drops the lock when the process ends however it ends (a kill too), so the file
/// left behind never blocks the next start.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "stuntyard.lock";

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>
    /// Takes the folder's lock, creating the folder if needed. Throws <see cref="DataFolderInUseException"/>
    /// when another process holds it, and <see cref="IOException"/> when the lock file cannot be made.
    /// </summary>
    public static DataFolderLock Acquire(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"The data folder '{folder}' cannot be created: {e.Message}", e);
        }
        try
        {
            // On Linux and macOS FileShare.None takes an advisory exclusive lock (flock) on the file.
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (UnauthorizedAccessException e)
        {
            throw new IOException($"The data folder '{folder}' cannot be written: {e.Message}", e);
        }
        catch (IOException e) when (File.Exists(path))
        {
            throw new DataFolderInUseException(folder, path, e);
        }
    }

    public void Dispose() => _file.Dispose();
}
