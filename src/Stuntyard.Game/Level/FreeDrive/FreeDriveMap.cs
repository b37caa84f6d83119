namespace Stuntyard.Game.Level.FreeDrive;

/// <summary>
/// The contents of Content/freedrive.json: the open map of the free-drive scene (a square field of grass
/// fenced in, with the stunt pieces placed on it), where the car starts, and the gifts (their places, the
/// countdown lengths and the reward candidates).
/// </summary>
public sealed record FreeDriveMap
{
    public const string FileName = "freedrive.json";

    /// <summary>Shown name of the map.</summary>
    public required string Name { get; init; }

    /// <summary>Side of the square field in metres, centred on the origin; a fence runs round it.</summary>
    public float Size { get; init; } = 600f;

    /// <summary>Where the car starts (and comes back to after a crash before any checkpoint).</summary>
    public required MapPlace Spawn { get; init; }

    /// <summary>The stunt pieces on the field, in building order.</summary>
    public IReadOnlyList<MapPiece> Pieces { get; init; } = [];

    public required GiftSettings Gifts { get; init; }
}
