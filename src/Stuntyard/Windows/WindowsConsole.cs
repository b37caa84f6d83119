using System.Runtime.InteropServices;

namespace Stuntyard.Windows;

/// <summary>
/// The Windows build is a windowed program, which Windows starts without a console. Started from a terminal,
/// it borrows the terminal's console before anything is printed, so --help, --version and scripts print there
/// as before. Output already redirected (a file, a pipe) is left alone, and started from the Start menu or
/// a shortcut there is no parent console and nothing changes.
/// </summary>
internal static partial class WindowsConsole
{
    private const int StdOutputHandle = -11;
    private const int StdErrorHandle = -12;
    private const uint AttachParentProcess = unchecked((uint)-1);

    public static void AttachToParent()
    {
        if (!OperatingSystem.IsWindows()) return;
        if (GetStdHandle(StdOutputHandle) != 0 && GetStdHandle(StdErrorHandle) != 0) return;
        AttachConsole(AttachParentProcess);
    }

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(uint processId);

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int which);
}
