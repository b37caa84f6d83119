/*
 * Turns OpenGL multisampling on or off by calling libGL directly on Linux; elsewhere
 * SetMultisampling does nothing.
 */
using System.Runtime.InteropServices;

namespace Stuntyard.Desktop;

/// <summary>The one OpenGL switch raylib does not expose: multisampling on the window's surface.</summary>
internal static partial class GlState
{
    private const uint Multisample = 0x809D;
    private static bool _unavailable;

    public static void SetMultisampling(bool on)
    {
        if (_unavailable || !OperatingSystem.IsLinux()) return;
        try
        {
            // Both calls act on the OpenGL context current on the calling thread, so the window
            // must be open first.
            if (on) GlEnable(Multisample);
            else GlDisable(Multisample);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Remembers the failure, so later calls return at once instead of throwing and
            // catching again.
            _unavailable = true;
        }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glEnable")]
    private static partial void GlEnable(uint cap);

    [LibraryImport("libGL.so.1", EntryPoint = "glDisable")]
    private static partial void GlDisable(uint cap);
}
