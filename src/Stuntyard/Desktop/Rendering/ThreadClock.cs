using System.Runtime.InteropServices;

namespace Stuntyard.Desktop.Rendering;

/// <summary>
/// CPU time of the calling thread: how much of a frame (or of a pass of it) the game's thread works, as
/// opposed to waiting for the rasteriser threads. Linux only (the bench's machine); elsewhere NaN.
/// </summary>
internal static unsafe partial class ThreadClock
{
    private const int ThreadCpuTime = 3; // CLOCK_THREAD_CPUTIME_ID

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, long* timespec);

    public static double Milliseconds()
    {
        if (!OperatingSystem.IsLinux()) return double.NaN;
        var timespec = stackalloc long[2];
        return ClockGetTime(ThreadCpuTime, timespec) == 0 ? timespec[0] * 1000.0 + timespec[1] / 1e6 : double.NaN;
    }
}
