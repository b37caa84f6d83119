using System.Text.Json.Serialization;

namespace Stuntyard.Game.Rules;

/// <summary>The upgrade tables of the four stats of one vehicle.</summary>
public sealed record VehicleUpgrades
{
    public required StatUpgrades Speed { get; init; }
    public required StatUpgrades Nitro { get; init; }
    public required StatUpgrades Acceleration { get; init; }
    public required StatUpgrades Steering { get; init; }

    /// <summary>The table of <paramref name="stat"/>, for code that walks the four stats alike.</summary>
    [JsonIgnore]
    public StatUpgrades this[UpgradeStat stat] => stat switch
    {
        UpgradeStat.Speed => Speed,
        UpgradeStat.Nitro => Nitro,
        UpgradeStat.Acceleration => Acceleration,
        UpgradeStat.Steering => Steering,
        _ => throw new ArgumentOutOfRangeException(nameof(stat), stat, "not an upgradable stat"),
    };
}
