using System.Numerics;
using Stuntyard.Game.Level.Track;

namespace Stuntyard.Game.Common;

/// <summary>
/// Maps the ground plane onto the minimap: the track's extent fitted into the map with one scale for both
/// axes, north (+Z) up, in the map's picture units (0..1 across, 0..1 down).
/// </summary>
public readonly struct MinimapProjection
{
    private readonly Vector2 _centre;
    private readonly float _scaleX;
    private readonly float _scaleY;

    private MinimapProjection(Vector2 centre, float scaleX, float scaleY)
    {
        _centre = centre;
        _scaleX = scaleX;
        _scaleY = scaleY;
    }

    /// <summary>Fits the line into a map of the given size in pixels, with a margin in pixels round it.</summary>
    public static MinimapProjection Fit(TrackLine line, Vector2 mapSize, float margin)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var d = 0f; d <= line.Length; d += 2f)
        {
            var p = line.At(d).Position;
            min = Vector2.Min(min, new Vector2(p.X, p.Z));
            max = Vector2.Max(max, new Vector2(p.X, p.Z));
        }
        var extent = Vector2.Max(max - min, new Vector2(1f));
        var room = Vector2.Max(mapSize - new Vector2(margin * 2f), new Vector2(1f));
        var pixelsPerMetre = MathF.Min(room.X / extent.X, room.Y / extent.Y);
        return new MinimapProjection((min + max) * 0.5f, pixelsPerMetre / mapSize.X, pixelsPerMetre / mapSize.Y);
    }

    /// <summary>A world point on the map, in picture units.</summary>
    public Vector2 ToMap(Vector3 world) =>
        new(0.5f + (world.X - _centre.X) * _scaleX, 0.5f - (world.Z - _centre.Y) * _scaleY);
}
