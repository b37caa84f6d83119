using Stuntyard.Engine.Scenes;
using Stuntyard.Game.Progress;
using Stuntyard.Game.Rules;

namespace Stuntyard.Game.Garage.Upgrades;

/// <summary>
/// Writes every vehicle's first-run stats, prices, labels, step counters and bar fills (the start rows of
/// vehicles.json) once; after that the purchase flow owns them. A key that exists is never touched.
/// </summary>
public sealed class UpgardePrefrenceSetter_Kyt : Component
{
    public const int VehicleCount = GameRulesLoader.VehicleCount;

    /// <summary>Runs as soon as the scene is built, before any controller's start reads the stats.</summary>
    protected override void OnCreated()
    {
        Log(" String  " + Store.GetText(Keys.SpeedText(0)));
        UpgradCarPrefrenceSetting();
    }

    public void UpgradCarPrefrenceSetting()
    {
        // One batch, so a kill or a full disk during the very first launch leaves all of them or none; and
        // every missing key is filled, not only when "speed0" is missing, so a save left short by an older
        // version (no "accel0": a car without engine torque) is mended at the next start.
        Store.Batch(WriteMissing);
    }

    private void WriteMissing()
    {
        var s = Store;
        var vehicles = GameRules.Of(World).Vehicles;
        // Stat by stat, each for vehicles 0 to 9: values, labels, step counters, prices; then the four bar fills.
        foreach (var stat in StatKeys.All)
        {
            for (var v = 0; v < VehicleCount; v++)
            {
                var value = vehicles[v].Upgrades[stat.Stat].Start.Value;
                if (s.HasKey(stat.Value[v])) continue;
                if (stat.ValueIsInteger) s.SetInt(stat.Value[v], (int)value);
                else s.SetFloat(stat.Value[v], value);
            }
            for (var v = 0; v < VehicleCount; v++) Fill(stat.Text[v], vehicles[v].Upgrades[stat.Stat].Start.Label);
            for (var v = 0; v < VehicleCount; v++) Fill(stat.Count[v], 0);
            for (var v = 0; v < VehicleCount; v++) Fill(stat.Coins[v], vehicles[v].Upgrades[stat.Stat].Start.Price);
        }
        foreach (var stat in StatKeys.All)
        {
            for (var v = 0; v < VehicleCount; v++) Fill(stat.FillBar[v], vehicles[v].Upgrades[stat.Stat].Start.Fill);
        }
    }

    private void Fill(string key, int value)
    {
        if (!Store.HasKey(key)) Store.SetInt(key, value);
    }

    private void Fill(string key, float value)
    {
        if (!Store.HasKey(key)) Store.SetFloat(key, value);
    }

    private void Fill(string key, string value)
    {
        if (!Store.HasKey(key)) Store.SetText(key, value);
    }
}
