/*
 * Opens the game window, steps it until the player, the world or a frame limit ends the run, and
 * turns the outcome into an exit code. The window is disposed before the world's store is closed
 * and the log flushed.
 */
using Stuntyard.Engine.Scenes;

namespace Stuntyard.Desktop.Window;

/// <summary>Runs a world in the desktop window until the player closes it or the game quits.</summary>
public static class DesktopHost
{
    /// <summary>Exit code when no window could be opened.</summary>
    public const int NoWindow = 4;

    /// <summary>Exit code when the asked-for screenshot could not be written.</summary>
    public const int ScreenshotFailed = 5;

    public static int Run(World world, DesktopOptions options)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(options);
        GameWindow window;
        try
        {
            window = GameWindow.Open(world, options);
        }
        catch (Exception e) when (e is InvalidOperationException or FileNotFoundException)
        {
            world.Log.Write("Desktop: " + e.Message);
            var line = e is NoDisplayException ? DisplayCheck.Advice(e.Message) : "Stuntyard: " + e.Message;
            Console.Error.WriteLine(line);
            world.Log.Flush();
            // Runs after the log is flushed, so the message is already written if the callback
            // throws.
            options.CannotOpen?.Invoke(line);
            return NoWindow;
        }

        var code = 0;
        using (window)
        {
            while (!window.ShouldClose && !world.App.QuitRequested)
            {
                // Counts the frame about to run, so a limit of 1 ends after the first step.
                var last = options.Frames is int frames && window.FrameCount + 1 >= frames;
                // The capture must be requested before Step, which draws the frame; its result is
                // read afterwards.
                if (last && options.ScreenshotPath != null) window.CaptureNextFrame(options.ScreenshotPath);
                window.Step();
                if (!last) continue;
                if (options.ScreenshotPath != null && !window.LastCaptureSaved)
                {
                    Console.Error.WriteLine($"Stuntyard: the screenshot {options.ScreenshotPath} could not be written.");
                    code = ScreenshotFailed;
                }
                break;
            }
        }
        world.Store.Dispose();
        world.Log.Flush();
        return code;
    }
}
