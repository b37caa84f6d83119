namespace Stuntyard.Game.Rules;

/// <summary>What a fresh install shows and drives for one stat of one vehicle.</summary>
public sealed record StatStart
{
    /// <summary>The value given to the car (a whole number except for steering).</summary>
    public required float Value { get; init; }

    /// <summary>The range label of the upgrade panel ("200 - 210").</summary>
    public required string Label { get; init; }

    /// <summary>The price of the first purchase in coins.</summary>
    public required int Price { get; init; }

    /// <summary>The fill of the stat's bar, 0 to 1.</summary>
    public required float Fill { get; init; }
}
