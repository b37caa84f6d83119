namespace Stuntyard.Game.Rules;

/// <summary>The four upgradable stats of a vehicle, in the order the garage lists them.</summary>
public enum UpgradeStat
{
    Speed,
    Nitro,
    Acceleration,
    Steering,
}
