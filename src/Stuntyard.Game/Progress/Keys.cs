namespace Stuntyard.Game.Progress;

/// <summary>
/// Every key the game keeps in the progress store, spelled exactly as saved games hold them (including
/// "vehical", "UnlockVehical" and "Rateus"). A constant is named after its key with the first letter in
/// upper case and a leading underscore dropped. Per-vehicle keys come from the helpers below, which throw
/// <see cref="ArgumentOutOfRangeException"/> for a vehicle outside 0..9 (unlock flags: 1..10).
/// Types and families are listed in <see cref="KeyCatalogue"/>.
/// </summary>
public static class Keys
{
    // Balances (int).
    public const string Earn = "earn";
    public const string TotalStars = "TotalStars";
    public const string Score = "Score";

    // Level progress: the first set, then the second set ("…1").
    public const string SelectedLevel = "SelectedLevel";
    public const string SelectedLevel1 = "SelectedLevel1";
    public const string Unlock = "Unlock";
    public const string Unlock1 = "Unlock1";
    public const string ContainerPos = "ContainerPos";
    public const string ContainerPos1 = "ContainerPos1";

    // Vehicles.
    public const string Vehical = "vehical";
    public const string MainMenu_Vehical = "MainMenu_Vehical";
    public const string CivicUnlock = "CivicUnlock";

    /// <summary>"CarColor" without an index: never written, read only for a diagnostic line (reads "").</summary>
    public const string CarColorWithoutIndex = "CarColor";

    // Settings. "Music" and "Sound" are float volumes 0..1; an integer read rounds them (0.5 reads 1).
    public const string Music = "Music";
    public const string Sound = "Sound";
    public const string Quality = "Quality";

    /// <summary>The interface size, a float from 0.8 to 1.5 (missing: 1).</summary>
    public const string InterfaceSize = "InterfaceSize";
    public const string CarControl = "CarControl";

    // Tutorial and one-time prompts.
    public const string TutStates = "TutStates";
    public const string Rateus = "Rateus";
    public const string LikePanel = "LikePanel";
    public const string Next = "Next";

    // Ads and services.
    public const string ADD = "ADD";
    public const string AdsIncrement2000 = "AdsIncrement2000";
    public const string AdsIncrement5000 = "AdsIncrement5000";
    public const string AdsIncrement10000 = "AdsIncrement10000";
    public const string AdsIncrement20000 = "AdsIncrement20000";
    public const string GPGLoggedIn = "GPGLoggedIn";

    /// <summary>The rewarded-video counters of the four free-coin offers, smallest offer first.</summary>
    public static readonly IReadOnlyList<string> AdsIncrements =
        [AdsIncrement2000, AdsIncrement5000, AdsIncrement10000, AdsIncrement20000];

    // Menu layout memory (float).
    public const string CarParentPosChanger = "_carParentPosChanger";
    public const string CarNameContainer = "carNameContainer";

    // Per-vehicle stat values: "speed3", "Nitro3", "accel3", "steering3".
    public static string Speed(int vehicle) => KeyFamilies.Speed[vehicle];
    public static string Nitro(int vehicle) => KeyFamilies.Nitro[vehicle];
    public static string Accel(int vehicle) => KeyFamilies.Accel[vehicle];
    public static string Steering(int vehicle) => KeyFamilies.Steering[vehicle];

    // Price of the next upgrade step: "speedCoins3" …
    public static string SpeedCoins(int vehicle) => KeyFamilies.SpeedCoins[vehicle];
    public static string NitroCoins(int vehicle) => KeyFamilies.NitroCoins[vehicle];
    public static string AccelCoins(int vehicle) => KeyFamilies.AccelCoins[vehicle];
    public static string SteeringCoins(int vehicle) => KeyFamilies.SteeringCoins[vehicle];

    // Upgrade steps bought, the vehicle digit twice: "speedCount33" …
    public static string SpeedCount(int vehicle) => KeyFamilies.SpeedCount[vehicle];
    public static string NitroCount(int vehicle) => KeyFamilies.NitroCount[vehicle];
    public static string AccelCount(int vehicle) => KeyFamilies.AccelCount[vehicle];
    public static string SteeringCount(int vehicle) => KeyFamilies.SteeringCount[vehicle];

    // Range labels: "speedText3" …
    public static string SpeedText(int vehicle) => KeyFamilies.SpeedText[vehicle];
    public static string NitroText(int vehicle) => KeyFamilies.NitroText[vehicle];
    public static string AccelText(int vehicle) => KeyFamilies.AccelText[vehicle];
    public static string SteeringText(int vehicle) => KeyFamilies.SteeringText[vehicle];

    // Bar fills: "SpeedFillBar3", "NitroFillBar3", "AccelFillBar3", "StrFillBar3".
    public static string SpeedFillBar(int vehicle) => KeyFamilies.SpeedFillBar[vehicle];
    public static string NitroFillBar(int vehicle) => KeyFamilies.NitroFillBar[vehicle];
    public static string AccelFillBar(int vehicle) => KeyFamilies.AccelFillBar[vehicle];
    public static string StrFillBar(int vehicle) => KeyFamilies.StrFillBar[vehicle];

    // Level pips: "SpeedLevel3", "NitroLevel3", "AccelLevel3", "StrLevel3".
    public static string SpeedLevel(int vehicle) => KeyFamilies.SpeedLevel[vehicle];
    public static string NitroLevel(int vehicle) => KeyFamilies.NitroLevel[vehicle];
    public static string AccelLevel(int vehicle) => KeyFamilies.AccelLevel[vehicle];
    public static string StrLevel(int vehicle) => KeyFamilies.StrLevel[vehicle];

    /// <summary>Paint colour of a vehicle: "CarColor3".</summary>
    public static string CarColor(int vehicle) => KeyFamilies.CarColor[vehicle];

    /// <summary>Paint of a vehicle's accents and rims, painted in the garage: "AccentColor3", "RimColor3".</summary>
    public static string AccentColor(int vehicle) => KeyFamilies.AccentColor[vehicle];
    public static string RimColor(int vehicle) => KeyFamilies.RimColor[vehicle];

    /// <summary>Bought flag of vehicle number 1..10: "UnlockVehical10".</summary>
    public static string UnlockVehical(int vehicleNumber) => KeyFamilies.UnlockVehical[vehicleNumber];
}
