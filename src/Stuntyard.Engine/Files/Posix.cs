/*
 * Declares libc's open and flock with the Linux numbers they take and report; failure returns -1,
 * with errno kept for Marshal.GetLastPInvokeError.
 */
using System.Runtime.InteropServices;

namespace Stuntyard.Engine.Files;

/// <summary>The few Linux calls .NET does not offer: open without following a link, and flock.</summary>
internal static class Posix
{
    public const int O_RDONLY = 0;
    public const int O_WRONLY = 1;
    public const int O_RDWR = 2;
    public const int O_CREAT = 0x40;
    public const int O_TRUNC = 0x200;
    public const int O_NOFOLLOW = 0x20000;
    public const int O_CLOEXEC = 0x80000;
    /// <summary>
    /// Octal 0644, which C# has no literal for: 6*64 + 4*8 + 4 = 420 = 0x1A4.
    /// </summary>
    public const int Mode0644 = 0x1A4;
    public const int LOCK_EX = 2;
    public const int LOCK_NB = 4;
    public const int EPERM = 1;
    public const int EWOULDBLOCK = 11;
    public const int EACCES = 13;
    public const int EROFS = 30;
    /// <summary>
    /// What open reports when O_NOFOLLOW meets a link; CreateForWriting then deletes it and retries
    /// once.
    /// </summary>
    public const int ELOOP = 40;

#pragma warning disable CA5392, SYSLIB1054 // libc is the system's own; a plain import keeps these two calls readable.
    [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    /// <summary>
    /// LOCK_EX | LOCK_NB fails with EWOULDBLOCK instead of waiting for another holder.
    /// </summary>
    [DllImport("libc", SetLastError = true)]
    public static extern int flock(int fd, int operation);
#pragma warning restore CA5392, SYSLIB1054
}
