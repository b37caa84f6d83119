/*
 * Runs the built game as a child process and judges it from outside, by exit code, output and
 * screenshot. Each test gets a command prefix from Launcher, skips when that is null, and passes
 * it to RunGame with a data folder inside its own temporary folder. The picture test then decodes
 * the file with ReadPng and looks for text where LabelOf, using a headless world in this process,
 * says it must be. That comparison holds only while both worlds lay out the label alike at
 * 1280×720.
 */
using System.Diagnostics;
using Raylib_cs;
using Stuntyard.Engine.Store;
using Stuntyard.Engine.Ui;
using Stuntyard.Game;
using Stuntyard.Tests.Support;

namespace Stuntyard.Tests.Desktop;

/// <summary>
/// Opens the real window on a level (in a child process: one window per process) and checks its
/// screenshot: a drawn 3D scene has many colours, and the level number stands in its label.
/// Needs an X server: DISPLAY, or xvfb-run to start one; without either the test reports itself skipped.
/// </summary>
public sealed class WindowTests
{
    /// <summary>
    /// LabelOf finds the label by exact equality with this text, so a change in wording or spacing
    /// fails there before pixels are compared.
    /// </summary>
    private const string LevelLabel = "Level : 1";

    [SkippableFact]
    public void A_level_in_the_window_shows_the_scene_and_its_level_number()
    {
        var launcher = Launcher();
        Skip.If(launcher == null, "no X server: DISPLAY is not set and xvfb-run is not installed");

        using var folder = new TempFolder();
        var shot = Path.Combine(folder.Path, "level.png");
        var (code, output) = RunGame(launcher!, ["--scene", SceneList.LevelsScene, "--level", "1", "--frames", "240", "--seed", "1", "--screenshot", shot, "--data-dir", Path.Combine(folder.Path, "data")]);
        Assert.True(code == 0, $"the game exited with {code}:\n{output}");
        Assert.True(File.Exists(shot), "no screenshot was written:\n" + output);

        var (width, height, pixels) = ReadPng(shot);
        // The label's rectangle is in pixels of a 1280×720 window, so another size would make the
        // search below look in the wrong place.
        Assert.Equal((1280, 720), (width, height));
        var distinct = new HashSet<int>();
        // Packs red, green and blue into one integer so the set counts colours without alpha: (1,
        // 2, 3) becomes 66051.
        foreach (var p in pixels) distinct.Add(p.R << 16 | p.G << 8 | p.B);
        Assert.True(distinct.Count > 1500, $"only {distinct.Count} colours: the 3D scene was not drawn");

        var (rect, colour) = LabelOf(LevelLabel);
        var inLabel = 0;
        var area = 0;
        for (var y = (int)rect.Y; y < (int)rect.Bottom; y++)
        {
            for (var x = (int)rect.X; x < (int)rect.Right; x++)
            {
                area++;
                var p = pixels[y * width + x];
                // The label's colour runs from 0 to 1 and is scaled to bytes first. The three
                // channel differences are summed, so a pixel 19 off in each channel counts (57)
                // and one 20 off in each does not (60).
                var d = Math.Abs(p.R - colour.R * 255f) + Math.Abs(p.G - colour.G * 255f) + Math.Abs(p.B - colour.B * 255f);
                if (d < 60f) inLabel++;
            }
        }
        // Glyphs cover only part of their rectangle, so more than a fortieth is enough: a 200×40
        // label has 8000 pixels and needs over 200. An empty rectangle fails too, since 0 is not
        // above 0.
        Assert.True(inLabel > area / 40, $"{inLabel} of {area} pixels of the label have the text's colour: '{LevelLabel}' was not drawn");
    }

    /// <summary>A script played in the window takes its keys from the script, not from the idle keyboard.</summary>
    [SkippableFact]
    public void A_script_in_the_window_presses_its_keys()
    {
        var launcher = Launcher();
        Skip.If(launcher == null, "no X server: DISPLAY is not set and xvfb-run is not installed");

        using var folder = new TempFolder();
        var script = Path.Combine(folder.Path, "keys.scn");
        // The same key must open the panel and then close it. The test learns of a failed
        // expectation only through the exit code.
        File.WriteAllLines(script, ["store set TutStates int 16", "scene Main", "wait 0.5", "key pause", "expect shown _exitPanel", "key pause", "expect hidden _exitPanel"]);
        var (code, output) = RunGame(launcher!, ["--window", "--script", script, "--data-dir", Path.Combine(folder.Path, "data")]);
        Assert.True(code == 0, $"the game exited with {code}:\n{output}");
    }

    /// <summary>The command that gives the child a display, or null when none can be had.</summary>
    private static string[]? Launcher()
    {
        // An empty array means the game can start directly, while null makes the callers skip.
        if (!OperatingSystem.IsLinux()) return Environment.GetEnvironmentVariable("DISPLAY") != null ? [] : null;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return [];
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':'))
        {
            var candidate = Path.Combine(dir, "xvfb-run");
            // The option -a picks a free display number, and the virtual screen has the window's
            // own size, 1280×720.
            if (File.Exists(candidate)) return [candidate, "-a", "-s", "-screen 0 1280x720x24"];
        }
        return null;
    }

    private static (int Code, string Output) RunGame(string[] launcher, string[] arguments)
    {
        var game = Path.Combine(AppContext.BaseDirectory, "Stuntyard.dll");
        var start = new ProcessStartInfo(launcher.Length > 0 ? launcher[0] : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // With xvfb-run the command reads "xvfb-run -a -s <screen> dotnet Stuntyard.dll ...",
        // without it "dotnet Stuntyard.dll ...". ArgumentList keeps the screen setting, which
        // contains spaces, as one argument.
        foreach (var a in launcher.Skip(1)) start.ArgumentList.Add(a);
        if (launcher.Length > 0) start.ArgumentList.Add("dotnet");
        start.ArgumentList.Add(game);
        foreach (var a in arguments) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        // Both pipes are drained while the game runs. Waiting for the exit first could hang,
        // because a child blocks once a pipe it writes to is full.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(4)))
        {
            // Under xvfb-run the game is a grandchild, so killing only the started process could
            // leave it running. The code -1 then fails the caller's check for 0.
            process.Kill(entireProcessTree: true);
            return (-1, "the game did not finish within four minutes");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    private static (int Width, int Height, Color[] Pixels) ReadPng(string path)
    {
        // Decoding a picture needs no window.
        var image = Raylib.LoadImage(path);
        try
        {
            // Row by row from the top, so the pixel at (x, y) is at y * width + x, the index the
            // label search uses.
            var pixels = new Color[image.Width * image.Height];
            for (var y = 0; y < image.Height; y++)
            {
                for (var x = 0; x < image.Width; x++) pixels[y * image.Width + x] = Raylib.GetImageColor(image, x, y);
            }
            return (image.Width, image.Height, pixels);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Where the level's number label sits on a 1280×720 window and its colour, from the same scene built headless.</summary>
    private static (Rect Rect, global::Stuntyard.Engine.Rendering.Colour Colour) LabelOf(string text)
    {
        using var folder = new TempFolder();
        // Seed 1 matches the child's command line, and the in-memory store keeps saved progress
        // out of the layout.
        using var world = GameBootstrap.CreateWorld(new GameLaunchOptions { DataFolder = folder.Path, Seed = 1, Store = new MemoryKeyValueStore(), LogToFile = false });
        world.Scenes.Activate(SceneList.LevelsScene);
        world.RunFrames(10);
        var label = world.FindComponents<UiText>().FirstOrDefault(t => t.Text == text);
        Assert.True(label != null, $"the level scene shows no text '{text}'");
        // Both values are worked out before the using declarations dispose the world.
        return (label!.Object.Get<UiRect>()!.ComputeRect(), label.Colour);
    }
}
