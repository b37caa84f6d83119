namespace Stuntyard.Game.Rules;

/// <summary>The contents of Content/vehicles.json: the upgradable stats, then the roster, vehicle 0 first.</summary>
public sealed record VehiclesFile
{
    public const string FileName = "vehicles.json";

    public required IReadOnlyList<StatRule> Stats { get; init; }

    public required IReadOnlyList<VehicleRules> Vehicles { get; init; }
}
