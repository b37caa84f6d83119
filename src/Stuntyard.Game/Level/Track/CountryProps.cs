using System.Numerics;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;

namespace Stuntyard.Game.Level.Track;

/// <summary>
/// The props of the country by day, each built at a spot on the ground that its caller chose: hills and
/// snow-capped mountains for the horizon, fields with a fence, farms, rocks, pines and birches. The country
/// around a track (<see cref="GroundScenery"/>) and around free drive's yard place them each their own way.
/// None of them is solid.
/// </summary>
internal sealed class CountryProps(TrackParts parts, SceneryMaterials look, Material trunk)
{
    /// <summary>A tall cone with a snow cap on its tip, standing on <paramref name="spot"/>.</summary>
    public void Mountain(SceneObject holder, Vector3 spot, float width, float height)
    {
        var mountain = parts.Node(holder, "Mountain", spot, Quaternion.Identity);
        parts.Mesh(mountain, "Rock", MeshShape.Cone, new Vector3(0f, height * 0.5f, 0f), Quaternion.Identity, new Vector3(width, height, width * 0.8f), look.Mountain);
        parts.Mesh(mountain, "Cap", MeshShape.Cone, new Vector3(0f, height * 0.86f, 0f), Quaternion.Identity, new Vector3(width * 0.29f, height * 0.29f, width * 0.23f), look.Snow);
        NoShadows(mountain);
    }

    /// <summary>A green dome half sunk in the ground, its long side along <paramref name="heading"/>'s X.</summary>
    public void Hill(SceneObject holder, Vector3 spot, Quaternion heading, float width, float height)
    {
        var hill = parts.Mesh(holder, "Hill", MeshShape.Sphere, spot, heading, new Vector3(width, height * 2f, width * 0.6f), look.Hill);
        NoShadows(hill);
    }

    /// <summary>
    /// A crop field of <paramref name="depth"/> by <paramref name="length"/> metres lying on the grass (its
    /// length along the heading's Z), with a fence of two rails on posts every 8 m along the side towards
    /// <paramref name="fenceSide"/> (−1 the heading's −X, 1 its +X).
    /// </summary>
    public void Field(SceneObject holder, Vector3 centre, Quaternion heading, float depth, float length, float fenceSide, bool wheat)
    {
        var field = parts.Node(holder, "Field", centre, heading);
        parts.Mesh(field, "Crop", MeshShape.Box, new Vector3(0f, 0.03f, 0f), Quaternion.Identity, new Vector3(depth, 0.08f, length), wheat ? look.Wheat : look.Ploughed)
            .Get<MeshRenderer>()!.CastsShadow = false;
        var x = fenceSide * (depth * 0.5f + 1f);
        parts.Mesh(field, "FenceRail", MeshShape.Box, new Vector3(x, 0.9f, 0f), Quaternion.Identity, new Vector3(0.12f, 0.14f, length), look.Fence);
        parts.Mesh(field, "FenceRailLow", MeshShape.Box, new Vector3(x, 0.45f, 0f), Quaternion.Identity, new Vector3(0.12f, 0.14f, length), look.Fence);
        for (var z = -length * 0.5f; z <= length * 0.5f + 0.1f; z += 8f)
        {
            parts.Mesh(field, "FencePost", MeshShape.Box, new Vector3(x, 0.6f, z), Quaternion.Identity, new Vector3(0.2f, 1.2f, 0.2f), look.Fence);
        }
    }

    /// <summary>A farm house, and with <paramref name="barn"/> a red barn 15 m towards <paramref name="barnSide"/> of it.</summary>
    public void Farm(SceneObject holder, Vector3 spot, Quaternion turn, bool barn, float barnSide)
    {
        var farm = parts.Node(holder, "Farm", spot, turn);
        House(farm, Vector3.Zero, new Vector3(8f, 4.5f, 11f), look.Wall);
        if (barn) House(farm, new Vector3(barnSide * 15f, 0f, 4f), new Vector3(11f, 6.5f, 15f), look.BarnWall);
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

    /// <summary>A boulder of about <paramref name="size"/> metres, a fifth of it sunk in the ground.</summary>
    public void Rock(SceneObject holder, Vector3 spot, float size, Quaternion turn) =>
        parts.Mesh(holder, "Rock", MeshShape.Sphere, spot with { Y = spot.Y + size * 0.2f }, turn, new Vector3(size * 1.4f, size * 0.8f, size), look.Rock);

    /// <summary>
    /// A pine, or a birch, of <paramref name="scale"/> times the usual size. Kept cheap: trunk and crown
    /// straight under the holder (fewer objects to walk each frame), square trunks, and a pine's cone costs a
    /// fraction of a round crown's triangles.
    /// </summary>
    public void Tree(SceneObject holder, Vector3 spot, float scale, bool pine)
    {
        if (pine)
        {
            parts.Mesh(holder, "PineTrunk", MeshShape.Box, spot + new Vector3(0f, 1f * scale, 0f), Quaternion.Identity, new Vector3(0.4f, 2f, 0.4f) * scale, trunk);
            parts.Mesh(holder, "Pine", MeshShape.Cone, spot + new Vector3(0f, 4.6f * scale, 0f), Quaternion.Identity, new Vector3(3f, 7f, 3f) * scale, look.Pine);
        }
        else
        {
            parts.Mesh(holder, "BirchTrunk", MeshShape.Box, spot + new Vector3(0f, 1.6f * scale, 0f), Quaternion.Identity, new Vector3(0.35f, 3.2f, 0.35f) * scale, look.Wall);
            parts.Mesh(holder, "Birch", MeshShape.Sphere, spot + new Vector3(0f, 4.4f * scale, 0f), Quaternion.Identity, new Vector3(3.6f, 4.2f, 3.6f) * scale, look.Birch);
        }
    }

    private static void NoShadows(SceneObject o)
    {
        if (o.Get<MeshRenderer>() is { } own) own.CastsShadow = false;
        foreach (var child in o.Children)
        {
            if (child.Get<MeshRenderer>() is { } mesh) mesh.CastsShadow = false;
        }
    }
}
