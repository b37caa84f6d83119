using System.Runtime.InteropServices;

namespace Stuntyard.Desktop.Audio;

/// <summary>
/// The Linux sound library (ALSA) writes a dozen lines to standard error for every device it looks for and
/// cannot find (a machine without a sound card prints some thirty-five). The game says once in its own log
/// that it runs silently, so ALSA's own lines are dropped.
/// </summary>
internal static unsafe class AlsaMessages
{
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            if (!NativeLibrary.TryLoad("libasound.so.2", out var library)) return;
            if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler)) return;
            // The handler is variadic in C; one that reads none of the extra arguments is safe to call so.
            ((delegate* unmanaged<delegate* unmanaged<nint, int, nint, int, nint, void>, int>)setHandler)(&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or BadImageFormatException or EntryPointNotFoundException)
        {
            // No ALSA, no lines to drop.
        }
    }

    [UnmanagedCallersOnly]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
