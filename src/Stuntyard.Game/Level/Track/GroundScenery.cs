using System.Numerics;
using Stuntyard.Engine.Scenes;

namespace Stuntyard.Game.Level.Track;

/// <summary>
/// The country around a ground track: a horizon of green hills and blue mountains with snow caps, and near
/// the road (only from High up) fields with fences, farm houses and barns, rocks and a tree line of pines
/// and birches. Nothing here is solid: every prop stands well clear of every stretch of the road, so the
/// only walls a player meets are the track's own.
/// </summary>
internal sealed class GroundScenery(TrackLevel level, CountryProps props, SceneryPlaces places)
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
            if (SceneryPlaces.Hash(i + 42) < 0.35f) props.Mountain(holder, spot, width, 70f + SceneryPlaces.Hash(i + 43) * 60f);
            else props.Hill(holder, spot, places.Heading(s), width, 22f + SceneryPlaces.Hash(i + 44) * 26f);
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
        props.Field(holder, centre with { Y = Ground }, heading, depth, length, -side, SceneryPlaces.Hash(i + 62) < 0.55f);
    }

    /// <summary>A farm house, and every other time a red barn beside it.</summary>
    private void Farm(SceneObject holder, float s, float side, int i)
    {
        var spot = places.Beside(s, side, 34f + SceneryPlaces.Hash(i + 80) * 30f);
        if (places.NearRoad(spot, 24f)) return;
        var turn = places.Heading(s) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, SceneryPlaces.Hash(i + 81) - 0.5f);
        props.Farm(holder, spot with { Y = Ground }, turn, i % 2 == 0, side);
    }

    private void Rock(SceneObject holder, float s, int i)
    {
        var side = SceneryPlaces.Hash(i + 100) < 0.5f ? -1f : 1f;
        var spot = places.Beside(s, side, 9f + SceneryPlaces.Hash(i + 101) * 25f);
        if (places.NearRoad(spot, 7f)) return;
        var size = 1.2f + SceneryPlaces.Hash(i + 102) * 2.8f;
        var turn = Quaternion.CreateFromYawPitchRoll(SceneryPlaces.Hash(i + 103) * 6f, 0.2f, SceneryPlaces.Hash(i + 104) * 0.4f);
        props.Rock(holder, spot with { Y = Ground }, size, turn);
    }

    /// <summary>Trees a little way off the road, on alternating sides, of two kinds and many sizes, mostly pines.</summary>
    private void TreeLine(SceneObject holder, float s, int i)
    {
        var side = i % 2 == 0 ? 1f : -1f;
        var spot = places.Beside(s + SceneryPlaces.Hash(i + 120) * 8f, side, 24f + SceneryPlaces.Hash(i + 121) * 40f);
        if (places.NearRoad(spot, 16f)) return;
        spot.Y = Ground;
        props.Tree(holder, spot, 0.7f + SceneryPlaces.Hash(i + 122) * 0.9f, SceneryPlaces.Hash(i + 123) < 0.7f);
    }
}
