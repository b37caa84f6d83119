/*
 * Pins chosen values of the shipped rules: upgrade prices and rows, star minimums, car prices and
 * coin offers. Each test reads GameRules.Shipped and compares it with literal numbers, so a
 * deliberate change to the balance must be made here too. Vehicles and upgrade steps are counted
 * from zero, and an upgrade's Start row stands apart from its purchases.
 */
using Stuntyard.Game.Rules;

namespace Stuntyard.Tests.Rules;

/// <summary>The shipped rules hold the garage's roster and upgrade tables as the garage and the levels use them.</summary>
public sealed class GameRulesTests
{
    [Fact]
    public void Vehicle_0_speed_charges_400_600_900_1300_and_finishes_at_1800()
    {
        var speed = GameRules.Shipped.Vehicles[0].Upgrades["speed"];
        // PriceAt takes one index more than the last row checked here: index 4 gives 1800, which
        // is also the finishing threshold.
        Assert.Equal([400, 600, 900, 1300, 1800], Enumerable.Range(0, 5).Select(speed.PriceAt));
        Assert.Equal(140f, speed[3].Value);
        Assert.Equal("230 - 240", speed[3].Label);
        Assert.Equal(1f, speed[3].Fill);
        Assert.Equal(speed.FinishingThreshold, speed.PriceAt(4));
    }

    [Theory]
    // vehicle, stat, step, value, label: the irregular rows of the tables
    [InlineData(8, "steering", 2, 45f, "30 - 30")]
    [InlineData(7, "steering", 2, 45f, "28 - 29")]
    [InlineData(8, "speed", 0, 125f, "300 - 305")]
    [InlineData(9, "nitro", 3, 250f, "30 - 32")]
    [InlineData(0, "acceleration", 2, 20800f, "4.5 - 5.5")]
    public void Irregular_rows_are_kept_as_they_are(int vehicle, string stat, int step, float value, string label)
    {
        // Step 2 is the third purchase, not the third row counting the start.
        var row = GameRules.Shipped.Vehicles[vehicle].Upgrades[stat][step];
        Assert.Equal(value, row.Value);
        Assert.Equal(label, row.Label);
    }

    [Fact]
    public void Vehicle_0_acceleration_rises_with_every_purchase()
    {
        var accel = GameRules.Shipped.Vehicles[0].Upgrades["acceleration"];
        // Puts the start value ahead of the purchases, so the first purchase is compared with the
        // unimproved car.
        var values = new[] { accel.Start.Value }.Concat(accel.Purchases.Select(p => p.Value)).ToList();
        Assert.Equal(20000f, values[0]);
        // Skipping the start and two purchases leaves exactly the last two values, 20800 and
        // 21000.
        Assert.Equal([20800f, 21000f], values.Skip(3));
        // Pairs each value with its successor. The comparison is strict, so a purchase that leaves
        // the value equal fails, and the message lists the whole row.
        Assert.True(values.Zip(values.Skip(1)).All(pair => pair.Second > pair.First), string.Join(", ", values));
    }

    [Fact]
    public void Only_vehicles_2_4_and_7_need_stars_and_vehicle_1_is_within_the_results_offer()
    {
        var minimums = GameRules.Shipped.Vehicles.Select(v => v.StarMinimum).ToList();
        // The position in the list is the vehicle number: 20, 50 and 75 stand at 2, 4 and 7.
        Assert.Equal([0, 0, 20, 0, 50, 0, 0, 75, 0, 0], minimums);
        // The level results offer vehicle 1 once the balance reaches 3500 coins: that balance must buy it.
        Assert.InRange(GameRules.Shipped.Vehicles[1].Price, 1, 3500);
        // Vehicle 0 is left out, so its price may be zero.
        Assert.All(GameRules.Shipped.Vehicles.Skip(1), v => Assert.True(v.Price > 0, v.Name + " is free"));
    }

    [Fact]
    public void The_free_coin_offers_pay_after_3_5_10_and_20_videos()
    {
        var offers = GameRules.Shipped.Economy.FreeCashOffers;
        // The order is checked along with the pairs, so sorting the offers differently fails.
        Assert.Equal([(3, 5000), (5, 10000), (10, 15000), (20, 20000)], offers.Select(o => (o.Videos, o.Coins)));
    }
}
