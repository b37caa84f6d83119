/*
 * Adds amounts to stored balances and checks that the sum is held between 0 and int.MaxValue, that
 * the returned number is the stored one, and that Keys.Unlock is refused.
 */
using Stuntyard.Engine.Store;
using Stuntyard.Game.Progress;

namespace Stuntyard.Tests.Store;

public sealed class SaturatingBalancesTests
{
    /// <summary>
    /// 2147483000 + 1000 would pass int.MaxValue by 353, and 300 - 500 would be -200.
    /// </summary>
    [Theory]
    [InlineData(Keys.Earn, 2147483000, 1000, int.MaxValue)]
    [InlineData(Keys.Score, int.MaxValue, 1, int.MaxValue)]
    [InlineData(Keys.TotalStars, 7, 3, 10)]
    [InlineData(Keys.Earn, 300, -500, 0)]
    public void A_change_to_a_balance_stays_between_zero_and_the_32_bit_maximum(string key, int stored, int amount, int expected)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(key, stored);
        Assert.Equal(expected, SaturatingBalances.Add(store, key, amount));
        Assert.Equal(expected, store.GetInt(key));
    }

    [Fact]
    public void Only_the_three_balances_go_through_it() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => SaturatingBalances.Add(new MemoryKeyValueStore(), Keys.Unlock, 1));
}
