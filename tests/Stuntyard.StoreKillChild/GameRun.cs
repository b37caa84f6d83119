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

    /// <summary>The screens' own writes, each played on the state a first launch leaves (see <see cref="Screens"/>).</summary>
    public static readonly IReadOnlyDictionary<string, string> Screens = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["purchase"] = """
            store set TutStates int 16
            store set earn int 5000
            scene Main
            wait 1
            press Play
            press Car1
            press BuyVehical
            press UnlockYes
            wait 1
            expect store UnlockVehical1 = 1
            """,
        ["upgrade"] = """
            store set TutStates int 16
            store set earn int 5000
            scene Main
            wait 1
            press Play
            press Upgrade
            press speed
            press CloseUpgraded
            press speed
            press CloseUpgraded
            expect store earn = 4000
            """,
        ["paint"] = """
            store set TutStates int 16
            scene Main
            wait 1
            press Play
            press Upgrade
            frames 1
            press Swatch7
            wait 1
            expect store CarColor0 = "#F4F4F4"
            """,
        ["free-coins"] = """
            store set AdsIncrement2000 int 2
            scene Main
            wait 2.5
            press FreeCoins
            press Offer1
            press Watch1
            wait 9
            expect store AdsIncrement2000 = 0
            """,
        ["record"] = """
            scene LevelsScene
            wait 4
            drive
            wait 2.6
            expect shown completePanel
            press Claim
            wait 1.2
            datafile exists ghosts/1-01.ghost
            """,
    };

    /// <summary>Returns 0 when the stretch was played to its end (printing "writes N"), 1 when a line failed.</summary>
    public static int Play(string folder, int killAfter, string stretch, bool traceStates = false)
    {
        var store = new KillAfterWritesStore(SqliteKeyValueStore.Open(folder, Console.Error.WriteLine), killAfter, traceStates ? folder : null);
        var world = GameBootstrap.CreateWorld(new GameLaunchOptions { DataFolder = folder, Seed = 1, Store = store, LogToFile = false });
        try
        {
            var runner = GameScenarios.CreateRunner(world, output: Console.Error);
            var script = stretch == Claim ? ClaimScript : stretch == FirstLaunch ? FirstLaunchScript : Screens[stretch];
            var result = runner.Run(stretch, script);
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
