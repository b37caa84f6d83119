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

    /// <summary>
    /// One batch, so a kill or a full disk during the very first launch leaves all of them or none; and every
    /// missing key is filled, not only when "speed0" is missing, so a save left short by an older version (no
    /// "accel0": a car without engine torque) is mended at the next start.
    /// </summary>
    public void UpgradCarPrefrenceSetting() => ProgressModel.Of(World).Upgrades.WriteFirstRunStats();
}
