using System.Numerics;

namespace Stuntyard.Game.Common;

/// <summary>Turns a flat picture's outline about its centre into a second array, in place every frame without allocating.</summary>
public static class ShapeTurner
{
    /// <summary>Writes <paramref name="source"/> turned clockwise on screen by <paramref name="radians"/> about (0.5, 0.5) into <paramref name="target"/>.</summary>
    public static void Turn(ReadOnlySpan<Vector2> source, Span<Vector2> target, float radians)
    {
        var (sin, cos) = MathF.SinCos(radians);
        for (var i = 0; i < source.Length; i++)
        {
            var d = source[i] - new Vector2(0.5f);
            target[i] = new Vector2(0.5f + d.X * cos - d.Y * sin, 0.5f + d.X * sin + d.Y * cos);
        }
    }

    /// <summary>The clockwise angle of a ground-plane direction from north (+Z), as the map shows it.</summary>
    public static float Heading(Vector3 direction) => MathF.Atan2(direction.X, direction.Z);
}
