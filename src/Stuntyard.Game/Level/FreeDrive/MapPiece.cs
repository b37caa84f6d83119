namespace Stuntyard.Game.Level.FreeDrive;

/// <summary>
/// One piece of the free-drive map, placed at (<see cref="X"/>, <see cref="Z"/>) and turned to
/// <see cref="Heading"/>. A size left out takes the kind's default (<see cref="MapPieceDefaults"/>).
/// </summary>
public sealed record MapPiece
{
    public required MapPieceKind Kind { get; init; }
    public float X { get; init; }
    public float Z { get; init; }

    /// <summary>Degrees, 0 facing +Z, 90 facing +X: the way a car drives over a ramp, a jump or a gate.</summary>
    public float Heading { get; init; }

    /// <summary>Along the heading, metres: a ramp's run, a jump's take-off ramp, a deck, a pond, a block.</summary>
    public float? Length { get; init; }

    /// <summary>Across the heading, metres; for a bowl the width of its banked wall.</summary>
    public float? Width { get; init; }

    /// <summary>Metres: a ramp's lip, a jump's take-off lip, a deck's top, a block's top.</summary>
    public float? Height { get; init; }

    /// <summary>A bowl's radius to the middle of its banked wall, metres.</summary>
    public float? Radius { get; init; }

    /// <summary>A bowl's banking, degrees.</summary>
    public float? Bank { get; init; }

    /// <summary>A jump's water channel between the two ramps, metres.</summary>
    public float? Gap { get; init; }
}
