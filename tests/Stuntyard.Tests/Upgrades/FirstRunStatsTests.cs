/*
 * Checks how the starting upgrade values are written into a save. StartScene runs a small scene
 * holding only the component that writes them, over a store the test keeps, so calling it twice
 * acts as two starts of the game on one save. The tests then compare the store with the shipped
 * rules, from an empty store and from one that already holds a key.
 */
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Store;
using Stuntyard.Game.Garage.Upgrades;
using Stuntyard.Game.Progress;
using Stuntyard.Game.Rules;
using Stuntyard.Tests.Support;

namespace Stuntyard.Tests.Upgrades;

/// <summary>
/// The rule under test is that a start only adds keys that are missing: a value already stored wins
/// over the default.
/// </summary>
public sealed class FirstRunStatsTests
{
    /// <summary>
    /// The world lives only for this call while the store belongs to the caller, who reads it
    /// afterwards. The single frame gives the component its chance to run.
    /// </summary>
    private static void StartScene(IKeyValueStore store)
    {
        using var world = new World(new WorldOptions { Store = store, DataFolder = Path.GetTempPath(), Seed = 1 });
        world.Scenes.Register("Test", 0, w => w.CreateObject("UpgradeDefaults").Add<UpgardePrefrenceSetter_Kyt>());
        world.Scenes.Activate("Test");
        world.RunFrames(1);
    }

    /// <summary>Value, label, step counter, price and fill of every stat of every car: 200 for the four stats.</summary>
    private static int StartKeys => 5 * GameRules.Shipped.Stats.Count * GameRules.Shipped.Vehicles.Count;

    [Fact]
    public void A_fresh_store_gets_every_start_row_once_and_a_second_start_changes_nothing()
    {
        var store = new MemoryKeyValueStore();
        StartScene(store);

        // The total count catches keys written beyond the expected ones, which the loop below
        // would not notice.
        Assert.Equal(StartKeys, store.Count);
        for (var v = 0; v < GameRules.Shipped.Vehicles.Count; v++)
        {
            foreach (var stat in UpgradeKeys.All)
            {
                var start = GameRules.Shipped.Vehicles[v].Upgrades[stat.Rule.Id].Start;
                // Some stats are stored as integers and others as floats, so the value must be
                // read with the matching type.
                var value = stat.ValueIsInteger ? store.GetInt(stat.Value[v]) : store.GetFloat(stat.Value[v]);
                Assert.Equal(start.Value, value);
                Assert.Equal(start.Label, store.GetText(stat.Text[v]));
                Assert.Equal(start.Price, store.GetInt(stat.Coins[v]));
                Assert.Equal(start.Fill, store.GetFloat(stat.FillBar[v]));
                // HasKey is asked as well, so the counter must really be stored and not merely
                // read as 0.
                Assert.True(store.HasKey(stat.Count[v]) && store.GetInt(stat.Count[v]) == 0, stat.Count[v]);
            }
        }
        Assert.Empty(KeyCatalogue.FindTypeMismatches(store));

        // A changed price makes a rewrite visible: a second start that wrote the defaults again
        // would put the starting price back.
        store.SetInt(Keys.SpeedCoins(0), 600);
        StartScene(store);
        Assert.Equal(600, store.GetInt(Keys.SpeedCoins(0)));
        Assert.Equal(StartKeys, store.Count);
    }

    [Fact]
    public void A_store_that_has_speed0_keeps_it_and_gets_every_missing_key()
    {
        // A save left short (killed while the defaults were written one by one): no "accel0", no engine torque.
        var store = new MemoryKeyValueStore();
        store.SetInt(Keys.Speed(0), 110);
        StartScene(store);
        // One key was there before, so reaching the full count means the start filled in all the
        // others around it.
        Assert.Equal(StartKeys, store.Count);
        Assert.Equal(110, store.GetInt(Keys.Speed(0)));
        Assert.Equal((int)GameRules.Shipped.Vehicles[0].Upgrades["acceleration"].Start.Value, store.GetInt(Keys.Accel(0)));
    }
}
