using System.Numerics;
using Stuntyard.Engine.Physics;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;

namespace Stuntyard.Game.Level.Track;

/// <summary>Makes the objects a track is built of: holders, meshes, solid boxes and trigger volumes.</summary>
internal sealed class TrackParts(World world)
{
    public World World { get; } = world;

    /// <summary>An empty object placed in its parent's frame.</summary>
    public SceneObject Node(SceneObject parent, string name, Vector3 position, Quaternion rotation, string? tag = null)
    {
        var o = World.CreateObject(name, parent);
        o.LocalPosition = position;
        o.LocalRotation = rotation;
        if (tag != null) o.Tag = tag;
        return o;
    }

    /// <summary>A shape scaled to <paramref name="size"/>; with <paramref name="solid"/> it also blocks cars (the collider follows the scale).</summary>
    public SceneObject Mesh(SceneObject parent, string name, MeshShape shape, Vector3 position, Quaternion rotation, Vector3 size, Material material, bool solid = false, float grip = 1f)
    {
        var o = Node(parent, name, position, rotation);
        o.LocalScale = size;
        var mesh = o.Add<MeshRenderer>();
        mesh.Shape = shape;
        mesh.Material = material;
        if (solid)
        {
            var c = o.Add<BoxCollider>();
            c.Grip = grip;
        }
        return o;
    }

    public BoxCollider Solid(SceneObject o, Vector3 center, Vector3 size)
    {
        var c = o.Add<BoxCollider>();
        c.Center = center;
        c.Size = size;
        return c;
    }

    public BoxCollider Trigger(SceneObject o, Vector3 center, Vector3 size)
    {
        var c = o.Add<BoxCollider>();
        c.Center = center;
        c.Size = size;
        c.IsTrigger = true;
        return c;
    }
}
