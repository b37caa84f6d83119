using System.Numerics;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Level.Track;

namespace Stuntyard.Game.Common;

/// <summary>The track drawn on the minimap: the centre line as a band of short quads, an outline under the road, made once per level.</summary>
public static class MinimapTrace
{
    /// <summary>At most this many segments: enough for any corner at this size, few enough to draw for nothing.</summary>
    public const int MaxSegments = 140;

    public static UiPolygon[] Build(TrackLine line, MinimapProjection map, Vector2 mapSize, Colour edge, Colour road)
    {
        var step = MathF.Max(3f, line.Length / MaxSegments);
        var points = new List<Vector2>();
        for (var d = 0f; d < line.Length; d += step) points.Add(map.ToMap(line.At(d).Position));
        points.Add(map.ToMap(line.At(line.Length).Position));
        var polygons = new List<UiPolygon>(points.Count * 2);
        Band(points, mapSize, 3.6f, edge, polygons);
        Band(points, mapSize, 2f, road, polygons);
        return [.. polygons];
    }

    /// <summary>One quad per segment, half-width <paramref name="half"/> pixels, each stretched past its ends so the corners close.</summary>
    private static void Band(List<Vector2> points, Vector2 size, float half, Colour colour, List<UiPolygon> into)
    {
        for (var i = 0; i + 1 < points.Count; i++)
        {
            var a = points[i] * size;
            var b = points[i + 1] * size;
            var along = b - a;
            var length = along.Length();
            if (length < 1e-3f) continue;
            var dir = along / length;
            var side = new Vector2(-dir.Y, dir.X) * half;
            a -= dir * half * 0.8f;
            b += dir * half * 0.8f;
            // Clockwise on screen, as the painter fills them.
            into.Add(new UiPolygon([(a - side) / size, (b - side) / size, (b + side) / size, (a + side) / size], colour));
        }
    }
}
