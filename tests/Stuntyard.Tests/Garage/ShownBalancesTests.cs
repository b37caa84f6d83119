/*
 * Drives the menu by button presses and then compares its labels with the store. Garage seeds the
 * balances and opens the garage, the tests buy or upgrade, and AssertMenuLabelsShowStore checks
 * the balances afterwards. The failed purchases use FullDiskStore, whose batch is undone only when
 * it ends, so a label filled in from inside the batch would keep values that no longer exist.
 * Those tests then make room and buy again, which shows that the failure left the menu usable.
 */
using Stuntyard.Engine.Store;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.MainMenu;
using Stuntyard.Game.Progress;
using Stuntyard.Tests.Menus;

namespace Stuntyard.Tests.Garage;

/// <summary>
/// What the garage and the stand-alone selection show after a purchase, an upgrade or one the store could
/// not save: every balance label, the lock, the price and the action follow the store within the frame.
/// </summary>
public sealed class ShownBalancesTests
{
    /// <summary>
    /// The refusals sit just under a limit: car 1 costs 3500, so 3499 is one coin short, and car 4
    /// needs 50 stars, so 49 is one short. The last row changes only that one star and goes
    /// through.
    /// </summary>
    public static TheoryData<int, int, int, string?> GarageCases => new()
    {
        // car, coins, stars, the message (null: the confirmation opens and the car is bought)
        { 1, 3499, 0, "Insufficient Coins" },
        { 2, 0, 100, "Insufficient Coins/Stars" },
        { 4, 50_000, 49, "Insufficient Stars" },
        { 4, 50_000, 50, null },
    };

    [Theory]
    [MemberData(nameof(GarageCases))]
    public void A_garage_purchase_and_an_upgrade_leave_every_label_showing_the_store(int car, int coins, int stars, string? message)
    {
        using var m = Garage(coins, stars);
        m.Press("Car" + car);
        m.Press("BuyVehical");
        if (message != null)
        {
            Assert.Equal(message, Text(m, "Insufficient"));
            // Closing the message must not buy anything: the unlock entry stays 0 and the lock
            // stays up.
            m.Press("LockOk");
            Assert.Equal(0, m.World.Store.GetInt(Keys.UnlockVehical(car)));
            Assert.True(m.World.Find("_lock") != null);
            AssertMenuLabelsShowStore(m);
            return;
        }

        m.Press("UnlockYes");
        Assert.Equal(1, m.World.Store.GetInt(Keys.UnlockVehical(car)));
        Assert.Null(m.World.Find("_lock"));
        Assert.Equal("Drive", Text(m, "BuyVehicalLabel"));
        AssertMenuLabelsShowStore(m);

        // The upgrade comes after the purchase in the same menu, so it also checks that labels
        // already refreshed once follow a second change. The per-car labels and the bar are found
        // by the car's number.
        m.Press("Upgrade");
        m.Press("speed");
        Assert.True(m.World.Store.GetInt(Keys.SpeedCount(car)) == 1, "the upgrade was bought");
        AssertMenuLabelsShowStore(m);
        Assert.Equal(m.World.Store.GetText(Keys.SpeedText(car)), Text(m, "speedText" + car));
        Assert.Equal(m.World.Store.GetInt(Keys.SpeedCoins(car)).ToString(System.Globalization.CultureInfo.InvariantCulture), Text(m, "speedCoinsText" + car));
        var menu = MainMenuController_Kyt.instance!;
        Assert.Equal(m.World.Store.GetFloat(Keys.SpeedFillBar(car)), menu.speedProperty[car].FillAmount);
    }

    [Fact]
    public void A_garage_purchase_the_store_could_not_save_leaves_the_car_locked_and_the_coins_as_they_were()
    {
        var store = new FullDiskStore();
        using var m = Garage(coins: 5000, stars: 0, store);
        m.Press("Car1");
        m.Press("BuyVehical");
        // The disk fills up only after the confirmation is open, so the purchase itself is what
        // fails. With 5000 coins against a price of 3500, the balance cannot be the reason.
        store.Full = true;
        m.Press("UnlockYes");

        Assert.Equal(0, store.GetInt(Keys.UnlockVehical(1)));
        Assert.Equal(5000, store.GetInt(Keys.Earn));
        Assert.NotNull(m.World.Find("_lock"));
        Assert.Equal("3500", Text(m, "priceText"));
        Assert.Null(m.World.Find("Upgrade"));
        Assert.Equal("Buy", Text(m, "BuyVehicalLabel"));
        Assert.NotNull(m.World.Find("CarLock1"));
        AssertMenuLabelsShowStore(m);

        // Once the disk has room the same car is bought.
        store.Full = false;
        // The car is not selected again: the failed attempt must leave it on show with the buy
        // button still working.
        m.Press("BuyVehical");
        m.Press("UnlockYes");
        Assert.Equal(1, store.GetInt(Keys.UnlockVehical(1)));
        Assert.Null(m.World.Find("_lock"));
        Assert.Null(m.World.Find("CarLock1"));
        Assert.Equal("Drive", Text(m, "BuyVehicalLabel"));
    }

    [Fact]
    public void A_selection_purchase_the_store_could_not_save_leaves_the_car_locked()
    {
        var store = new FullDiskStore();
        using var m = new MenuWorld(scene: "VehicleSelection", store: store, beforeStart: w => w.Store.SetInt(Keys.Earn, 5000));
        // One step to the right leads from car 0 to car 1, the car whose unlock entry is checked
        // below.
        m.Press("rightArow");
        m.Press("BuyVehical");
        store.Full = true;
        m.Press("UnlockYes");

        Assert.Equal(0, store.GetInt(Keys.UnlockVehical(1)));
        Assert.NotNull(m.World.Find("_lock"));
        Assert.NotNull(m.World.Find("priceText"));
        Assert.Equal("5000", Text(m, "totalCoins"));

        store.Full = false;
        m.Press("BuyVehical");
        m.Press("UnlockYes");
        Assert.Null(m.World.Find("_lock"));
        Assert.Equal(store.GetInt(Keys.Earn).ToString(System.Globalization.CultureInfo.InvariantCulture), Text(m, "totalCoins"));
        // 5000 less the price of 3500 leaves 1500, so the failed attempt charged nothing and the
        // second one charged once.
        Assert.Equal(1500, store.GetInt(Keys.Earn));
    }

    /// <summary>
    /// The balances go in before the menu starts, so its first labels already come from them. The
    /// score of 1234 differs from the coins and stars used here, which exposes a label tied to the
    /// wrong balance.
    /// </summary>
    private static MenuWorld Garage(int coins, int stars, IKeyValueStore? store = null)
    {
        var m = new MenuWorld(store: store, beforeStart: w =>
        {
            w.Store.SetInt(Keys.TutStates, TutorialStates.Finished);
            w.Store.SetInt(Keys.Earn, coins);
            w.Store.SetInt(Keys.TotalStars, stars);
            w.Store.SetInt(Keys.Score, 1234);
        });
        m.Press("Play");
        return m;
    }

    /// <summary>The six balance labels of the menu and the garage, shown or not, each as a plain number of its balance.</summary>
    private static void AssertMenuLabelsShowStore(MenuWorld m)
    {
        // The labels are taken from the menu's fields and not looked up by name, so hidden ones
        // are checked too.
        var menu = MainMenuController_Kyt.instance!;
        var store = m.World.Store;
        (UiText? Label, string Key)[] labels =
        [
            (menu.coinsText, Keys.Earn), (menu.totalCoins, Keys.Earn), (menu.scoreText, Keys.Score),
            (menu.totalCarSoretext, Keys.Score), (menu.StarText, Keys.TotalStars), (menu.totalStarText, Keys.TotalStars),
        ];
        foreach (var (label, key) in labels)
        {
            // The invariant culture keeps the expected text the same on every machine: 50000 is
            // plain digits without a separator.
            Assert.Equal(store.GetInt(key).ToString(System.Globalization.CultureInfo.InvariantCulture), label!.Text);
        }
    }

    /// <summary>
    /// A missing object or one without a text gives null, so the comparison fails with a readable
    /// message instead of an exception.
    /// </summary>
    private static string? Text(MenuWorld m, string name) => m.World.Find(name)?.Get<UiText>()?.Text;
}
