/*
 * Covers the rules around buying an upgrade: when a press is refused, what it writes, how it moves
 * the walk-through and how the level pictures follow. UpgradeRig supplies the scene, and its Press
 * runs the pips and then the purchase, while tests that concern only one of them call it directly.
 * Tests of "nothing changed" take a Snapshot before and after and compare the two. Hints appear
 * after a delay, so those tests let the world run and check on both sides of the moment.
 */
using Stuntyard.Engine.Store;
using Stuntyard.Game.Garage.Upgrades;
using Stuntyard.Game.Progress;
using Stuntyard.Tests.Support;

namespace Stuntyard.Tests.Garage;

public sealed class UpgradePurchaseTests
{
    [Fact]
    public void A_balance_one_short_opens_the_low_balance_panel_and_changes_nothing()
    {
        using var rig = new UpgradeRig();
        rig.Car = 3;
        rig.Store.SetInt(Keys.Earn, 599); // speed of car 3 costs 600
        // Taken after the balance is set, so the only differences it can show come from the press.
        var before = Snapshot(rig.Store);

        rig.Press("speed");

        Assert.True(rig.Menu.lowBalancePanel!.ShownSelf);
        Assert.False(rig.Menu.upGradedPanel!.ShownSelf);
        Assert.Equal(before, Snapshot(rig.Store));
    }

    [Fact]
    public void A_balance_equal_to_the_price_buys_and_leaves_nothing()
    {
        using var rig = new UpgradeRig();
        rig.Car = 3;
        rig.Store.SetInt(Keys.Earn, 600);
        // The pips go first, while the 600 coins are still there. After the purchase the balance
        // is 0 and the next price is 900, so in the other order the level would be judged against
        // a spent balance.
        rig.Press("speed");
        Assert.Equal(0, rig.Store.GetInt(Keys.Earn));
        Assert.Equal(1, rig.Store.GetInt(Keys.SpeedCount(3)));
        Assert.Equal(1, rig.Store.GetInt(Keys.SpeedLevel(3)));
    }

    [Theory]
    [InlineData("speed", 10, 0)] // no such car
    [InlineData("speed", -1, 0)]
    [InlineData("Speed", 0, 0)] // names are compared exactly
    [InlineData("brakes", 0, 0)]
    [InlineData("nitro", 0, 5)] // a stored step counter outside 0..4
    [InlineData("nitro", 0, -1)]
    public void A_press_that_selects_no_row_writes_nothing(string button, int car, int storedCounter)
    {
        using var rig = new UpgradeRig();
        // The balance is ample, so a missing row is the only reason for nothing to happen. The
        // low-balance panel staying shut confirms it.
        rig.Store.SetInt(Keys.Earn, 50_000);
        rig.Store.SetInt(Keys.NitroCount(0), storedCounter);
        rig.Car = car;
        var before = Snapshot(rig.Store);

        // Called directly, without the pips, because the car number may be outside the ten cars
        // and only the purchase's own row lookup is under test.
        rig.Upgrader.ButtonClick(rig.World.CreateObject(button));

        Assert.Equal(before, Snapshot(rig.Store));
        Assert.False(rig.Menu.upGradedPanel!.ShownSelf);
        Assert.False(rig.Menu.lowBalancePanel!.ShownSelf);
    }

    [Fact]
    public void The_raise_is_added_to_whatever_price_is_stored()
    {
        using var rig = new UpgradeRig();
        rig.Store.SetInt(Keys.Earn, 10_000);
        // The press charges the stored 1000, leaving 9000, and then adds the first raise of 200,
        // giving 1200. A price taken from the table would have charged 400 and stored 600.
        rig.Store.SetInt(Keys.SpeedCoins(0), 1000); // not the table's 400
        rig.Press("speed");
        Assert.Equal(9000, rig.Store.GetInt(Keys.Earn));
        Assert.Equal(1200, rig.Store.GetInt(Keys.SpeedCoins(0)));
    }

    [Fact]
    public void A_purchase_is_written_in_one_batch()
    {
        var store = new BatchRecordingStore();
        using var rig = new UpgradeRig(store: store);
        store.SetInt(Keys.Earn, 10_000);
        // Clears the record after the balance is seeded, so that write does not count as one
        // outside a batch.
        store.Reset();

        // The pips are left out because they store a level of their own, which would add to the
        // writes of the purchase.
        rig.Upgrader.ButtonClick(rig.World.CreateObject("nitro"));

        Assert.Equal(1, store.Batches);
        Assert.Empty(store.WritesOutsideBatches);
        Assert.Equal(6, store.WritesInBatches.Distinct().Count()); // value, balance, fill, price, label, counter
    }

    [Fact]
    public void The_first_speed_upgrade_of_the_free_car_moves_the_walk_through_on()
    {
        using var rig = new UpgradeRig();
        rig.Store.SetInt(Keys.Earn, 10_000);
        rig.Store.SetInt(Keys.TutStates, TutorialStates.BuySpeed);
        // Shown by hand so that the later check proves the purchase hides it.
        rig.Menu.TutStates[TutorialHints.MenuBuySpeed].Object.Show();

        rig.Car = 1; // another car's first speed upgrade leaves the walk-through alone
        rig.Press("speed");
        Assert.Equal(TutorialStates.BuySpeed, rig.Store.GetInt(Keys.TutStates));

        rig.Car = 0;
        rig.Press("speed");
        Assert.Equal(TutorialStates.SpeedBought, rig.Store.GetInt(Keys.TutStates));
        Assert.False(rig.HintShown(TutorialHints.MenuBuySpeed));
        Assert.Contains("Current State= 12", rig.World.Log.Lines);
        // The next hint is delayed: it is still hidden after 0.1 seconds and visible after 0.25 in
        // total.
        rig.World.RunSeconds(0.1);
        Assert.False(rig.HintShown(TutorialHints.MenuSpeedBought));
        rig.World.RunSeconds(0.15);
        Assert.True(rig.HintShown(TutorialHints.MenuSpeedBought));

        // A later speed purchase does nothing to the walk-through.
        rig.Store.SetInt(Keys.TutStates, TutorialStates.BuySpeed);
        // The speed counter of car 0 is already 1, so this is no first upgrade and the restored
        // state stays.
        rig.Press("speed");
        Assert.Equal(TutorialStates.BuySpeed, rig.Store.GetInt(Keys.TutStates));
    }

    [Fact]
    public void A_first_steering_upgrade_in_state_12_only_shows_the_speed_hint_again()
    {
        using var rig = new UpgradeRig();
        rig.Store.SetInt(Keys.Earn, 10_000);
        rig.Store.SetInt(Keys.TutStates, TutorialStates.SpeedBought);
        rig.Press("steering");
        Assert.Equal(TutorialStates.SpeedBought, rig.Store.GetInt(Keys.TutStates));
        rig.World.RunSeconds(0.25);
        Assert.True(rig.HintShown(TutorialHints.MenuSpeedBought));
        Assert.False(rig.HintShown(TutorialHints.MenuSteeringBought));
    }

    [Fact]
    public void The_walk_through_points_at_the_upgrade_button_then_at_the_speed_button()
    {
        // The state is stored before the scene is built, so the menu finds it when it starts. The
        // upgrade hint then comes between 0.9 and 1.1 seconds, and the speed hint between 0.4 and
        // 0.6 seconds after the click.
        using var rig = new UpgradeRig(w => w.Store.SetInt(Keys.TutStates, TutorialStates.OpenUpgrades));
        rig.World.RunSeconds(0.9);
        Assert.False(rig.HintShown(TutorialHints.MenuUpgrade));
        rig.World.RunSeconds(0.2);
        Assert.True(rig.HintShown(TutorialHints.MenuUpgrade));

        rig.Menu.ButtonClick(rig.World.CreateObject("Upgrade"));
        Assert.False(rig.HintShown(TutorialHints.MenuUpgrade));
        Assert.Equal(TutorialStates.BuySpeed, rig.Store.GetInt(Keys.TutStates));
        rig.World.RunSeconds(0.4);
        Assert.False(rig.HintShown(TutorialHints.MenuBuySpeed));
        rig.World.RunSeconds(0.2);
        Assert.True(rig.HintShown(TutorialHints.MenuBuySpeed));
    }

    [Fact]
    public void The_first_start_of_the_pips_creates_forty_levels_and_shows_level_0()
    {
        using var rig = new UpgradeRig();
        rig.World.RunFrames(1);
        // Four stats with ten cars each make the forty levels. Only car 6's steering pictures are
        // handed to the pips, so those are the ones to look at.
        foreach (var stat in UpgradeKeys.All)
        {
            foreach (var key in stat.Level.All) Assert.Equal(0, rig.Store.GetInt(key));
        }
        Assert.True(rig.PipPictures[6][0].ShownSelf);
        Assert.False(rig.PipPictures[6][1].ShownSelf);
    }

    [Fact]
    public void A_pip_press_lights_the_next_picture_alone_and_stops_at_four()
    {
        // A speed level already in the store means this is not a first start, so the steering
        // level 2 set next is kept and not reset to 0.
        using var rig = new UpgradeRig(w => w.Store.SetInt(Keys.SpeedLevel(0), 0));
        rig.Store.SetInt(Keys.StrLevel(6), 2);
        rig.World.RunFrames(1);
        Assert.True(rig.PipPictures[6][2].ShownSelf);
        var before = Snapshot(rig.Store);
        // The balance is raised after the snapshot, so it differs for that reason alone and is
        // removed from both sides below, together with the pressed level.
        rig.Store.SetInt(Keys.Earn, 10_000);

        rig.Pips.StrClick(6);
        Assert.Equal(3, rig.Store.GetInt(Keys.StrLevel(6)));
        Assert.Equal([false, false, false, true, false], [.. rig.PipPictures[6].Select(p => p.ShownSelf)]);
        var after = Snapshot(rig.Store);
        after.Remove(Keys.StrLevel(6));
        after.Remove(Keys.Earn);
        before.Remove(Keys.StrLevel(6));
        before.Remove(Keys.Earn);
        Assert.Equal(before, after); // no other pip, no price, no balance

        rig.Pips.StrClick(6);
        // The first of these two presses goes from 3 to 4 and the second must leave 4.
        rig.Pips.StrClick(6);
        Assert.Equal(4, rig.Store.GetInt(Keys.StrLevel(6)));
        Assert.True(rig.PipPictures[6][4].ShownSelf);

        // The pips compare the balance with the steering price but do not charge it, so one coin
        // less is enough to stop the level at 1.
        rig.Store.SetInt(Keys.Earn, rig.Store.GetInt(Keys.SteeringCoins(6)) - 1);
        rig.Store.SetInt(Keys.StrLevel(6), 1);
        rig.Pips.StrClick(6); // one coin short
        Assert.Equal(1, rig.Store.GetInt(Keys.StrLevel(6)));

        rig.Store.SetInt(Keys.StrLevel(6), -2);
        rig.Store.SetInt(Keys.Earn, 10_000);
        // The level goes from -2 to -1, which has no picture, and picture 4 stays lit from before.
        rig.Pips.StrClick(6); // a negative level is raised and shows no picture
        Assert.Equal(-1, rig.Store.GetInt(Keys.StrLevel(6)));
        Assert.True(rig.PipPictures[6][4].ShownSelf);
    }

    /// <summary>
    /// Maps each catalogued key to its value as text. Keys without a value are left out, so a newly
    /// created entry shows as a difference even if it holds 0.
    /// </summary>
    private static Dictionary<string, string> Snapshot(IKeyValueStore store)
    {
        var all = new Dictionary<string, string>();
        foreach (var key in KeyCatalogue.AllKeys)
        {
            switch (store.TypeOf(key))
            {
                // The leading letter records the type, so an integer 1 and a float 1 do not
                // compare as equal.
                case StoreValueType.Int: all[key] = "i" + store.GetInt(key); break;
                case StoreValueType.Float: all[key] = "f" + store.GetFloat(key); break;
                case StoreValueType.Text: all[key] = "t" + store.GetText(key); break;
            }
        }
        return all;
    }
}
