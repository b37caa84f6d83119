using Stuntyard.Engine.Store;

namespace Stuntyard.Game.Progress;

/// <summary>The per-vehicle key families, indexed by vehicle 0..9 (the unlock flags by vehicle number 1..10).</summary>
public static class KeyFamilies
{
    public const int FirstVehicle = 0;
    public const int LastVehicle = 9;

    // The families of the upgradable stats come from their rows in the rules (UpgradeKeys); these names are
    // the ones the level and the tutorial read by name.
    public static KeyFamily Speed => UpgradeKeys.Of(UpgradeStatIds.Speed).Value;
    public static KeyFamily Nitro => UpgradeKeys.Of(UpgradeStatIds.Nitro).Value;
    public static KeyFamily Accel => UpgradeKeys.Of(UpgradeStatIds.Acceleration).Value;
    public static KeyFamily Steering => UpgradeKeys.Of(UpgradeStatIds.Steering).Value;

    public static KeyFamily SpeedCoins => UpgradeKeys.Of(UpgradeStatIds.Speed).Coins;
    public static KeyFamily NitroCoins => UpgradeKeys.Of(UpgradeStatIds.Nitro).Coins;
    public static KeyFamily AccelCoins => UpgradeKeys.Of(UpgradeStatIds.Acceleration).Coins;
    public static KeyFamily SteeringCoins => UpgradeKeys.Of(UpgradeStatIds.Steering).Coins;

    public static KeyFamily SpeedCount => UpgradeKeys.Of(UpgradeStatIds.Speed).Count;
    public static KeyFamily NitroCount => UpgradeKeys.Of(UpgradeStatIds.Nitro).Count;
    public static KeyFamily AccelCount => UpgradeKeys.Of(UpgradeStatIds.Acceleration).Count;
    public static KeyFamily SteeringCount => UpgradeKeys.Of(UpgradeStatIds.Steering).Count;

    public static KeyFamily SpeedText => UpgradeKeys.Of(UpgradeStatIds.Speed).Text;
    public static KeyFamily NitroText => UpgradeKeys.Of(UpgradeStatIds.Nitro).Text;
    public static KeyFamily AccelText => UpgradeKeys.Of(UpgradeStatIds.Acceleration).Text;
    public static KeyFamily SteeringText => UpgradeKeys.Of(UpgradeStatIds.Steering).Text;

    public static KeyFamily SpeedFillBar => UpgradeKeys.Of(UpgradeStatIds.Speed).FillBar;
    public static KeyFamily NitroFillBar => UpgradeKeys.Of(UpgradeStatIds.Nitro).FillBar;
    public static KeyFamily AccelFillBar => UpgradeKeys.Of(UpgradeStatIds.Acceleration).FillBar;
    public static KeyFamily StrFillBar => UpgradeKeys.Of(UpgradeStatIds.Steering).FillBar;

    public static KeyFamily SpeedLevel => UpgradeKeys.Of(UpgradeStatIds.Speed).Level;
    public static KeyFamily NitroLevel => UpgradeKeys.Of(UpgradeStatIds.Nitro).Level;
    public static KeyFamily AccelLevel => UpgradeKeys.Of(UpgradeStatIds.Acceleration).Level;
    public static KeyFamily StrLevel => UpgradeKeys.Of(UpgradeStatIds.Steering).Level;

    /// <summary>Paint colour of the vehicle as a hex colour code.</summary>
    public static readonly KeyFamily CarColor = Vehicle("CarColor", StoreValueType.Text);

    /// <summary>Paint of the vehicle's accents (roof, stripes, cage, wing) and of its rims, as hex colour codes.</summary>
    public static readonly KeyFamily AccentColor = Vehicle("AccentColor", StoreValueType.Text);
    public static readonly KeyFamily RimColor = Vehicle("RimColor", StoreValueType.Text);

    /// <summary>1 once the vehicle has been bought; numbered 1..10 (vehicle 0 is always available and has none).</summary>
    public static readonly KeyFamily UnlockVehical = new("UnlockVehical", StoreValueType.Int, 1, 10);

    /// <summary>Every family, for checks that walk the whole catalogue: those of every stat row, then the paints and unlock flags.</summary>
    public static IReadOnlyList<KeyFamily> All => AllFamilies.Value;

    private static readonly Lazy<IReadOnlyList<KeyFamily>> AllFamilies = new(() =>
        [.. UpgradeKeys.All.SelectMany(k => k.Families), CarColor, AccentColor, RimColor, UnlockVehical]);

    private static KeyFamily Vehicle(string prefix, StoreValueType type) => new(prefix, type, FirstVehicle, LastVehicle);
}
