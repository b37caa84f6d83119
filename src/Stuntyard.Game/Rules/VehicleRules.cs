namespace Stuntyard.Game.Rules;

/// <summary>One car of the garage: its name, what it costs, its factory paint and its upgrade tables.</summary>
public sealed record VehicleRules
{
    public required string Name { get; init; }

    /// <summary>Coins to buy it; vehicle 0 is owned from the start and never charged.</summary>
    public required int Price { get; init; }

    /// <summary>Stars ("TotalStars") needed besides the coins; 0 when none are.</summary>
    public int StarMinimum { get; init; }

    /// <summary>The factory paint, "#RRGGBB".</summary>
    public required string Paint { get; init; }

    /// <summary>The upgrade table of every stat, by the stat's <see cref="StatRule.Id"/>.</summary>
    public required IReadOnlyDictionary<string, StatUpgrades> Upgrades { get; init; }

    public bool HasStarMinimum => StarMinimum > 0;
}
