using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;
using Stuntyard.Engine.Files;

namespace Stuntyard.Engine.Store;

/// <summary>
/// One game per data folder: an exclusive lock on "stuntyard.lock" in the folder, held for the whole run.
/// The operating system drops the lock when the process ends however it ends (a kill too), so the file
/// left behind never blocks the next start.
/// </summary>
/// <remarks>
/// The lock file is opened without following a link: a link planted at its name (dangling or not) is
/// removed and a plain file made in its place, so the game never creates or opens a file outside the folder.
/// A folder that cannot be written is no error here: the lock is still taken on an existing file (or on
/// none when there is none, as nothing can be written there to share), and <see cref="Writable"/> says so.
/// </remarks>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "stuntyard.lock";

    private readonly IDisposable? _file;

    private DataFolderLock(IDisposable? file, bool writable, string? note)
    {
        _file = file;
        Writable = writable;
        Note = note;
    }

    /// <summary>False when the folder cannot be written: the game then plays without saving.</summary>
    public bool Writable { get; }

    /// <summary>A line for the log about the lock file (a link replaced), or null.</summary>
    public string? Note { get; }

    /// <summary>
    /// Takes the folder's lock, creating the folder if needed. Throws <see cref="DataFolderInUseException"/>
    /// when another process holds it, and <see cref="IOException"/> naming the file and what to do when the
    /// lock file cannot be made or opened.
    /// </summary>
    public static DataFolderLock Acquire(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (UnauthorizedAccessException) when (Directory.Exists(folder))
        {
            // An existing folder that cannot be written (read-only): decided below.
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"The data folder '{folder}' cannot be created: {e.Message}. Start with --data-dir and a folder that can be written.", e);
        }
        if (Directory.Exists(path) && new DirectoryInfo(path).LinkTarget == null)
        {
            throw new IOException($"'{path}' is a folder, but Stuntyard keeps its lock file there: remove that folder (or move it elsewhere) and start again.");
        }
        return OperatingSystem.IsLinux() ? AcquireLinux(folder, path) : AcquireManaged(folder, path);
    }

    public void Dispose() => _file?.Dispose();

    private static DataFolderLock AcquireLinux(string folder, string path)
    {
        string? note = null;
        var fd = Posix.open(path, Posix.O_RDWR | Posix.O_CREAT | Posix.O_NOFOLLOW | Posix.O_CLOEXEC, Posix.Mode0644);
        var error = fd < 0 ? Marshal.GetLastPInvokeError() : 0;
        if (fd < 0 && error == Posix.ELOOP)
        {
            // A link at the lock's name: removing the link itself never touches what it points to.
            var target = new FileInfo(path).LinkTarget;
            File.Delete(path);
            note = $"The lock file '{path}' was a link (to '{target}'); it was removed and a plain file made in its place.";
            fd = Posix.open(path, Posix.O_RDWR | Posix.O_CREAT | Posix.O_NOFOLLOW | Posix.O_CLOEXEC, Posix.Mode0644);
            error = fd < 0 ? Marshal.GetLastPInvokeError() : 0;
        }
        var writable = true;
        if (fd < 0 && error is Posix.EACCES or Posix.EROFS or Posix.EPERM)
        {
            writable = false;
            fd = Posix.open(path, Posix.O_RDONLY | Posix.O_NOFOLLOW | Posix.O_CLOEXEC, 0);
            if (fd < 0) return new DataFolderLock(null, writable: false, note);
        }
        if (fd < 0)
        {
            throw new IOException(error == Posix.ELOOP
                ? $"'{path}' keeps coming back as a link: Stuntyard does not follow links in its data folder. Remove it and start again."
                : $"The lock file '{path}' cannot be made ({Marshal.GetPInvokeErrorMessage(error)}). Check the data folder '{folder}', or start with --data-dir and another folder.");
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        if (Posix.flock(fd, Posix.LOCK_EX | Posix.LOCK_NB) != 0)
        {
            var lockError = Marshal.GetLastPInvokeError();
            handle.Dispose();
            if (lockError == Posix.EWOULDBLOCK) throw new DataFolderInUseException(folder, path, new IOException(Marshal.GetPInvokeErrorMessage(lockError)));
            throw new IOException($"The lock file '{path}' cannot be locked ({Marshal.GetPInvokeErrorMessage(lockError)}). Check the data folder '{folder}', or start with --data-dir and another folder.");
        }
        if (writable) writable = FolderWritable(folder);
        return new DataFolderLock(handle, writable, note);
    }

    private static DataFolderLock AcquireManaged(string folder, string path)
    {
        string? note = null;
        if (new FileInfo(path).LinkTarget is { } target)
        {
            File.Delete(path);
            note = $"The lock file '{path}' was a link (to '{target}'); it was removed and a plain file made in its place.";
        }
        try
        {
            // On macOS FileShare.None takes an advisory exclusive lock (flock) on the file.
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None), FolderWritable(folder), note);
        }
        catch (UnauthorizedAccessException) when (!File.Exists(path))
        {
            return new DataFolderLock(null, writable: false, note);
        }
        catch (UnauthorizedAccessException)
        {
            return new DataFolderLock(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read), writable: false, note);
        }
        catch (IOException e) when (File.Exists(path))
        {
            throw new DataFolderInUseException(folder, path, e);
        }
    }

    /// <summary>The lock file may be writable in a folder that is not (new files cannot be made there).</summary>
    private static bool FolderWritable(string folder)
    {
        try
        {
            var (temporary, stream) = SafeFile.CreateTemporary(Path.Combine(folder, FileName));
            stream.Dispose();
            File.Delete(temporary);
            return true;
        }
        catch (Exception e) when (e is UnauthorizedAccessException or IOException)
        {
            return false;
        }
    }
}
