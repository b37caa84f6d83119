namespace Stuntyard.Game.Rules;

/// <summary>The contents of Content/vehicles.json: the roster, vehicle 0 first.</summary>
public sealed record VehiclesFile
{
    public const string FileName = "vehicles.json";

    public required IReadOnlyList<VehicleRules> Vehicles { get; init; }
}
