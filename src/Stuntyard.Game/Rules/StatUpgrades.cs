using System.Text.Json.Serialization;

namespace Stuntyard.Game.Rules;

/// <summary>
/// The upgrade table of one stat of one vehicle: where it starts, its four purchases, and the price a fifth
/// (finishing) press needs. Index it by the stored step counter: <c>table[counter]</c> is the purchase a press
/// applies when <c>counter</c> purchases were made before.
/// </summary>
public sealed record StatUpgrades
{
    public const int PurchaseCount = 4;

    public required StatStart Start { get; init; }

    public required IReadOnlyList<StatPurchase> Purchases { get; init; }

    /// <summary>The price stored after the fourth purchase: the first price plus the four raises.</summary>
    public required int FinishingThreshold { get; init; }

    /// <summary>The purchase applied at step counter <paramref name="step"/> (0 to 3).</summary>
    [JsonIgnore]
    public StatPurchase this[int step] => Purchases[step];

    /// <summary>
    /// The price of the purchase at step counter <paramref name="step"/> (0 to 3), or the finishing threshold
    /// at 4, for a price key that held the first-run price and was raised only by these purchases.
    /// </summary>
    public int PriceAt(int step)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(step);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(step, PurchaseCount);
        var price = Start.Price;
        for (var i = 0; i < step; i++) price += Purchases[i].PriceRaise;
        return price;
    }
}
