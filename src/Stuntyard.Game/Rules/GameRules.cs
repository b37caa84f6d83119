using Stuntyard.Engine.Scenes;
using Stuntyard.Game.Services;

namespace Stuntyard.Game.Rules;

/// <summary>
/// The game's rules: the vehicle roster with every car's upgrade tables (vehicles.json) and the level rewards
/// and free-coin offers (economy.json). A world reaches its rules through its services
/// (<see cref="Of"/>), so a test can hand in rules of its own; a world that is given none plays the shipped
/// files, read and checked once per process (the start of a world asks for them, so a broken file stops
/// the start). Rules never change while the game runs.
/// <code>
/// var rules = GameRules.Of(world);
/// rules.Vehicles[v].Name, .Price, .StarMinimum, .Paint
/// rules.Stats[s].Id, .Button, .Keys, .Fields          the upgradable stats, in the garage's order
/// rules.Vehicles[v].Upgrades[stat.Id].Start          first-run value, label, price, fill
/// rules.Vehicles[v].Upgrades[stat.Id][counter]       the purchase a press applies at that step counter
/// rules.Economy.Levels[n].CoinsFor(stars), .ScoreFor(stars), .CountUpStep, .ListPosition
/// rules.Economy.StarsFor(seconds), rules.Economy.FreeCashOffers[i]
/// </code>
/// </summary>
public sealed class GameRules(IReadOnlyList<StatRule> stats, IReadOnlyList<VehicleRules> vehicles, EconomyRules economy)
{
    private static readonly Lazy<GameRules> ShippedRules = new(Read);

    /// <summary>The upgradable stats, in the order the garage lists them.</summary>
    public IReadOnlyList<StatRule> Stats { get; } = stats;

    /// <summary>The ten cars, by vehicle index.</summary>
    public IReadOnlyList<VehicleRules> Vehicles { get; } = vehicles;

    public EconomyRules Economy { get; } = economy;

    /// <summary>The rules of the shipped files (what a world plays unless it was given others).</summary>
    public static GameRules Shipped => ShippedRules.Value;

    /// <summary>The rules of <paramref name="world"/>: those it was given, else the shipped ones.</summary>
    public static GameRules Of(World world) => world.Services.GetOrAdd(static _ => Shipped);

    /// <summary>Reads the shipped files now if they are not read yet; a broken file throws <see cref="ConfigurationException"/>.</summary>
    public static void EnsureLoaded() => _ = ShippedRules.Value;

    private static GameRules Read()
    {
        var vehicles = GameRulesLoader.ParseVehicles(Path.Combine(ConfigFile.ShippedFolder, VehiclesFile.FileName));
        return new(vehicles.Stats, vehicles.Vehicles, GameRulesLoader.ParseEconomy(Path.Combine(ConfigFile.ShippedFolder, EconomyRules.FileName)));
    }
}
