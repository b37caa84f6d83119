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
        var seed = new Option<int?>("--seed") { Description = "Seed for every random choice, to repeat a run exactly.", CustomParser = r => WholeNumber(r, "--seed", int.MinValue) };
        var scene = new Option<string?>("--scene") { Description = "Open this scene first instead of the usual first scene." };
        var verbose = new Option<bool>("--verbose") { Description = "Echo the debug log to standard error." };
        var frames = new Option<int?>("--frames") { Description = "Run this many frames, then quit.", CustomParser = r => WholeNumber(r, "--frames", 1) };
        var level = new Option<int?>("--level") { Description = "Open this level (1-20) directly: of the first set, or of ImpossibleStunts with --scene ImpossibleStunts.", CustomParser = r => WholeNumber(r, "--level", int.MinValue) };
        var screenshot = new Option<FileInfo?>("--screenshot") { Description = "Save the window to this PNG file after --frames frames, then quit." };
        var track = new Option<FileInfo?>("--track") { Description = "Drive this track file (or level file) directly; it joins My tracks." };
        var edit = new Option<FileInfo?>("--edit") { Description = "Open this track file (or level file) in the track editor; it joins My tracks." };
        var window = new Option<bool>("--window") { Description = "Play a --script in a window, so it can be watched and its screenshot lines save pictures." };

        var root = new RootCommand("Stuntyard: a 3D stunt-driving game.")
        {
            headless, script, dataDir, seed, scene, verbose, frames, level, screenshot, window, track, edit,
        };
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
                Track = parse.GetValue(track)?.FullName,
                Edit = parse.GetValue(edit)?.FullName,
            };
            return Launcher.Run(options, options.IsPlayersWindow ? new DesktopNotices() : null);
        });
        var parsed = root.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            // The README's code for an unusable command line, in words without the parser's type names.
            foreach (var error in parsed.Errors) Console.Error.WriteLine(error.Message);
            Console.Error.WriteLine("Run Stuntyard --help for the options.");
            return Launcher.Usage;
        }
        return parsed.Invoke();
    }

    /// <summary>The option's one value as a whole number of at least <paramref name="least"/>; else a parse error in plain words.</summary>
    private static int? WholeNumber(System.CommandLine.Parsing.ArgumentResult result, string option, int least)
    {
        if (result.Tokens.Count != 1)
        {
            result.AddError($"{option} needs one whole number.");
            return null;
        }
        var text = result.Tokens[0].Value;
        if (!int.TryParse(text, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var value))
        {
            result.AddError($"{option} must be a whole number, found \"{text}\".");
            return null;
        }
        if (value < least)
        {
            result.AddError($"{option} must be {least} or more, found {value}.");
            return null;
        }
        return value;
    }
}

/// <summary>What the command line asked for.</summary>
internal sealed class LaunchSettings
{
    public bool Headless { get; init; }
    public string? Script { get; init; }
    public string? DataDir { get; init; }
    public int? Seed { get; init; }
    public string? Scene { get; init; }
    public bool Verbose { get; init; }
    public int? Frames { get; init; }
    public int? Level { get; init; }
    public string? Screenshot { get; init; }
    public string? Track { get; init; }
    public string? Edit { get; init; }

    /// <summary>The scene to open first: the one asked for, else the track editor's for --track and --edit.</summary>
    public string? FirstScene => Scene ?? (Track != null || Edit != null ? Stuntyard.Game.SceneList.TrackEditor : null);

    /// <summary>
    /// The player's own start of the game in a window (no script, no frame count): the one whose problems
    /// are also shown on screen.
    /// </summary>
    public bool IsPlayersWindow => !Headless && Script == null && Frames == null;

    /// <summary>The data folder; throws <see cref="DataFolderUnknownException"/> when none can be named.</summary>
    public DataFolderChoice ResolveDataFolder()
    {
        if (DataDir != null) return new DataFolderChoice(DataDir);
        if (Script != null) return new DataFolderChoice(Path.Combine(Path.GetTempPath(), "stuntyard-run-" + Guid.NewGuid().ToString("N")));
        return DataFolderLocation.Resolve();
    }
}
