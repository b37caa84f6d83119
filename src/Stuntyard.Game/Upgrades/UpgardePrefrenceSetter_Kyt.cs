/*
 * Seeds the store with the starting upgrade data of ten vehicles, taken from fixed tables in which
 * the array index is the vehicle number. OnCreated calls UpgradCarPrefrenceSetting, which returns
 * at once when the first speed key exists and otherwise writes stat by stat through WriteStat,
 * WriteRest and WriteFills. Speed, nitro and acceleration values are stored as integers but
 * steering as floats, so steering has its own value loop before it joins the shared path.
 */
using Stuntyard.Engine.Scenes;
using Stuntyard.Game.Progress;

namespace Stuntyard.Game.Upgrades;

/// <summary>
/// Writes every vehicle's first-run stats, prices, labels, step counters and bar fills once; after that the
/// purchase flow owns them. The single key "speed0" decides for all of them.
/// </summary>
public sealed class UpgardePrefrenceSetter_Kyt : Component
{
    /// <summary>
    /// Entry v of the four Speed tables belongs to vehicle v: vehicle 3 starts with value 110,
    /// label "260 - 270", price 600 and bar fill 0.41. The other three stats are laid out the same
    /// way.
    /// </summary>
    private static readonly int[] Speed = [100, 100, 100, 110, 110, 110, 110, 110, 115, 120];
    private static readonly string[] SpeedText = ["200 - 210", "220 - 230", "240 - 250", "260 - 270", "270 - 280", "280 - 290", "290 - 300", "300 - 310", "310 - 320", "320 - 330"];
    private static readonly int[] SpeedCoins = [400, 400, 500, 600, 700, 800, 900, 1000, 1100, 1200];
    private static readonly float[] SpeedFill = [0.25f, 0.3f, 0.37f, 0.41f, 0.45f, 0.5f, 0.55f, 0.57f, 0.6f, 0.63f];

    private static readonly int[] Nitro = [180, 180, 180, 180, 190, 190, 190, 200, 200, 200];
    /// <summary>
    /// Labels are stored as written, not computed from the values, so changing a number in Nitro
    /// leaves its label and bar fill as they were.
    /// </summary>
    private static readonly string[] NitroText = ["15 - 16", "18 - 19", "16 - 17", "19 - 20", "21 - 22", "14 - 15", "21 - 22", "22 - 23", "23 - 24", "27 - 28"];
    private static readonly int[] NitroCoins = [600, 700, 800, 800, 900, 1000, 1500, 2000, 2200, 2500];
    private static readonly float[] NitroFill = [0.4f, 0.45f, 0.5f, 0.5f, 0.55f, 0.55f, 0.6f, 0.6f, 0.61f, 0.62f];

    private static readonly int[] Accel = [20000, 20000, 21000, 21000, 22000, 22000, 23000, 24000, 24000, 25000];
    private static readonly string[] AccelText = ["1.5 - 2.5", "2.5 - 3.5", "4.5 - 5.5", "6.5 - 7.5", "8.5 - 9.5", "5.5 - 6.5", "3.5 - 4.5", "7.5 - 8.5", "9.5 - 10.5", "10.5 - 11.5"];
    private static readonly int[] AccelCoins = [200, 200, 300, 300, 400, 400, 500, 500, 600, 600];
    private static readonly float[] AccelFill = [0.52f, 0.53f, 0.54f, 0.55f, 0.52f, 0.53f, 0.52f, 0.54f, 0.51f, 0.6f];

    private static readonly float[] Steering = [32, 32, 33, 34, 35, 35, 37, 38, 39, 40];
    private static readonly string[] SteeringText = ["20 - 21.5", "22.5 - 23", "22 - 23.5", "21 - 22.5", "23 - 25.5", "24 - 26.5", "24.5 - 26", "25 - 26", "26.5 - 28", "29 - 30"];
    private static readonly int[] SteeringCoins = [500, 600, 700, 500, 400, 500, 600, 700, 800, 1000];
    private static readonly float[] SteeringFill = [0.4f, 0.5f, 0.6f, 0.5f, 0.45f, 0.55f, 0.56f, 0.5f, 0.61f, 0.63f];

    /// <summary>
    /// Bounds the write loops. A table with fewer entries would throw partway through the writes;
    /// entries beyond this count would be ignored.
    /// </summary>
    public const int VehicleCount = 10;

    /// <summary>Runs as soon as the scene is built, before any controller's start reads the stats.</summary>
    protected override void OnCreated()
    {
        // Logged before the seeding, so on a first run this shows what the store returns for a key
        // not yet written.
        Log(" String  " + Store.GetText(Keys.SpeedText(0)));
        UpgradCarPrefrenceSetting();
    }

    public void UpgradCarPrefrenceSetting()
    {
        var s = Store;
        // The key tested here is also the first one written below, so a later call does nothing,
        // and an edit to the tables reaches only stores that lack this key.
        if (s.HasKey(Keys.Speed(0))) return;
        // Stat by stat: values, labels, step counters, prices; then the four bar fills.
        WriteStat(Keys.Speed, Speed, Keys.SpeedText, SpeedText, Keys.SpeedCount, Keys.SpeedCoins, SpeedCoins);
        WriteStat(Keys.Nitro, Nitro, Keys.NitroText, NitroText, Keys.NitroCount, Keys.NitroCoins, NitroCoins);
        WriteStat(Keys.Accel, Accel, Keys.AccelText, AccelText, Keys.AccelCount, Keys.AccelCoins, AccelCoins);
        for (var v = 0; v < VehicleCount; v++) s.SetFloat(Keys.Steering(v), Steering[v]);
        WriteRest(Keys.SteeringText, SteeringText, Keys.SteeringCount, Keys.SteeringCoins, SteeringCoins);
        WriteFills(Keys.SpeedFillBar, SpeedFill);
        WriteFills(Keys.NitroFillBar, NitroFill);
        WriteFills(Keys.AccelFillBar, AccelFill);
        WriteFills(Keys.StrFillBar, SteeringFill);
    }

    /// <summary>
    /// Keys come in as functions from vehicle number to key, so one loop serves three stats: for
    /// speed and v = 2 it stores 100 under Keys.Speed(2).
    /// </summary>
    private void WriteStat(Func<int, string> valueKey, int[] values, Func<int, string> textKey, string[] texts,
        Func<int, string> countKey, Func<int, string> coinsKey, int[] coins)
    {
        for (var v = 0; v < VehicleCount; v++) Store.SetInt(valueKey(v), values[v]);
        WriteRest(textKey, texts, countKey, coinsKey, coins);
    }

    /// <summary>
    /// Kept apart from WriteStat because labels, counters and prices have the same types for
    /// steering too. The step counters start at 0.
    /// </summary>
    private void WriteRest(Func<int, string> textKey, string[] texts, Func<int, string> countKey, Func<int, string> coinsKey, int[] coins)
    {
        for (var v = 0; v < VehicleCount; v++) Store.SetText(textKey(v), texts[v]);
        for (var v = 0; v < VehicleCount; v++) Store.SetInt(countKey(v), 0);
        for (var v = 0; v < VehicleCount; v++) Store.SetInt(coinsKey(v), coins[v]);
    }

    private void WriteFills(Func<int, string> key, float[] fills)
    {
        for (var v = 0; v < VehicleCount; v++) Store.SetFloat(key(v), fills[v]);
    }
}
