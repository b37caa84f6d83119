using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Stuntyard.Engine.Files;

/// <summary>
/// Opens a file of the data folder that is written in place (the log) without following a link: a link at
/// its name is removed and a plain file made instead, so nothing outside the folder is ever created or
/// truncated. Anything else at the name (a device such as /dev/full) is opened as it is.
/// </summary>
public static class NoFollowFile
{
    /// <summary>Creates or truncates <paramref name="path"/> for writing; throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>.</summary>
    public static FileStream CreateForWriting(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            if (new FileInfo(path).LinkTarget != null) File.Delete(path);
            return new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        }
        const int Flags = Posix.O_WRONLY | Posix.O_CREAT | Posix.O_TRUNC | Posix.O_NOFOLLOW | Posix.O_CLOEXEC;
        var fd = Posix.open(path, Flags, Posix.Mode0644);
        if (fd < 0 && Marshal.GetLastPInvokeError() == Posix.ELOOP)
        {
            File.Delete(path);
            fd = Posix.open(path, Flags, Posix.Mode0644);
        }
        if (fd < 0)
        {
            var error = Marshal.GetLastPInvokeError();
            var message = $"'{path}' cannot be opened: {Marshal.GetPInvokeErrorMessage(error)}";
            throw error is Posix.EACCES or Posix.EPERM ? new UnauthorizedAccessException(message) : new IOException(message);
        }
        return new FileStream(new SafeFileHandle(fd, ownsHandle: true), FileAccess.Write);
    }

    /// <summary>True when the name holds a link (dangling or not).</summary>
    public static bool IsLink(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget != null;
        }
        catch (IOException)
        {
            return false;
        }
    }
}
