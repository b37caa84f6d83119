using System.Runtime.InteropServices;

namespace Stuntyard.Desktop.Rendering;

/// <summary>
/// The two calls of the graphics driver that raylib does not offer: start drawing what was sent so far
/// (a software renderer's threads then work while this thread goes on), and wait until it is drawn.
/// Where the system's OpenGL library cannot be reached they do nothing: drawing stays correct without them.
/// </summary>
internal static partial class GraphicsDriver
{
    private static bool s_missing;

    public static void Flush() => Call(LinuxFlush, WindowsFlush);

    public static void Finish() => Call(LinuxFinish, WindowsFinish);

    // Method groups of static methods are cached delegates: a call allocates nothing.
    private static void Call(Action linux, Action windows)
    {
        if (s_missing) return;
        try
        {
            if (OperatingSystem.IsWindows()) windows();
            else linux();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            s_missing = true;
        }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glFlush")]
    private static partial void LinuxFlush();

    [LibraryImport("libGL.so.1", EntryPoint = "glFinish")]
    private static partial void LinuxFinish();

    [LibraryImport("opengl32.dll", EntryPoint = "glFlush")]
    private static partial void WindowsFlush();

    [LibraryImport("opengl32.dll", EntryPoint = "glFinish")]
    private static partial void WindowsFinish();
}
