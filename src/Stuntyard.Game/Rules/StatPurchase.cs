namespace Stuntyard.Game.Rules;

/// <summary>One of the four purchases of a stat: what it stores once it is bought.</summary>
public sealed record StatPurchase
{
    /// <summary>The new value given to the car (a whole number except for steering).</summary>
    public required float Value { get; init; }

    /// <summary>Added to the stored price, giving the price of the next press.</summary>
    public required int PriceRaise { get; init; }

    /// <summary>The new range label of the upgrade panel.</summary>
    public required string Label { get; init; }

    /// <summary>The new fill of the stat's bar, 0 to 1.</summary>
    public required float Fill { get; init; }
}
