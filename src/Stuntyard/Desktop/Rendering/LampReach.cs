using System.Numerics;

namespace Stuntyard.Desktop.Rendering;

/// <summary>
/// Whether any lamp can light a part of a surface: a lamp's light falls to nothing at its range, so a
/// surface whose bounding sphere stays out of every lamp's sphere is drawn by a program without lamps.
/// </summary>
internal static class LampReach
{
    /// <param name="lamps">Each lamp's position (xyz) and range (w).</param>
    public static bool Touches(ReadOnlySpan<Vector4> lamps, Vector3 centre, float radius)
    {
        foreach (var lamp in lamps)
        {
            var reach = lamp.W + radius;
            if (Vector3.DistanceSquared(centre, new Vector3(lamp.X, lamp.Y, lamp.Z)) < reach * reach) return true;
        }
        return false;
    }
}
