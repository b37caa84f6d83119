using System.Numerics;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Vehicles;
using Stuntyard.Game.Level.Track;

namespace Stuntyard.Game.Level.FreeDrive;

/// <summary>
/// The country round free drive's yard, all of it outside the fence so the yard stays open ground: a ring of
/// pines along the fence ("Scenery", every step), a horizon of hills and snow-capped mountains ("Horizon",
/// every step) and, from High up, fields with their fences, farms, rocks and a tree line of pines and birches
/// ("SceneryDetail", which Low hides). The props are those of the road set's country, by day, and none is solid.
/// Places are given by the side of the square (0 north, 1 east, 2 south, 3 west), how far along it from its
/// middle, and how far out beyond the fence; the same every build.
/// </summary>
internal sealed class YardScenery(TrackParts parts, TrackMaterials materials, float mapSize)
{
    /// <summary>Width of one stretch of the country along a side: a field, a farm or plain grass.</summary>
    private const float Stretch = 64f;

    private readonly float _half = mapSize * 0.5f;
    private readonly CountryProps _props = new(parts, new SceneryMaterials(), materials.Trunk);

    public void Build(SceneObject root, Action<SceneObject, FeatureKind>? decorate)
    {
        var trees = parts.Node(root, "Scenery", Vector3.Zero, Quaternion.Identity);
        Ring(trees);
        decorate?.Invoke(trees, FeatureKind.Scenery);
        var horizon = parts.Node(root, "Horizon", Vector3.Zero, Quaternion.Identity);
        Horizon(horizon);
        decorate?.Invoke(horizon, FeatureKind.Scenery);
        var near = parts.Node(root, "SceneryDetail", Vector3.Zero, Quaternion.Identity);
        near.Add<SceneryDetail>();
        Country(near);
        decorate?.Invoke(near, FeatureKind.Scenery);
    }

    /// <summary>The spot <paramref name="out"/> metres beyond the fence line of a side, <paramref name="along"/> metres from its middle (clockwise seen from above).</summary>
    private Vector3 At(int side, float along, float @out) =>
        MapGeometry.Facing(side * 90f) * (_half + @out) + MapGeometry.Facing(side * 90f + 90f) * along;

    /// <summary>A turn whose +Z runs along the side (clockwise) and whose +X points back into the yard.</summary>
    private static Quaternion AlongSide(int side) => Orientation.Yaw(side * 90f + 90f);

    private static float Hash(int i) => SceneryPlaces.Hash(i);

    /// <summary>
    /// A ring of pines just outside the fence, placed by a fixed pattern. Trunk and crown stand straight under
    /// the holder and the trunks are square, as in the country's tree line: fewer objects to walk each frame
    /// and fewer triangles, at every step.
    /// </summary>
    private void Ring(SceneObject holder)
    {
        var i = 0;
        for (var along = -_half; along <= _half; along += 23f, i++)
        {
            for (var side = 0; side < 4; side++)
            {
                var wobble = ((i * 7 + side * 13) % 11) / 11f;
                var at = At(side, along, 8f + wobble * 14f);
                var scale = 0.8f + wobble * 0.5f;
                parts.Mesh(holder, "Trunk", MeshShape.Box, at + new Vector3(0, 1.6f * scale, 0), Quaternion.Identity, new Vector3(0.6f, 3.2f, 0.6f) * scale, materials.Trunk);
                parts.Mesh(holder, "Leaves", MeshShape.Cone, at + new Vector3(0, 5.2f * scale, 0), Quaternion.Identity, new Vector3(4.2f, 6f, 4.2f) * scale, materials.Leaves);
            }
        }
    }

    /// <summary>
    /// Few large shapes, as each costs triangles and a near one many pixels: on each side two mountains with
    /// a green hill between them, and a mountain off each corner; kept on the grass, which reaches 300 m
    /// beyond the fence.
    /// </summary>
    private void Horizon(SceneObject holder)
    {
        for (var side = 0; side < 4; side++)
        {
            for (var k = 0; k < 2; k++)
            {
                var i = side * 2 + k;
                var along = (k * 2 - 1) * _half * 0.55f + (Hash(i + 400) - 0.5f) * 60f;
                _props.Mountain(holder, At(side, along, 165f + Hash(i + 401) * 45f), 110f + Hash(i + 402) * 60f, 65f + Hash(i + 403) * 65f);
            }
            var width = 120f + Hash(side + 404) * 50f;
            var hillAlong = (Hash(side + 405) - 0.5f) * _half * 0.3f;
            _props.Hill(holder, At(side, hillAlong, 100f + width * 0.3f), Orientation.Yaw(side * 90f), width, 26f + Hash(side + 406) * 18f);
            // Off the corner clockwise from this side, on the diagonal.
            _props.Mountain(holder, At(side, _half + 130f, 130f), 130f + Hash(side + 410) * 40f, 90f + Hash(side + 411) * 50f);
        }
    }

    /// <summary>Along each side stretches of fields, farms and grass, rocks by the fence and a tree line behind.</summary>
    private void Country(SceneObject holder)
    {
        var stretches = (int)((_half * 2f - 20f) / Stretch);
        var first = -stretches * Stretch * 0.5f;
        for (var side = 0; side < 4; side++)
        {
            for (var k = 0; k < stretches; k++)
            {
                var i = side * 40 + k;
                var middle = first + (k + 0.5f) * Stretch;
                var kind = Hash(i + 500);
                if (kind < 0.45f) Field(holder, side, middle, i);
                else if (kind < 0.75f) Farm(holder, side, middle, i);
            }
            var r = 0;
            for (var along = -_half + 30f; along < _half - 20f; along += 150f, r++) Rock(holder, side, along, side * 40 + r);
            var t = 0;
            for (var along = -_half - 50f; along < _half + 50f; along += 34f, t++) TreeLine(holder, side, along, side * 60 + t);
        }
    }

    /// <summary>A crop field 26 m out, with its fence on the yard's side.</summary>
    private void Field(SceneObject holder, int side, float middle, int i)
    {
        var length = 40f + Hash(i + 510) * 16f;
        var depth = 24f + Hash(i + 511) * 18f;
        _props.Field(holder, At(side, middle, 26f + depth * 0.5f), AlongSide(side), depth, length, 1f, Hash(i + 512) < 0.55f);
    }

    /// <summary>A farm house turned a little off the side, and every other time a red barn beside it.</summary>
    private void Farm(SceneObject holder, int side, float middle, int i)
    {
        var spot = At(side, middle - 7f, 36f + Hash(i + 520) * 16f);
        var turn = Orientation.Yaw(side * 90f) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, Hash(i + 521) - 0.5f);
        _props.Farm(holder, spot, turn, Hash(i + 522) < 0.6f, 1f);
    }

    /// <summary>A boulder among the pines by the fence.</summary>
    private void Rock(SceneObject holder, int side, float along, int i)
    {
        var size = 1.4f + Hash(i + 530) * 2.4f;
        var spot = At(side, along + Hash(i + 531) * 60f, 6f + Hash(i + 532) * 14f);
        var turn = Quaternion.CreateFromYawPitchRoll(Hash(i + 533) * 6f, 0.2f, Hash(i + 534) * 0.4f);
        _props.Rock(holder, spot, size, turn);
    }

    /// <summary>A varied line of trees behind the fields: mostly pines, some birches, many sizes.</summary>
    private void TreeLine(SceneObject holder, int side, float along, int i)
    {
        var spot = At(side, along + Hash(i + 540) * 8f, 74f + Hash(i + 541) * 22f);
        _props.Tree(holder, spot, 0.8f + Hash(i + 542) * 0.9f, Hash(i + 543) < 0.8f);
    }
}
