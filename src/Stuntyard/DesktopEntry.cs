/*
 * Translates launch settings into desktop options, then returns the host's result unchanged.
 */
using Stuntyard.Desktop.Window;
using Stuntyard.Engine.Scenes;

namespace Stuntyard;

/// <summary>Hands a world to the desktop window.</summary>
internal static class DesktopEntry
{
    /// <summary>
    /// Options not named here keep their defaults, unaffected by other launch settings.
    /// </summary>
    public static int Run(World world, LaunchSettings settings, Action<string>? cannotOpen = null) =>
        DesktopHost.Run(world, new DesktopOptions { ScreenshotPath = settings.Screenshot, Frames = settings.Frames, CannotOpen = cannotOpen });
}
