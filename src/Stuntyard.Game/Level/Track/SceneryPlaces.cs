using System.Numerics;

namespace Stuntyard.Game.Level.Track;

/// <summary>
/// Where props may stand around a track: spots beside the road at a distance from its edge, checked against
/// every stretch of the road (a prop beside one bend must not stand on the next), and a fixed pseudo-random
/// number per index so the scenery is the same on every build.
/// </summary>
internal sealed class SceneryPlaces(TrackLine line)
{
    /// <summary>The spot <paramref name="fromEdge"/> metres beyond the road's edge at <paramref name="s"/>, on the side given (1 right, −1 left), at height 0.</summary>
    public Vector3 Beside(float s, float side, float fromEdge)
    {
        var p = line.At(s);
        var right = Vector3.Normalize(new Vector3(p.Right.X, 0f, p.Right.Z));
        var spot = p.Position + right * side * (p.Width * 0.5f + fromEdge);
        spot.Y = 0f;
        return spot;
    }

    /// <summary>The road's heading at <paramref name="s"/> as a turn about the up axis.</summary>
    public Quaternion Heading(float s)
    {
        var f = line.At(s).Forward;
        return Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(f.X, f.Z));
    }

    /// <summary>True when any stretch of the road passes within <paramref name="margin"/> metres of its edge from the spot (over the ground, whatever the heights).</summary>
    public bool NearRoad(Vector3 spot, float margin)
    {
        for (var s = 0f; s <= line.Length; s += 4f)
        {
            var p = line.At(s);
            var d = new Vector2(p.Position.X - spot.X, p.Position.Z - spot.Z).Length();
            if (d < p.Width * 0.5f + margin) return true;
        }
        return false;
    }

    /// <summary>A fixed pseudo-random number 0..1 for an index.</summary>
    public static float Hash(int i)
    {
        unchecked
        {
            var h = (uint)i * 2654435761u;
            h ^= h >> 16;
            h *= 2246822519u;
            h ^= h >> 13;
            return (h & 0xFFFFFF) / (float)0x1000000;
        }
    }
}
