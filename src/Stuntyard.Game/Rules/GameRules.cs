using Stuntyard.Game.Services;

namespace Stuntyard.Game.Rules;

/// <summary>
/// The game's rules as shipped in Content/: the vehicle roster with every car's upgrade tables
/// (vehicles.json) and the level rewards and free-coin offers (economy.json). They are read and checked
/// once per process, on first use (the start of a world asks for them, so a broken file stops the start),
/// and never change while the game runs.
/// <code>
/// GameRules.Vehicles[v].Name, .Price, .StarMinimum, .Paint
/// GameRules.Vehicles[v].Upgrades.Speed.Start            first-run value, label, price, fill
/// GameRules.Vehicles[v].Upgrades.Speed[counter]         the purchase a press applies at that step counter
/// GameRules.Vehicles[v].Upgrades[UpgradeStat.Nitro].FinishingThreshold
/// GameRules.Economy.Levels[n].CoinsFor(stars), .ScoreFor(stars), .CountUpStep, .ListPosition
/// GameRules.Economy.StarsFor(seconds), GameRules.Economy.FreeCashOffers[i]
/// </code>
/// </summary>
public static class GameRules
{
    private static readonly Lazy<(VehiclesFile Vehicles, EconomyRules Economy)> Loaded = new(Read);

    /// <summary>The ten cars, by vehicle index.</summary>
    public static IReadOnlyList<VehicleRules> Vehicles => Loaded.Value.Vehicles.Vehicles;

    public static EconomyRules Economy => Loaded.Value.Economy;

    /// <summary>Reads both files now if they are not read yet; a broken file throws <see cref="ConfigurationException"/>.</summary>
    public static void EnsureLoaded() => _ = Loaded.Value;

    private static (VehiclesFile, EconomyRules) Read() =>
        (GameRulesLoader.ParseVehicles(Path.Combine(ConfigFile.ShippedFolder, VehiclesFile.FileName)),
         GameRulesLoader.ParseEconomy(Path.Combine(ConfigFile.ShippedFolder, EconomyRules.FileName)));
}
