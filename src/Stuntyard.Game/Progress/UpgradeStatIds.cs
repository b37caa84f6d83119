namespace Stuntyard.Game.Progress;

/// <summary>The ids of the stats that other parts read by name (the level gives them to the car, the walk-through teaches two).</summary>
public static class UpgradeStatIds
{
    public const string Speed = "speed";
    public const string Nitro = "nitro";
    public const string Acceleration = "acceleration";
    public const string Steering = "steering";
}
