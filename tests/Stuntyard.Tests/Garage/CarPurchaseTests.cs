/*
 * Buys a car through the real menu buttons and checks that the unlock flag and the new balance are
 * saved in one batch, so a purchase cannot be stored half done.
 */
using Stuntyard.Game.Progress;
using Stuntyard.Tests.Menus;
using Stuntyard.Tests.Support;

namespace Stuntyard.Tests.Garage;

public sealed class CarPurchaseTests
{
    [Theory]
    [InlineData("Car1", "UnlockVehical1", 3)] // the flag, the balance and the levels' offer flag
    [InlineData("Car3", "UnlockVehical3", 2)]
    public void A_car_is_bought_in_one_batch(string card, string flag, int keys)
    {
        var store = new BatchRecordingStore();
        using var m = new MenuWorld(store: store, beforeStart: w =>
        {
            w.Store.SetInt(Keys.TutStates, TutorialStates.Finished);
            w.Store.SetInt(Keys.Earn, 50_000);
        });
        m.Press("Play");
        m.Press(card);
        m.Press("BuyVehical");
        // Forgets the writes made by the setup and the earlier presses, leaving the confirmation's
        // writes to be counted.
        store.Reset();

        m.Press("UnlockYes");

        Assert.Equal(1, store.Batches);
        Assert.Contains(flag, store.WritesInBatches);
        Assert.Contains(Keys.Earn, store.WritesInBatches);
        // Distinct keys are counted, so writing one key twice in the batch is allowed.
        Assert.Equal(keys, store.WritesInBatches.Distinct().Count());
        Assert.Empty(store.WritesOutsideBatches);
        Assert.Equal(1, store.GetInt(flag));
    }
}
