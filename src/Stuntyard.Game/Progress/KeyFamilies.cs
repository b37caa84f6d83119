using Stuntyard.Engine.Store;

namespace Stuntyard.Game.Progress;

/// <summary>The per-vehicle key families, indexed by vehicle 0..9 (the unlock flags by vehicle number 1..10).</summary>
public static class KeyFamilies
{
    public const int FirstVehicle = 0;
    public const int LastVehicle = 9;

    // Upgradable stat values given to the car controller.
    public static readonly KeyFamily Speed = Vehicle("speed", StoreValueType.Int);
    public static readonly KeyFamily Nitro = Vehicle("Nitro", StoreValueType.Int);
    public static readonly KeyFamily Accel = Vehicle("accel", StoreValueType.Int);
    public static readonly KeyFamily Steering = Vehicle("steering", StoreValueType.Float);

    // Price in coins of the next upgrade step; 0 once the stat is finished.
    public static readonly KeyFamily SpeedCoins = Vehicle("speedCoins", StoreValueType.Int);
    public static readonly KeyFamily NitroCoins = Vehicle("nitroCoins", StoreValueType.Int);
    public static readonly KeyFamily AccelCoins = Vehicle("accelCoins", StoreValueType.Int);
    public static readonly KeyFamily SteeringCoins = Vehicle("steeringCoins", StoreValueType.Int);

    // Upgrade steps bought, 0..4; the vehicle digit is written twice.
    public static readonly KeyFamily SpeedCount = Vehicle("speedCount", StoreValueType.Int, indexTwice: true);
    public static readonly KeyFamily NitroCount = Vehicle("nitroCount", StoreValueType.Int, indexTwice: true);
    public static readonly KeyFamily AccelCount = Vehicle("accelCount", StoreValueType.Int, indexTwice: true);
    public static readonly KeyFamily SteeringCount = Vehicle("steeringCount", StoreValueType.Int, indexTwice: true);

    // Range label shown for the stat, or "UPGRADED".
    public static readonly KeyFamily SpeedText = Vehicle("speedText", StoreValueType.Text);
    public static readonly KeyFamily NitroText = Vehicle("nitroText", StoreValueType.Text);
    public static readonly KeyFamily AccelText = Vehicle("accelText", StoreValueType.Text);
    public static readonly KeyFamily SteeringText = Vehicle("steeringText", StoreValueType.Text);

    // Fill amount 0..1 of the stat's bar.
    public static readonly KeyFamily SpeedFillBar = Vehicle("SpeedFillBar", StoreValueType.Float);
    public static readonly KeyFamily NitroFillBar = Vehicle("NitroFillBar", StoreValueType.Float);
    public static readonly KeyFamily AccelFillBar = Vehicle("AccelFillBar", StoreValueType.Float);
    public static readonly KeyFamily StrFillBar = Vehicle("StrFillBar", StoreValueType.Float);

    // Lit level pips 0..4, kept apart from the step counters.
    public static readonly KeyFamily SpeedLevel = Vehicle("SpeedLevel", StoreValueType.Int);
    public static readonly KeyFamily NitroLevel = Vehicle("NitroLevel", StoreValueType.Int);
    public static readonly KeyFamily AccelLevel = Vehicle("AccelLevel", StoreValueType.Int);
    public static readonly KeyFamily StrLevel = Vehicle("StrLevel", StoreValueType.Int);

    /// <summary>Paint colour of the vehicle as a hex colour code.</summary>
    public static readonly KeyFamily CarColor = Vehicle("CarColor", StoreValueType.Text);

    /// <summary>Paint of the vehicle's accents (roof, stripes, cage, wing) and of its rims, as hex colour codes.</summary>
    public static readonly KeyFamily AccentColor = Vehicle("AccentColor", StoreValueType.Text);
    public static readonly KeyFamily RimColor = Vehicle("RimColor", StoreValueType.Text);

    /// <summary>1 once the vehicle has been bought; numbered 1..10 (vehicle 0 is always available and has none).</summary>
    public static readonly KeyFamily UnlockVehical = new("UnlockVehical", StoreValueType.Int, 1, 10);

    /// <summary>Every family, for checks that walk the whole catalogue.</summary>
    public static readonly IReadOnlyList<KeyFamily> All =
    [
        Speed, Nitro, Accel, Steering,
        SpeedCoins, NitroCoins, AccelCoins, SteeringCoins,
        SpeedCount, NitroCount, AccelCount, SteeringCount,
        SpeedText, NitroText, AccelText, SteeringText,
        SpeedFillBar, NitroFillBar, AccelFillBar, StrFillBar,
        SpeedLevel, NitroLevel, AccelLevel, StrLevel,
        CarColor, AccentColor, RimColor, UnlockVehical,
    ];

    private static KeyFamily Vehicle(string prefix, StoreValueType type, bool indexTwice = false) =>
        new(prefix, type, FirstVehicle, LastVehicle, indexTwice);
}
