/*
 * Checks that buying an upgrade reaches the store as one unit. UpgradePanel opens the panel
 * through the menus with 5000 coins, and the tests then press the speed button. One store records
 * batches to show what is written together; the other can be made to refuse writes, to show that
 * neither the save nor the screen moves on.
 */
using Stuntyard.Engine.Store;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Progress;
using Stuntyard.Tests.Garage;
using Stuntyard.Tests.Menus;
using Stuntyard.Tests.Support;

namespace Stuntyard.Tests.Upgrades;

/// <summary>A press of a stat button on the upgrade panel is saved whole, the pip level with the purchase, or not at all.</summary>
public sealed class UpgradePressBatchTests
{
    [Fact]
    public void A_press_saves_the_purchase_and_the_pip_level_in_one_batch()
    {
        var store = new BatchRecordingStore();
        using var m = UpgradePanel(store);
        // Opening the menus may write to the store too, so the record is cleared to leave only
        // what the press does.
        store.Reset();

        m.Press("speed");

        Assert.Equal(1, store.Batches);
        Assert.Empty(store.WritesOutsideBatches);
        // Both sides are sorted and repeats are dropped, so the test fixes which keys are in the
        // batch but not their order or how often they are written.
        Assert.Equal(
            new[] { Keys.Speed(0), Keys.Earn, Keys.SpeedFillBar(0), Keys.SpeedCoins(0), Keys.SpeedText(0), Keys.SpeedCount(0), Keys.SpeedLevel(0) }.Order(),
            store.WritesInBatches.Distinct().Order());
        Assert.Equal(1, store.GetInt(Keys.SpeedLevel(0)));
        Assert.Equal(1, store.GetInt(Keys.SpeedCount(0)));
    }

    [Fact]
    public void A_press_the_store_could_not_save_changes_nothing_on_screen_and_opens_no_confirmation()
    {
        var store = new FullDiskStore();
        using var m = UpgradePanel(store);
        // The disk fills up only now, because the setup has to store the coins and the tutorial
        // state first. With 5000 coins and a price of 400 the press is affordable, so only the
        // store stops it.
        store.Full = true;

        m.Press("speed");

        Assert.Equal(0, store.GetInt(Keys.SpeedCount(0)));
        Assert.Equal(0, store.GetInt(Keys.SpeedLevel(0)));
        Assert.Equal(5000, store.GetInt(Keys.Earn));
        Assert.Null(m.World.Find("upGradedPanel"));
        Assert.Equal("200 - 210", Text(m, "speedText0"));
        Assert.Equal("400", Text(m, "speedCoinsText0"));
        Assert.Equal("5000", Text(m, "totalCoins"));
        // The pip object's name ends in the level: speedLevel00 is shown at level 0 and
        // speedLevel01 appears after the purchase.
        Assert.NotNull(m.World.Find("speedLevel00"));
        Assert.Null(m.World.Find("speedLevel01"));

        // The same panel is pressed again without reopening, so the failed press must not have
        // left the button or the panel stuck.
        store.Full = false;
        m.Press("speed");
        Assert.Equal(1, store.GetInt(Keys.SpeedLevel(0)));
        Assert.Equal("600", Text(m, "speedCoinsText0"));
        Assert.NotNull(m.World.Find("speedLevel01"));
    }

    private static MenuWorld UpgradePanel(IKeyValueStore store)
    {
        // The values are stored before the game starts, so the menus open with the tutorial
        // finished and the coins in place.
        var m = new MenuWorld(store: store, beforeStart: w =>
        {
            w.Store.SetInt(Keys.TutStates, TutorialStates.Finished);
            w.Store.SetInt(Keys.Earn, 5000);
        });
        m.Press("Play");
        m.Press("Upgrade");
        return m;
    }

    /// <summary>
    /// Gives null when the object or its text is missing, so the caller's comparison fails with the
    /// expected text shown.
    /// </summary>
    private static string? Text(MenuWorld m, string name) => m.World.Find(name)?.Get<UiText>()?.Text;
}
