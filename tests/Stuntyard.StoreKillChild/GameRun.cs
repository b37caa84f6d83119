using Stuntyard.Engine.Store;
using Stuntyard.Game;

namespace Stuntyard.StoreKillChild;

/// <summary>Plays one stretch of the game as a player would, on the progress store in a data folder.</summary>
internal static class GameRun
{
    public const string FirstLaunch = "first-launch";
    public const string Claim = "claim";

    // The very first launch as a player makes it: the splash, the main menu (its defaults, the tutorial state
    // half a second later), then the first level with the upgrade defaults and the level's own first values.
    private const string FirstLaunchScript = """
        wait 8
        expect scene Main
        scene LevelsScene
        wait 2
        expect scene LevelsScene
        """;

    // The first level driven for 11 s (three stars), its finish reached, the reward claimed and paid out.
    private const string ClaimScript = """
        scene LevelsScene
        wait 11
        teleport Finish
        wait 3
        expect shown completePanel
        press Claim
        wait 2
        expect shown Next
        """;

    /// <summary>Returns 0 when the stretch was played to its end (printing "writes N"), 1 when a line failed.</summary>
    public static int Play(string folder, int killAfter, string stretch)
    {
        var store = new KillAfterWritesStore(SqliteKeyValueStore.Open(folder, Console.Error.WriteLine), killAfter);
        var world = GameBootstrap.CreateWorld(new GameLaunchOptions { DataFolder = folder, Seed = 1, Store = store, LogToFile = false });
        try
        {
            var runner = GameScenarios.CreateRunner(world, output: Console.Error);
            var result = runner.Run(stretch, stretch == Claim ? ClaimScript : FirstLaunchScript);
            if (result.Message != null) Console.Error.WriteLine(result.Message);
            Console.Out.WriteLine("writes " + store.Writes.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return result.ExitCode;
        }
        finally
        {
            world.Store.Dispose();
            world.Dispose();
            world.Log.Dispose();
        }
    }
}
