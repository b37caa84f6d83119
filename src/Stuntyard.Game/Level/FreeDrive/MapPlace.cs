namespace Stuntyard.Game.Level.FreeDrive;

/// <summary>A place on the map: a point on the field (or above it) and a heading in degrees, 0 facing +Z, 90 facing +X.</summary>
public sealed record MapPlace
{
    public float X { get; init; }

    /// <summary>Height above the grass, metres.</summary>
    public float Y { get; init; }

    public float Z { get; init; }
    public float Heading { get; init; }
}
