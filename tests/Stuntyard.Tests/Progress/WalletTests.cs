/*
 * Checks that wallet balances stay in range, that spending needs enough coins, and that a failed
 * batch leaves no trace. Each test puts the starting balance in the store before taking the model,
 * then compares the store with the value the wallet shows.
 */
using Stuntyard.Engine.Store;
using Stuntyard.Game.Progress;
using Stuntyard.Tests.Support;

namespace Stuntyard.Tests.Progress;

public sealed class WalletTests
{
    /// <summary>
    /// 2147483000 + 1000 would pass int.MaxValue by 353, so it stops there instead of wrapping
    /// negative; 300 - 500 stops at 0.
    /// </summary>
    [Theory]
    [InlineData(Balance.Coins, Keys.Earn, 2147483000, 1000, int.MaxValue)]
    [InlineData(Balance.Score, Keys.Score, int.MaxValue, 1, int.MaxValue)]
    [InlineData(Balance.Stars, Keys.TotalStars, 7, 3, 10)]
    [InlineData(Balance.Coins, Keys.Earn, 300, -500, 0)]
    public void A_change_to_a_balance_stays_between_zero_and_the_32_bit_maximum_and_is_heard_once(Balance balance, string key, int stored, int amount, int expected)
    {
        using var world = TestWorlds.Create();
        world.Store.SetInt(key, stored);
        var wallet = ProgressModel.Of(world).Wallet;
        var heard = new List<int>();
        wallet[balance].Listen(heard.Add);

        Assert.Equal(expected, wallet.Pay(balance, amount));
        Assert.Equal(expected, world.Store.GetInt(key));
        Assert.Equal(expected, wallet[balance].Value);
        // The Score row starts at the maximum, so nothing changes and nothing may be heard, not
        // even the current value on subscribing.
        Assert.Equal(stored == expected ? [] : new[] { expected }, heard);
    }

    [Fact]
    public void A_spend_the_coins_do_not_cover_changes_nothing_and_one_they_cover_never_goes_below_zero()
    {
        using var world = TestWorlds.Create();
        world.Store.SetInt(Keys.Earn, 500);
        var wallet = ProgressModel.Of(world).Wallet;

        Assert.False(wallet.TrySpend(501));
        Assert.Equal(500, wallet.Coins.Value);
        Assert.True(wallet.TrySpend(500));
        Assert.Equal(0, world.Store.GetInt(Keys.Earn));
    }

    [Fact]
    public void A_batch_the_store_takes_back_leaves_the_values_at_what_the_store_holds()
    {
        using var world = TestWorlds.Create(store: new MemoryKeyValueStore());
        world.Store.SetInt(Keys.Earn, 100);
        var model = ProgressModel.Of(world);
        var heard = new List<int>();
        model.Wallet.Coins.Listen(heard.Add);

        // The payment would make 1000, but the exception must both undo it and reach the caller.
        Assert.Throws<InvalidOperationException>(() => model.Batch(() =>
        {
            model.Wallet.Pay(Balance.Coins, 900);
            throw new InvalidOperationException("a write failed");
        }));

        Assert.Equal(100, world.Store.GetInt(Keys.Earn));
        Assert.Equal(100, model.Wallet.Coins.Value);
        // Listeners hear neither the 1000 nor a return to 100.
        Assert.Empty(heard);
    }
}
