/*
 * Saves three entries in a closed store, opens the game on the same folder and checks that its log
 * names those whose stored type differs from the one the game uses.
 */
using Stuntyard.Engine.Store;
using Stuntyard.Game;

namespace Stuntyard.Tests.Store;

/// <summary>
/// Shares its collection name with UnsavedProgressTests, so xUnit doesn't run the two classes at
/// the same time.
/// </summary>
[Collection("World")]
public sealed class WrongTypeEntryTests
{
    [Fact]
    public void An_entry_saved_with_the_wrong_type_is_named_with_both_types_when_the_game_opens_the_store()
    {
        using var folder = new Support.TempFolder();
        using (var store = SqliteKeyValueStore.Open(folder.Path))
        {
            store.SetText("earn", "5000");
            store.SetInt("Music", 1);
            store.SetInt("Score", 10);
        }

        var world = GameBootstrap.CreateWorld(new GameLaunchOptions { DataFolder = folder.Path, Seed = 1, LogToFile = false });
        try
        {
            // Two of the three entries are reported: Score was saved as the int the game expects.
            Assert.Equal(2, world.Log.Lines.Count(l => l.StartsWith("Progress entry", StringComparison.Ordinal)));
            Assert.Contains("Progress entry 'earn' is saved as text but the game uses it as int: it reads as 0 until the game's next write of it replaces it.", world.Log.Lines);
            Assert.Contains("Progress entry 'Music' is saved as int but the game uses it as float: it reads as the same number until the game's next write of it replaces it.", world.Log.Lines);
        }
        finally
        {
            world.Store.Dispose();
            world.Dispose();
        }
    }
}
