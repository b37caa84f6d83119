namespace Stuntyard.Game.Rules;

/// <summary>
/// One upgradable stat of the garage (a row of "stats" in vehicles.json): how it shows, which button buys it,
/// where it is saved and which of the screen's per-car lists show it. Every car has an upgrade table under
/// <see cref="Id"/>; code that shows or sells stats walks these rows and knows no stat by name.
/// </summary>
public sealed record StatRule
{
    /// <summary>The name of the stat's table in every car's upgrades ("speed").</summary>
    public required string Id { get; init; }

    /// <summary>The object name of the stat's upgrade button ("accelarator").</summary>
    public required string Button { get; init; }

    /// <summary>The title shown beside the stat ("Acceleration").</summary>
    public required string Name { get; init; }

    /// <summary>The stat's sprite.</summary>
    public required string Icon { get; init; }

    /// <summary>The stat's colour, "#RRGGBB".</summary>
    public required string Colour { get; init; }

    /// <summary>True when the value is saved as a whole number, false for a decimal number (steering).</summary>
    public required bool Whole { get; init; }

    public required StatKeyPrefixes Keys { get; init; }

    public required StatFieldNames Fields { get; init; }
}

/// <summary>The prefixes of a stat's progress keys; the car index follows (twice for the step counter).</summary>
public sealed record StatKeyPrefixes
{
    public required string Value { get; init; }
    public required string Price { get; init; }
    public required string Count { get; init; }
    public required string Label { get; init; }
    public required string Fill { get; init; }
    public required string Pips { get; init; }
}

/// <summary>
/// The stems of the screen's per-car lists of a stat: the controllers' list fields are named after them
/// ("speedText", "strLevel3") and so are the objects in them ("speedText3").
/// </summary>
public sealed record StatFieldNames
{
    /// <summary>Range label texts of the upgrade panel.</summary>
    public required string Label { get; init; }

    /// <summary>Price texts of the upgrade panel.</summary>
    public required string Price { get; init; }

    /// <summary>Bars of the upgrade panel.</summary>
    public required string Bar { get; init; }

    /// <summary>Bars beside the showroom car.</summary>
    public required string Property { get; init; }

    /// <summary>Pip pictures, one list per car (the car index follows).</summary>
    public required string Pips { get; init; }
}
