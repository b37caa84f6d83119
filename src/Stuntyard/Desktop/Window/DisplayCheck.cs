using System.Runtime.InteropServices;

namespace Stuntyard.Desktop.Window;

/// <summary>
/// Asks the X server for a connection before the window library does: on Linux that library ends the
/// process (a segmentation fault) when it finds no display, so this is the only place the game can still
/// say what is wrong and close the store cleanly.
/// </summary>
internal static partial class DisplayCheck
{
    private const string X11 = "libX11.so.6";

    /// <summary>Why no window can be opened here, or null when a display answers (or on other systems).</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return "no display was found (DISPLAY is not set)";
        try
        {
            var connection = XOpenDisplay(0);
            if (connection == 0) return $"no display was found (no X server answers at DISPLAY={display})";
            _ = XCloseDisplay(connection);
            return null;
        }
        catch (DllNotFoundException)
        {
            return $"no display was found (the X11 library {X11} is not installed)";
        }
        catch (EntryPointNotFoundException)
        {
            return $"no display was found (the X11 library {X11} cannot be used)";
        }
    }

    /// <summary>The one line a player sees when the window cannot be opened.</summary>
    public static string Advice(string problem) =>
        $"Stuntyard: {problem}; run without a window with --headless and --script FILE or --frames N, or under a virtual X server by putting xvfb-run -a before the command.";

    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);
}
