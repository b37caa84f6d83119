/*
 * Lets a scenario script drive the My tracks screen through the same Import and Select methods
 * that its controls use. Run finds the live controller, acts on the first argument, and fails the
 * scenario when the screen is absent, a word is unknown or an expectation is not met. Actions end
 * by running one frame; checks return before that.
 */
using Stuntyard.Engine.Scenarios;
using Stuntyard.Game.Common.CustomTracks;

namespace Stuntyard.Game.MyTracks;

/// <summary>
/// The scenario command "tracks": imports a file on My tracks as a player picking it would (a relative path
/// is read from the data folder), and checks the list.
/// </summary>
public static class MyTracksScenarioCommands
{
    public const string Usage = "tracks import PATH [replace|keepboth] | tracks select N | tracks expect count N | tracks expect ghost N | tracks expect message TEXT";

    public static void AddTo(ScenarioRunner runner) => runner.AddCommand("tracks", 2, 4, true, Run, Usage);

    private static void Run(ScenarioContext c)
    {
        c.EnsureStarted();
        var screen = MyTracksController.instance is { IsDestroyed: false } s ? s : throw ScenarioContext.Fail("expected My tracks, found scene " + c.World.Scenes.ActiveSceneName);
        var a = c.Line.Args;
        switch (a[0])
        {
            case "import":
                // A relative "exports/a.track.json" is joined to the data folder, while a rooted
                // path is used as given.
                var path = Path.IsPathRooted(a[1]) ? a[1] : Path.Combine(c.World.App.DataFolder, a[1]);
                // Without a third word the choice is Ask, so a name in use leaves the question
                // open on screen. An unknown word fails before anything is imported.
                var choice = a.Count > 2 ? a[2] switch
                {
                    "replace" => ImportChoice.Replace,
                    "keepboth" => ImportChoice.KeepBoth,
                    _ => throw ScenarioContext.Fail($"expected replace or keepboth, found \"{a[2]}\""),
                } : ImportChoice.Ask;
                screen.Import(path, choice);
                break;
            case "select":
                screen.Select(ScenarioContext.ParseInt(a[1], "N"));
                break;
            // The count guard sends a check with no value to the default case, which reports the
            // usage.
            case "expect" when a[1] == "count" && a.Count > 2:
                var want = ScenarioContext.ParseInt(a[2], "N");
                if (screen.Tracks.Count != want) throw ScenarioContext.Fail($"expected {want} tracks, found {screen.Tracks.Count}");
                return;
            case "expect" when a[1] == "ghost" && a.Count > 2:
                var index = ScenarioContext.ParseInt(a[2], "N");
                // Checked before indexing, so a bad index fails with a readable message instead of
                // an exception from the list.
                if (index < 0 || index >= screen.Tracks.Count) throw ScenarioContext.Fail($"expected a track at {index}, found {screen.Tracks.Count} tracks");
                if (TrackLibrary.Of(c.World).LoadGhost(screen.Tracks[index].Id) == null) throw ScenarioContext.Fail($"expected a ghost for \"{screen.Tracks[index].Name}\", found none");
                return;
            default:
                throw ScenarioContext.Fail("expected " + Usage);
        }
        // Gives the game a frame to process the import or selection before the next command.
        c.Host.RunFrames(1);
    }
}
