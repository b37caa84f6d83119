using System.Runtime.CompilerServices;
using Stuntyard.Engine.Store;
using Stuntyard.Game.Rules;

namespace Stuntyard.Game.Progress;

/// <summary>
/// The key families of one upgradable stat, made from its row of the rules: value, price, step counter (the
/// car digit twice), range label, bar fill and pip level, each for cars 0 to 9 ("speed3", "speedCount33").
/// </summary>
public sealed class UpgradeKeys
{
    private static readonly ConditionalWeakTable<StatRule, UpgradeKeys> Made = [];

    private UpgradeKeys(StatRule rule)
    {
        Rule = rule;
        Value = Family(rule.Keys.Value, rule.Whole ? StoreValueType.Int : StoreValueType.Float);
        Coins = Family(rule.Keys.Price, StoreValueType.Int);
        Count = Family(rule.Keys.Count, StoreValueType.Int, indexTwice: true);
        Text = Family(rule.Keys.Label, StoreValueType.Text);
        FillBar = Family(rule.Keys.Fill, StoreValueType.Float);
        Level = Family(rule.Keys.Pips, StoreValueType.Int);
        Families = [Value, Coins, Count, Text, FillBar, Level];
    }

    public StatRule Rule { get; }

    /// <summary>The value given to the car.</summary>
    public KeyFamily Value { get; }

    /// <summary>The price of the next press; 0 once the stat is finished.</summary>
    public KeyFamily Coins { get; }

    /// <summary>Purchases made, 0 to 4.</summary>
    public KeyFamily Count { get; }

    /// <summary>The range label, or "UPGRADED".</summary>
    public KeyFamily Text { get; }

    /// <summary>The fill of the stat's bars, 0 to 1.</summary>
    public KeyFamily FillBar { get; }

    /// <summary>The lit pips, 0 to 4.</summary>
    public KeyFamily Level { get; }

    /// <summary>The six families, for the catalogue.</summary>
    public IReadOnlyList<KeyFamily> Families { get; }

    /// <summary>Whether the value is saved as an integer (else as a float).</summary>
    public bool ValueIsInteger => Rule.Whole;

    /// <summary>The keys of the shipped stats, in the garage's order.</summary>
    public static IReadOnlyList<UpgradeKeys> All => ShippedKeys.Value;

    /// <summary>The keys of <paramref name="rule"/> (made once per row).</summary>
    public static UpgradeKeys For(StatRule rule) => Made.GetValue(rule, static r => new UpgradeKeys(r));

    /// <summary>The shipped stat whose upgrade button has this object name, or null for any other name.</summary>
    public static UpgradeKeys? ForButton(string buttonName)
    {
        foreach (var keys in All)
        {
            if (string.Equals(keys.Rule.Button, buttonName, StringComparison.Ordinal)) return keys;
        }
        return null;
    }

    /// <summary>The shipped stat with this id; throws for a stat the rules do not have.</summary>
    public static UpgradeKeys Of(string id)
    {
        foreach (var keys in All)
        {
            if (keys.Rule.Id == id) return keys;
        }
        throw new ArgumentException($"The rules have no stat '{id}'.", nameof(id));
    }

    private static readonly Lazy<IReadOnlyList<UpgradeKeys>> ShippedKeys = new(() => [.. GameRules.Shipped.Stats.Select(For)]);

    private static KeyFamily Family(string prefix, StoreValueType type, bool indexTwice = false) =>
        new(prefix, type, KeyFamilies.FirstVehicle, KeyFamilies.LastVehicle, indexTwice);
}
