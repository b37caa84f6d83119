namespace Stuntyard.Game.Garage;

/// <summary>Names of the garage's controls that scenarios and tests press.</summary>
public static class GarageButtons
{
    public const string BuyVehical = "BuyVehical";
    public const string UnlockYes = "UnlockYes";
    public const string UnlockNo = "UnlockNo";
    public const string LockOk = "LockOk";
    public const string CloseUpgraded = "CloseUpgraded";
    public const string CloseLowBalance = "CloseLowBalance";

    /// <summary>The strip's card of car <paramref name="index"/>: "Car0" … "Car9".</summary>
    public static string Car(int index) => "Car" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
