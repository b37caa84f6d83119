using System.Numerics;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;

namespace Stuntyard.Game.Level.Track;

/// <summary>
/// What a sky track floats over: a sea of cloud far below the decks, and floating islands in the distance,
/// some with a tower and its lamp; from High up, banks of cloud puffs below the decks as well. None of it is
/// solid and all of it stays far below or far beside the decks and the jumps between them.
/// </summary>
internal sealed class SkyScenery(TrackLevel level, TrackParts parts, SceneryMaterials look, SceneryPlaces places, Material cloud)
{
    private readonly TrackLine _line = level.Line;

    /// <summary>The cloud sea and the islands, drawn at every step.</summary>
    public void Far(SceneObject holder, Vector3 centre, Vector3 size, float lowest)
    {
        var reach = MathF.Max(size.X, size.Z) + 900f;
        var sea = parts.Mesh(holder, "CloudSea", MeshShape.Sphere, new Vector3(centre.X, lowest - 75f, centre.Z), Quaternion.Identity, new Vector3(reach, 14f, reach), look.CloudSea);
        sea.Get<MeshRenderer>()!.CastsShadow = false;

        var i = 0;
        for (var s = 60f; s < _line.Length; s += 160f, i++)
        {
            var side = i % 2 == 0 ? 1f : -1f;
            var spot = places.Beside(s, side, 150f + SceneryPlaces.Hash(i + 200) * 150f);
            if (places.NearRoad(spot, 110f)) continue;
            spot.Y = _line.At(s).Position.Y - 25f + SceneryPlaces.Hash(i + 201) * 40f;
            Island(holder, spot, 26f + SceneryPlaces.Hash(i + 202) * 30f, i);
        }
    }

    /// <summary>A rock hanging point down, a green top, and every third one a tower with a lamp.</summary>
    private void Island(SceneObject holder, Vector3 spot, float width, int i)
    {
        var island = parts.Node(holder, "Island", spot, Quaternion.CreateFromAxisAngle(Vector3.UnitY, SceneryPlaces.Hash(i + 210) * 6f));
        var depth = width * 0.9f;
        parts.Mesh(island, "IslandRock", MeshShape.Cone, new Vector3(0f, -depth * 0.5f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI), new Vector3(width, depth, width * 0.85f), look.IslandRock);
        parts.Mesh(island, "IslandTop", MeshShape.Sphere, new Vector3(0f, 0f, 0f), Quaternion.Identity, new Vector3(width * 1.02f, width * 0.16f, width * 0.87f), look.IslandGrass);
        if (i % 3 == 0)
        {
            var height = width * 1.1f;
            parts.Mesh(island, "Tower", MeshShape.Cylinder, new Vector3(width * 0.15f, height * 0.5f, 0f), Quaternion.Identity, new Vector3(width * 0.16f, height, width * 0.16f), look.Tower);
            parts.Mesh(island, "TowerRoof", MeshShape.Cone, new Vector3(width * 0.15f, height + width * 0.1f, 0f), Quaternion.Identity, new Vector3(width * 0.22f, width * 0.2f, width * 0.22f), look.Roof);
            parts.Mesh(island, "TowerLamp", MeshShape.Sphere, new Vector3(width * 0.15f, height * 0.85f, 0f), Quaternion.Identity, new Vector3(width * 0.18f), look.TowerLight);
        }
        foreach (var part in island.Children) part.Get<MeshRenderer>()!.CastsShadow = false;
    }

    /// <summary>Banks of three or four puffs below the decks on both sides, drawn from High up.</summary>
    public void Banks(SceneObject holder, float lowest)
    {
        var i = 0;
        for (var s = 10f; s < _line.Length; s += 55f, i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            var spot = places.Beside(s, side, 25f + SceneryPlaces.Hash(i + 300) * 90f);
            spot.Y = lowest - 22f - SceneryPlaces.Hash(i + 301) * 28f;
            var bank = parts.Node(holder, "CloudBank", spot, places.Heading(s));
            var puffs = 3 + (int)(SceneryPlaces.Hash(i + 302) * 2f);
            for (var k = 0; k < puffs; k++)
            {
                var size = 9f + SceneryPlaces.Hash(i * 5 + k + 310) * 12f;
                var at = new Vector3((k - puffs * 0.5f) * size * 0.8f, SceneryPlaces.Hash(i * 5 + k + 320) * 3f, SceneryPlaces.Hash(i * 5 + k + 330) * 8f - 4f);
                var puff = parts.Mesh(bank, "Puff", MeshShape.Sphere, at, Quaternion.Identity, new Vector3(size, size * 0.45f, size * 0.8f), k % 2 == 0 ? cloud : look.CloudShade);
                puff.Get<MeshRenderer>()!.CastsShadow = false;
            }
        }
    }
}
