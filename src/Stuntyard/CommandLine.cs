/*
 * Turns the process arguments into one LaunchSettings and hands it to Launcher.Run, whose result
 * becomes the exit code. Run declares the options, lets System.CommandLine parse them and copies
 * the values out in the root command's action, so the launch itself happens inside Invoke.
 * LaunchSettings also derives two answers from those values: whether this is a player's own
 * window, and which data folder the run uses.
 */
using System.CommandLine;
using Stuntyard.Notices;

namespace Stuntyard;

/// <summary>The command line: the desktop game by default, headless for scripts and tests.</summary>
internal static class CommandLine
{
    public static int Run(string[] args)
    {
        var headless = new Option<bool>("--headless") { Description = "Run without a window (for scripts and tests)." };
        var script = new Option<FileInfo?>("--script") { Description = "Play a scenario script headless and report whether every line held." };
        var dataDir = new Option<DirectoryInfo?>("--data-dir") { Description = "Folder for progress, settings and the log (default: %LOCALAPPDATA%\\Stuntyard on Windows, else $XDG_DATA_HOME/stuntyard or ~/.local/share/stuntyard; a script run uses a new temporary folder)." };
        var seed = new Option<int?>("--seed") { Description = "Seed for every random choice, to repeat a run exactly." };
        var scene = new Option<string?>("--scene") { Description = "Open this scene first instead of the usual first scene." };
        var verbose = new Option<bool>("--verbose") { Description = "Echo the debug log to standard error." };
        var frames = new Option<int?>("--frames") { Description = "Run this many frames, then quit." };
        var level = new Option<int?>("--level") { Description = "Open this level (1-20) directly: of the first set, or of ImpossibleStunts with --scene ImpossibleStunts." };
        var screenshot = new Option<FileInfo?>("--screenshot") { Description = "Save the window to this PNG file after --frames frames, then quit." };
        var window = new Option<bool>("--window") { Description = "Play a --script in a window, so it can be watched and its screenshot lines save pictures." };

        var root = new RootCommand("Stuntyard: a 3D stunt-driving game.")
        {
            headless, script, dataDir, seed, scene, verbose, frames, level, screenshot, window,
        };
        // Invoke calls this only when the arguments parse; for help or a bad argument the library
        // prints its own text and no launch takes place.
        root.SetAction(parse =>
        {
            var options = new LaunchSettings
            {
                Headless = parse.GetValue(headless) || (parse.GetValue(script) != null && !parse.GetValue(window)),
                Script = parse.GetValue(script)?.FullName,
                DataDir = parse.GetValue(dataDir)?.FullName,
                Seed = parse.GetValue(seed),
                Scene = parse.GetValue(scene),
                Verbose = parse.GetValue(verbose),
                Frames = parse.GetValue(frames),
                Level = parse.GetValue(level),
                Screenshot = parse.GetValue(screenshot)?.FullName,
            };
            return Launcher.Run(options, options.IsPlayersWindow ? new DesktopNotices() : null);
        });
        return root.Parse(args).Invoke();
    }
}

/// <summary>What the command line asked for.</summary>
internal sealed class LaunchSettings
{
    public bool Headless { get; init; }
    public string? Script { get; init; }
    public string? DataDir { get; init; }
    /// <summary>
    /// Null means the option was not given, which differs from a seed of 0.
    /// </summary>
    public int? Seed { get; init; }
    public string? Scene { get; init; }
    public bool Verbose { get; init; }
    public int? Frames { get; init; }
    public int? Level { get; init; }
    public string? Screenshot { get; init; }

    /// <summary>
    /// The player's own start of the game in a window (no script, no frame count): the one whose problems
    /// are also shown on screen.
    /// </summary>
    public bool IsPlayersWindow => !Headless && Script == null && Frames == null;

    /// <summary>The data folder; throws <see cref="DataFolderUnknownException"/> when none can be named.</summary>
    public DataFolderChoice ResolveDataFolder()
    {
        // The order matters: a named folder wins even for a script run.
        if (DataDir != null) return new DataFolderChoice(DataDir);
        // The GUID keeps script runs from sharing progress. A second call names another folder, so
        // a caller has to keep the first result. The folder is only named here, not created.
        if (Script != null) return new DataFolderChoice(Path.Combine(Path.GetTempPath(), "stuntyard-run-" + Guid.NewGuid().ToString("N")));
        return DataFolderLocation.Resolve();
    }
}
