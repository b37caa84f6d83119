using System.Collections.Concurrent;
using System.Numerics;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Common.Models;

namespace Stuntyard.Game.Garage;

/// <summary>
/// Small flat portraits of the ten cars for the garage's strip, taken from the models themselves: every part
/// of a model is projected in a three-quarter view from the front left and drawn as its outline, the farthest
/// first. The body's outlines are marked tinted, so a portrait takes the car's paint.
/// </summary>
public static class CarPortraits
{
    public sealed record Portrait(IReadOnlyList<UiPolygon> Polygons, float Aspect);

    private const int RoundSteps = 14;
    private static readonly ConcurrentDictionary<int, Portrait> Cache = new();

    /// <summary>The view: turned to show the front and the left side, looking a little down.</summary>
    private static readonly Matrix4x4 View =
        Matrix4x4.CreateRotationY(-2.35f) * Matrix4x4.CreateRotationX(-0.32f);

    /// <summary>The portrait of car <paramref name="index"/>; the model is built once, out of sight, to take it.</summary>
    public static Portrait Of(World world, int index) => Cache.GetOrAdd(index, i => Take(world, i));

    private static Portrait Take(World world, int index)
    {
        var root = world.CreateObject("PortraitOf" + index);
        root.Hide(); // never shown: its components are never created
        var model = CarModels.Build(root, index, CarModels.FactoryPaint(index));
        var renderers = new List<MeshRenderer>();
        root.CollectInChildren(renderers);
        var parts = new List<(float Depth, Vector2[] Outline, Colour Colour, bool Body)>();
        foreach (var r in renderers)
        {
            if (r.Material == null || !ShownUnder(r.Object, root)) continue;
            var toView = r.Object.WorldMatrix * View;
            var projected = Corners(r.Shape).Select(c => Vector3.Transform(c, toView)).ToList();
            var depth = projected.Average(p => p.Z);
            parts.Add((depth, Hull(projected.Select(p => new Vector2(p.X, -p.Y))), Shade(r.Material.Colour, r.Material), r.Material == model.BodyMaterial));
        }
        root.Destroy();

        // Farthest first; the view looks along +Z, so larger depths are farther away.
        parts.Sort((a, b) => b.Depth.CompareTo(a.Depth));
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in parts)
        {
            foreach (var c in p.Outline)
            {
                min = Vector2.Min(min, c);
                max = Vector2.Max(max, c);
            }
        }
        var size = max - min;
        var polygons = parts.Select(p => new UiPolygon([.. p.Outline.Select(c => (c - min) / size)], p.Colour, p.Body)).ToList();
        return new Portrait(polygons, size.X / size.Y);
    }

    /// <summary>Parts a model keeps hidden until they are needed (the nitro flame) are not in its portrait.</summary>
    private static bool ShownUnder(SceneObject o, SceneObject root)
    {
        for (var p = o; p != null && p != root; p = p.Parent)
        {
            if (!p.ShownSelf) return false;
        }
        return true;
    }

    /// <summary>Glowing parts keep their colour; the rest are lit a little, so paint reads as paint.</summary>
    private static Colour Shade(Colour c, Material m) => m.Emission > 0.5f ? c : c.Lerp(Colour.White.WithAlpha(c.A), 0.06f);

    /// <summary>Points on the outline of a unit shape, in the shape's own frame.</summary>
    private static IEnumerable<Vector3> Corners(MeshShape shape)
    {
        switch (shape)
        {
            case MeshShape.Ramp:
                foreach (var x in new[] { -0.5f, 0.5f })
                {
                    yield return new(x, -0.5f, -0.5f);
                    yield return new(x, -0.5f, 0.5f);
                    yield return new(x, 0.5f, 0.5f);
                }
                break;
            case MeshShape.Cylinder:
                foreach (var p in Ring(0.5f, y: true)) { yield return p + new Vector3(0, -0.5f, 0); yield return p + new Vector3(0, 0.5f, 0); }
                break;
            case MeshShape.Cone:
                foreach (var p in Ring(0.5f, y: true)) yield return p + new Vector3(0, -0.5f, 0);
                yield return new(0, 0.5f, 0);
                break;
            case MeshShape.Sphere:
                foreach (var p in Ring(0.5f, y: true)) yield return p;
                foreach (var p in Ring(0.5f, y: false)) yield return p;
                foreach (var p in Ring(0.5f, y: false)) yield return new(p.Z, p.Y, p.X);
                break;
            case MeshShape.Torus:
                foreach (var p in Ring(0.5f, y: false)) { yield return p + new Vector3(0, 0, -0.1f); yield return p + new Vector3(0, 0, 0.1f); }
                break;
            case MeshShape.Plane:
                foreach (var x in new[] { -0.5f, 0.5f })
                {
                    yield return new(x, 0, -0.5f);
                    yield return new(x, 0, 0.5f);
                }
                break;
            default:
                for (var i = 0; i < 8; i++) yield return new((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f);
                break;
        }
    }

    /// <summary>A circle of radius <paramref name="r"/> round the Y axis, or round the Z axis in the XY plane.</summary>
    private static IEnumerable<Vector3> Ring(float r, bool y)
    {
        for (var i = 0; i < RoundSteps; i++)
        {
            var (s, c) = MathF.SinCos(i * MathF.Tau / RoundSteps);
            yield return y ? new Vector3(c * r, 0, s * r) : new Vector3(c * r, s * r, 0);
        }
    }

    /// <summary>The convex outline of a set of points (monotone chain), one turning direction throughout.</summary>
    private static Vector2[] Hull(IEnumerable<Vector2> input)
    {
        var pts = input.Distinct().OrderBy(p => p.X).ThenBy(p => p.Y).ToList();
        if (pts.Count < 3) return [.. pts];
        var hull = new Vector2[pts.Count * 2];
        var k = 0;
        static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);
        foreach (var p in pts)
        {
            while (k >= 2 && Cross(hull[k - 2], hull[k - 1], p) <= 0) k--;
            hull[k++] = p;
        }
        for (int i = pts.Count - 2, lower = k + 1; i >= 0; i--)
        {
            while (k >= lower && Cross(hull[k - 2], hull[k - 1], pts[i]) <= 0) k--;
            hull[k++] = pts[i];
        }
        return hull[..(k - 1)];
    }
}
