/*
 * Lets a scenario runner drive a real window: each step the script takes is a window step, and the
 * window is disposed when the script ends or throws.
 */
using Stuntyard.Desktop.Window;
using Stuntyard.Engine.Scenarios;
using Stuntyard.Engine.Scenes;

namespace Stuntyard;

/// <summary>Plays a scenario in the desktop window: every frame is drawn, and "screenshot" lines save it.</summary>
internal static class WindowedScript
{
    public static ScenarioResult Run(World world, ScenarioRunner runner, string script)
    {
        GameWindow window;
        try
        {
            window = GameWindow.Open(world, new DesktopOptions { FixedFrameTime = true, RememberWindow = false, ReadsDevices = false, Width = 1280, Height = 720 });
        }
        catch (Exception e) when (e is InvalidOperationException or FileNotFoundException)
        {
            return new ScenarioResult(2, $"{script}:0: no window can be opened here ({e.Message}); run it with --headless");
        }
        using (window)
        {
            runner.Host.Step = window.Step;
            runner.ScreenshotTaker = path =>
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                // This only asks for a capture; the step after it produces the frame that is
                // saved, so the order matters.
                window.CaptureNextFrame(path);
                window.Step();
            };
            return runner.RunFile(script);
        }
    }
}
