using System.Numerics;
using Stuntyard.Engine.Scenes;

namespace Stuntyard.Tests.Support;

/// <summary>Walks the props under a holder of scenery and the outlines of their shapes seen from above, for the checks that props stand clear of where cars drive.</summary>
public static class PropOutlines
{
    /// <summary>Every object below <paramref name="o"/>, at any depth.</summary>
    public static IEnumerable<SceneObject> Descendants(SceneObject o) => o.Children.SelectMany(c => Descendants(c).Prepend(c));

    /// <summary>The outline of a shape's unit bounds seen from above, five points along each edge.</summary>
    public static IEnumerable<Vector3> Footprint(Matrix4x4 m)
    {
        for (var k = 0; k <= 4; k++)
        {
            var t = -0.5f + k * 0.25f;
            yield return Vector3.Transform(new Vector3(t, 0f, -0.5f), m);
            yield return Vector3.Transform(new Vector3(t, 0f, 0.5f), m);
            yield return Vector3.Transform(new Vector3(-0.5f, 0f, t), m);
            yield return Vector3.Transform(new Vector3(0.5f, 0f, t), m);
        }
    }
}
