/*
 * Dresses the space around a track's centre line, with Build as the way in and the level's theme
 * choosing one of two branches. Build first measures the line with Bounds, then hangs holders
 * under the given root. Simple trees and clouds are placed here, while GroundScenery or SkyScenery
 * adds the distant and detailed props. One SceneryPlaces and one SceneryMaterials serve them all.
 * Each holder goes to the decorator only once it is filled, so the callback meets it complete.
 */
using System.Numerics;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;

namespace Stuntyard.Game.Level.Track;

/// <summary>
/// What lies around the road: a grass field with trees, a horizon of hills and, from High up, the country
/// near the road for the ground theme (<see cref="GroundScenery"/>); for the sky theme clouds below, a sea of
/// cloud and islands far off (<see cref="SkyScenery"/>), and one wide crash zone under the whole track, so
/// every fall ends the run. The props of the richer steps sit in holders that Low hides (<see cref="SceneryDetail"/>).
/// </summary>
internal sealed class SceneryBuilder(TrackLevel level, TrackParts parts, TrackMaterials materials, Action<SceneObject, FeatureKind>? decorate)
{
    private readonly TrackLine _line = level.Line;
    private readonly SceneryMaterials _look = new();
    /// <summary>
    /// Takes level.Line because a field initializer cannot read another instance field such as
    /// _line.
    /// </summary>
    private readonly SceneryPlaces _places = new(level.Line);

    public void Build(SceneObject root)
    {
        var (min, max) = Bounds();
        var centre = (min + max) * 0.5f;
        var size = max - min;
        if (level.Theme == TrackTheme.Ground)
        {
            // The box is 2 m thick and centred 1.03 m under GroundLevel, so its top lies 3 cm
            // below that height and shares no plane with a surface laid exactly at it. Adding 500
            // m to each extent leaves 250 m of grass beyond the sampled line on every side.
            var ground = parts.Mesh(root, "Ground", MeshShape.Box, new Vector3(centre.X, level.Source.GroundLevel - 1.03f, centre.Z), Quaternion.Identity,
                new Vector3(size.X + 500f, 2f, size.Z + 500f), materials.Grass, solid: true, grip: 0.7f);
            ground.Get<MeshRenderer>()!.CastsShadow = false;
            decorate?.Invoke(ground, FeatureKind.Ground);
            var trees = parts.Node(root, "Scenery", Vector3.Zero, Quaternion.Identity);
            Trees(trees);
            decorate?.Invoke(trees, FeatureKind.Scenery);
            var country = new GroundScenery(level, new CountryProps(parts, _look, materials.Trunk), _places);
            var horizon = parts.Node(root, "Horizon", Vector3.Zero, Quaternion.Identity);
            country.Horizon(horizon);
            decorate?.Invoke(horizon, FeatureKind.Scenery);
            var near = parts.Node(root, "SceneryDetail", Vector3.Zero, Quaternion.Identity);
            near.Add<SceneryDetail>();
            country.Near(near);
            decorate?.Invoke(near, FeatureKind.Scenery);
        }
        else
        {
            var floor = parts.Node(root, "CrashZone", new Vector3(centre.X, min.Y - 30f, centre.Z), Quaternion.Identity, "gameover");
            // Centred 30 m under the lowest sampled road point and 16 m tall, the trigger spans 22
            // to 38 m below that point.
            parts.Trigger(floor, Vector3.Zero, new Vector3(size.X + 600f, 16f, size.Z + 600f));
            decorate?.Invoke(floor, FeatureKind.CrashZone);
            var clouds = parts.Node(root, "Scenery", Vector3.Zero, Quaternion.Identity);
            Clouds(clouds, min.Y);
            decorate?.Invoke(clouds, FeatureKind.Scenery);
            var sky = new SkyScenery(level, parts, _look, _places, materials.Cloud);
            var far = parts.Node(root, "Horizon", Vector3.Zero, Quaternion.Identity);
            sky.Far(far, centre, size, min.Y);
            decorate?.Invoke(far, FeatureKind.Scenery);
            var banks = parts.Node(root, "SceneryDetail", Vector3.Zero, Quaternion.Identity);
            banks.Add<SceneryDetail>();
            sky.Banks(banks, min.Y);
            decorate?.Invoke(banks, FeatureKind.Scenery);
        }
    }

    /// <summary>
    /// Covers the centre line only, not the road's width, and samples it every 5 m: a 12 m line is
    /// read at 0, 5 and 10. The wide horizontal margins added in Build take up the difference.
    /// </summary>
    private (Vector3 Min, Vector3 Max) Bounds()
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var s = 0f; s <= _line.Length; s += 5f)
        {
            var p = _line.At(s).Position;
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }

    /// <summary>Trees on alternating sides, placed by a fixed pattern (the same every build), never on the road.</summary>
    private void Trees(SceneObject holder)
    {
        var i = 0;
        // The index counts stations, not planted trees. It advances after a skipped spot too, so
        // dropping one tree leaves the side, size and shape of the later ones unchanged.
        for (var s = 15f; s < _line.Length; s += 26f, i++)
        {
            var p = _line.At(s);
            var side = i % 2 == 0 ? 1f : -1f;
            var spread = Hash(i) * 16f;
            var spot = p.Position + new Vector3(p.Right.X, 0f, p.Right.Z) * side * (p.Width * 0.5f + 10f + spread);
            spot.Y = level.Source.GroundLevel;
            // The spot already starts 10 m beyond its own road edge, so this mainly drops trees
            // that would land beside another stretch, as where the track doubles back.
            if (NearRoad(spot, 8f)) continue;
            // Scale runs from 0.8 to just under 1.4. The index offsets here and for the crown draw
            // separate numbers, so size and shape do not follow the spread.
            var scale = 0.8f + Hash(i + 1000) * 0.6f;
            var tree = parts.Node(holder, "Tree", spot, Quaternion.Identity);
            parts.Mesh(tree, "Trunk", MeshShape.Cylinder, new Vector3(0f, 1.5f * scale, 0f), Quaternion.Identity, new Vector3(0.5f, 3f, 0.5f) * scale, materials.Trunk);
            // Before scaling, the crown reaches from 2.3 m to 6.1 m and the trunk ends at 3 m, so
            // they overlap at every scale.
            parts.Mesh(tree, "Crown", Hash(i + 500) > 0.5f ? MeshShape.Cone : MeshShape.Sphere, new Vector3(0f, 4.2f * scale, 0f), Quaternion.Identity,
                new Vector3(3.4f, 3.8f, 3.4f) * scale, materials.Leaves);
        }
    }

    private void Clouds(SceneObject holder, float lowest)
    {
        var i = 0;
        for (var s = 30f; s < _line.Length; s += 90f, i++)
        {
            var p = _line.At(s);
            var side = i % 2 == 0 ? 1f : -1f;
            var spot = p.Position + new Vector3(p.Right.X, 0f, p.Right.Z) * side * (30f + Hash(i) * 60f);
            // Centres lie 18 to 38 m below the lowest sampled road point, so clouds need no
            // NearRoad check.
            spot.Y = lowest - 18f - Hash(i + 7) * 20f;
            var size = 10f + Hash(i + 3) * 16f;
            parts.Mesh(holder, "Cloud", MeshShape.Sphere, spot, Quaternion.Identity, new Vector3(size, size * 0.35f, size * 0.7f), materials.Cloud)
                .Get<MeshRenderer>()!.CastsShadow = false;
        }
    }

    private bool NearRoad(Vector3 spot, float margin) => _places.NearRoad(spot, margin);

    /// <summary>
    /// Gives 0 up to but not including 1, and the same value for the same index.
    /// </summary>
    private static float Hash(int i) => SceneryPlaces.Hash(i);
}
