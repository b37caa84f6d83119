using System.Numerics;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;

namespace Stuntyard.Game.Level.Track;

/// <summary>
/// The country around a ground track: a horizon of green hills and blue mountains with snow caps, and near
/// the road (only from High up) fields with fences, farm houses and barns, rocks and a tree line of pines
/// and birches. Nothing here is solid: every prop stands well clear of every stretch of the road, so the
/// only walls a player meets are the track's own.
/// </summary>
internal sealed class GroundScenery(TrackLevel level, TrackParts parts, SceneryMaterials look, SceneryPlaces places)
{
    private readonly TrackLine _line = level.Line;
    private float Ground => level.Source.GroundLevel;

    /// <summary>The hills and mountains, drawn at every step.</summary>
    public void Horizon(SceneObject holder)
    {
        var i = 0;
        for (var s = 0f; s < _line.Length; s += 75f, i++)
        {
            var side = i % 2 == 0 ? 1f : -1f;
            var far = 170f + SceneryPlaces.Hash(i + 40) * 120f;
            var spot = places.Beside(s, side, far);
            if (places.NearRoad(spot, 110f)) continue;
            spot.Y = Ground;
            var width = 90f + SceneryPlaces.Hash(i + 41) * 90f;
            if (SceneryPlaces.Hash(i + 42) < 0.35f)
            {
                // A mountain: a tall cone with a snow cap on its tip.
                var height = 70f + SceneryPlaces.Hash(i + 43) * 60f;
                var mountain = parts.Node(holder, "Mountain", spot, Quaternion.Identity);
                parts.Mesh(mountain, "Rock", MeshShape.Cone, new Vector3(0f, height * 0.5f, 0f), Quaternion.Identity, new Vector3(width, height, width * 0.8f), look.Mountain);
                parts.Mesh(mountain, "Cap", MeshShape.Cone, new Vector3(0f, height * 0.86f, 0f), Quaternion.Identity, new Vector3(width * 0.29f, height * 0.29f, width * 0.23f), look.Snow);
                NoShadows(mountain);
            }
            else
            {
                var height = 22f + SceneryPlaces.Hash(i + 44) * 26f;
                var hill = parts.Mesh(holder, "Hill", MeshShape.Sphere, spot, places.Heading(s), new Vector3(width, height * 2f, width * 0.6f), look.Hill);
                NoShadows(hill);
            }
        }
    }

    /// <summary>Fields, fences, houses, rocks and the tree line near the road, drawn from High up.</summary>
    public void Near(SceneObject holder)
    {
        var i = 0;
        for (var s = 40f; s < _line.Length - 20f; s += 110f, i++) Field(holder, s, i % 2 == 0 ? -1f : 1f, i);
        i = 0;
        for (var s = 90f; s < _line.Length - 20f; s += 190f, i++) Farm(holder, s, i % 2 == 0 ? 1f : -1f, i);
        i = 0;
        for (var s = 20f; s < _line.Length; s += 70f, i++) Rock(holder, s, i);
        i = 0;
        for (var s = 8f; s < _line.Length; s += 16f, i++) TreeLine(holder, s, i);
    }

    /// <summary>A crop field lying on the grass, fenced along the road side.</summary>
    private void Field(SceneObject holder, float s, float side, int i)
    {
        var length = 38f + SceneryPlaces.Hash(i + 60) * 20f;
        var depth = 26f + SceneryPlaces.Hash(i + 61) * 18f;
        var centre = places.Beside(s, side, 14f + depth * 0.5f);
        var heading = places.Heading(s);
        if (places.NearRoad(centre, depth * 0.5f + 8f)) return;
        // Every corner of the field and its fence clear of every stretch of the road, bends included.
        for (var cx = -1; cx <= 1; cx += 2)
        {
            for (var cz = -1; cz <= 1; cz += 2)
            {
                var corner = centre + Vector3.Transform(new Vector3(cx * (depth * 0.5f + 1.2f), 0f, cz * length * 0.5f), heading);
                if (places.NearRoad(corner, 6f)) return;
            }
        }
        var field = parts.Node(holder, "Field", centre with { Y = Ground }, heading);
        var crop = SceneryPlaces.Hash(i + 62) < 0.55f ? look.Wheat : look.Ploughed;
        parts.Mesh(field, "Crop", MeshShape.Box, new Vector3(0f, 0.03f, 0f), Quaternion.Identity, new Vector3(depth, 0.08f, length), crop).Get<MeshRenderer>()!.CastsShadow = false;
        // The fence on the road side: two rails on posts every 8 m.
        var x = -side * (depth * 0.5f + 1f);
        parts.Mesh(field, "FenceRail", MeshShape.Box, new Vector3(x, 0.9f, 0f), Quaternion.Identity, new Vector3(0.12f, 0.14f, length), look.Fence);
        parts.Mesh(field, "FenceRailLow", MeshShape.Box, new Vector3(x, 0.45f, 0f), Quaternion.Identity, new Vector3(0.12f, 0.14f, length), look.Fence);
        for (var z = -length * 0.5f; z <= length * 0.5f + 0.1f; z += 8f)
        {
            parts.Mesh(field, "FencePost", MeshShape.Box, new Vector3(x, 0.6f, z), Quaternion.Identity, new Vector3(0.2f, 1.2f, 0.2f), look.Fence);
        }
    }

    /// <summary>A farm house, and every other time a red barn beside it.</summary>
    private void Farm(SceneObject holder, float s, float side, int i)
    {
        var spot = places.Beside(s, side, 34f + SceneryPlaces.Hash(i + 80) * 30f);
        if (places.NearRoad(spot, 24f)) return;
        var farm = parts.Node(holder, "Farm", spot with { Y = Ground }, places.Heading(s) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, SceneryPlaces.Hash(i + 81) - 0.5f));
        House(farm, Vector3.Zero, new Vector3(8f, 4.5f, 11f), look.Wall);
        if (i % 2 == 0) House(farm, new Vector3(side * 15f, 0f, 4f), new Vector3(11f, 6.5f, 15f), look.BarnWall);
    }

    /// <summary>Walls as one box and a gable roof as two wedges back to back.</summary>
    private void House(SceneObject farm, Vector3 at, Vector3 size, Material walls)
    {
        parts.Mesh(farm, "Walls", MeshShape.Box, at + new Vector3(0f, size.Y * 0.5f, 0f), Quaternion.Identity, size, walls);
        var roofHeight = size.X * 0.4f;
        var half = new Vector3(size.Z + 0.6f, roofHeight, size.X * 0.5f + 0.4f);
        var y = size.Y + roofHeight * 0.5f;
        // A wedge rises towards its +Z: turned to face each eave, the two meet at the ridge.
        parts.Mesh(farm, "RoofLeft", MeshShape.Ramp, at + new Vector3(-half.Z * 0.5f, y, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI * 0.5f), half, look.Roof);
        parts.Mesh(farm, "RoofRight", MeshShape.Ramp, at + new Vector3(half.Z * 0.5f, y, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI * 0.5f), half, look.Roof);
    }

    private void Rock(SceneObject holder, float s, int i)
    {
        var side = SceneryPlaces.Hash(i + 100) < 0.5f ? -1f : 1f;
        var spot = places.Beside(s, side, 9f + SceneryPlaces.Hash(i + 101) * 25f);
        if (places.NearRoad(spot, 7f)) return;
        var size = 1.2f + SceneryPlaces.Hash(i + 102) * 2.8f;
        var turn = Quaternion.CreateFromYawPitchRoll(SceneryPlaces.Hash(i + 103) * 6f, 0.2f, SceneryPlaces.Hash(i + 104) * 0.4f);
        parts.Mesh(holder, "Rock", MeshShape.Sphere, spot with { Y = Ground + size * 0.2f }, turn, new Vector3(size * 1.4f, size * 0.8f, size), look.Rock);
    }

    /// <summary>
    /// Trees a little way off the road, on alternating sides, of two kinds and many sizes. Kept cheap: trunk and
    /// crown straight under the holder (fewer objects to walk each frame), square trunks, and mostly pines, whose
    /// cones cost a fraction of a round crown's triangles.
    /// </summary>
    private void TreeLine(SceneObject holder, float s, int i)
    {
        var side = i % 2 == 0 ? 1f : -1f;
        var spot = places.Beside(s + SceneryPlaces.Hash(i + 120) * 8f, side, 24f + SceneryPlaces.Hash(i + 121) * 40f);
        if (places.NearRoad(spot, 16f)) return;
        spot.Y = Ground;
        var scale = 0.7f + SceneryPlaces.Hash(i + 122) * 0.9f;
        if (SceneryPlaces.Hash(i + 123) < 0.7f)
        {
            parts.Mesh(holder, "PineTrunk", MeshShape.Box, spot + new Vector3(0f, 1f * scale, 0f), Quaternion.Identity, new Vector3(0.4f, 2f, 0.4f) * scale, Trunk);
            parts.Mesh(holder, "Pine", MeshShape.Cone, spot + new Vector3(0f, 4.6f * scale, 0f), Quaternion.Identity, new Vector3(3f, 7f, 3f) * scale, look.Pine);
        }
        else
        {
            parts.Mesh(holder, "BirchTrunk", MeshShape.Box, spot + new Vector3(0f, 1.6f * scale, 0f), Quaternion.Identity, new Vector3(0.35f, 3.2f, 0.35f) * scale, look.Wall);
            parts.Mesh(holder, "Birch", MeshShape.Sphere, spot + new Vector3(0f, 4.4f * scale, 0f), Quaternion.Identity, new Vector3(3.6f, 4.2f, 3.6f) * scale, look.Birch);
        }
    }

    /// <summary>The trunks of the pines share the trees' bark.</summary>
    public required Material Trunk { get; init; }

    private static void NoShadows(SceneObject o)
    {
        if (o.Get<MeshRenderer>() is { } own) own.CastsShadow = false;
        foreach (var child in o.Children)
        {
            if (child.Get<MeshRenderer>() is { } mesh) mesh.CastsShadow = false;
        }
    }
}
