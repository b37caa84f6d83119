using Stuntyard.Game.Progress;
using Stuntyard.Game.Rules;

namespace Stuntyard.Game.Garage.Upgrades;

/// <summary>
/// Everything saved and pressed for one upgradable stat: its key families (value, price, step counter, label,
/// bar fill, pip level) and the object name of its button on the upgrade panel.
/// </summary>
public sealed record StatKeys
{
    public required UpgradeStat Stat { get; init; }

    /// <summary>The upgrade panel's button for the stat ("speed", "nitro", "accelarator", "steering").</summary>
    public required string ButtonName { get; init; }

    public required KeyFamily Value { get; init; }
    public required KeyFamily Coins { get; init; }
    public required KeyFamily Count { get; init; }
    public required KeyFamily Text { get; init; }
    public required KeyFamily FillBar { get; init; }
    public required KeyFamily Level { get; init; }

    /// <summary>Speed, nitro and acceleration are saved as integers, steering as a float.</summary>
    public bool ValueIsInteger => Value.Type == Engine.Store.StoreValueType.Int;

    public static readonly StatKeys Speed = new()
    {
        Stat = UpgradeStat.Speed,
        ButtonName = "speed",
        Value = KeyFamilies.Speed,
        Coins = KeyFamilies.SpeedCoins,
        Count = KeyFamilies.SpeedCount,
        Text = KeyFamilies.SpeedText,
        FillBar = KeyFamilies.SpeedFillBar,
        Level = KeyFamilies.SpeedLevel,
    };

    public static readonly StatKeys Nitro = new()
    {
        Stat = UpgradeStat.Nitro,
        ButtonName = "nitro",
        Value = KeyFamilies.Nitro,
        Coins = KeyFamilies.NitroCoins,
        Count = KeyFamilies.NitroCount,
        Text = KeyFamilies.NitroText,
        FillBar = KeyFamilies.NitroFillBar,
        Level = KeyFamilies.NitroLevel,
    };

    public static readonly StatKeys Acceleration = new()
    {
        Stat = UpgradeStat.Acceleration,
        ButtonName = "accelarator",
        Value = KeyFamilies.Accel,
        Coins = KeyFamilies.AccelCoins,
        Count = KeyFamilies.AccelCount,
        Text = KeyFamilies.AccelText,
        FillBar = KeyFamilies.AccelFillBar,
        Level = KeyFamilies.AccelLevel,
    };

    public static readonly StatKeys Steering = new()
    {
        Stat = UpgradeStat.Steering,
        ButtonName = "steering",
        Value = KeyFamilies.Steering,
        Coins = KeyFamilies.SteeringCoins,
        Count = KeyFamilies.SteeringCount,
        Text = KeyFamilies.SteeringText,
        FillBar = KeyFamilies.StrFillBar,
        Level = KeyFamilies.StrLevel,
    };

    /// <summary>The four stats in the garage's order: speed, nitro, acceleration, steering.</summary>
    public static readonly IReadOnlyList<StatKeys> All = [Speed, Nitro, Acceleration, Steering];

    public static StatKeys For(UpgradeStat stat) => All[(int)stat];

    /// <summary>The stat whose upgrade button has this object name, or null for any other name.</summary>
    public static StatKeys? ForButton(string buttonName)
    {
        foreach (var s in All)
        {
            if (string.Equals(s.ButtonName, buttonName, StringComparison.Ordinal)) return s;
        }
        return null;
    }
}
