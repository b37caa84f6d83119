/*
 * Pins how level times and differences are shown, and how a submitted result merges with the
 * stored record under keys built from set and level.
 */
using Stuntyard.Engine.Store;
using Stuntyard.Game.Records;

namespace Stuntyard.Tests.Records;

public sealed class LevelRecordsTests
{
    /// <summary>
    /// The sign comes from the raw milliseconds, so -4 still shows a minus after rounding to zero;
    /// 61005 ms rounds up to 61.01 and is not split into minutes.
    /// </summary>
    [Theory]
    [InlineData(-420, "-0.42")]
    [InlineData(1100, "+1.10")]
    [InlineData(0, "+0.00")]
    [InlineData(-4, "-0.00")]
    [InlineData(-61005, "-61.01")]
    public void A_difference_always_carries_its_sign(int ms, string shown) => Assert.Equal(shown, LevelRecords.FormatDelta(ms));

    /// <summary>
    /// Rounding comes before the split into minutes: 59996 ms becomes 60.00 s and shows as 1:00.00,
    /// not 0:60.00.
    /// </summary>
    [Theory]
    [InlineData(42374, "0:42.37")]
    [InlineData(59996, "1:00.00")]
    [InlineData(61005, "1:01.01")]
    public void Times_show_minutes_seconds_and_hundredths(int ms, string shown) => Assert.Equal(shown, LevelRecords.FormatTime(ms));

    [Fact]
    public void A_record_keeps_the_fastest_time_and_the_most_stars_each_on_its_own()
    {
        var store = new MemoryKeyValueStore();
        Assert.True(LevelRecords.Submit(store, 1, 7, 50_000, 1).NewBestTime);
        var slower = LevelRecords.Submit(store, 1, 7, 60_000, 3);
        Assert.False(slower.NewBestTime);
        Assert.Equal(new LevelRecord(50_000, 3), slower.Current);
        var faster = LevelRecords.Submit(store, 1, 7, 40_000, 0);
        Assert.True(faster.NewBestTime);
        Assert.Equal(new LevelRecord(40_000, 3), faster.Current);
        Assert.Equal(40_000, store.GetInt("Best1_7"));
        Assert.Equal(3, store.GetInt("BestStars1_7"));
        // The same level number in another set has its own keys, so nothing is found there.
        Assert.Null(LevelRecords.Read(store, 2, 7));
    }
}
