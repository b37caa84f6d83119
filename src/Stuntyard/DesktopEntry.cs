using Stuntyard.Engine.Scenes;

namespace Stuntyard;

/// <summary>Hands a world to the desktop window.</summary>
internal static class DesktopEntry
{
    public static int Run(World world, LaunchSettings settings)
    {
        _ = settings;
        world.Log.Write("The desktop window is not available in this build.");
        Console.Error.WriteLine("The desktop window is not available in this build; use --headless.");
        return 2;
    }
}
