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

    /// <summary>
    /// A wedge under <paramref name="o"/> rising along its +Z to <paramref name="height"/> over <paramref name="length"/>,
    /// with its driving surface: a box tilted to the slope whose top face runs from the ground up to the lip.
    /// </summary>
    public void RampShape(SceneObject o, float width, float height, float length, Material material)
    {
        Mesh(o, "RampBody", MeshShape.Ramp, new Vector3(0f, height * 0.5f, 0f), Quaternion.Identity, new Vector3(width, height, length), material);
        var angle = MathF.Atan2(height, length);
        var slope = MathF.Sqrt(height * height + length * length);
        var thickness = Math.Clamp(height * MathF.Cos(angle), 0.3f, 3f);
        var normal = new Vector3(0f, MathF.Cos(angle), -MathF.Sin(angle));
        var surface = Node(o, "RampSurface", new Vector3(0f, height * 0.5f, 0f) - normal * (thickness * 0.5f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -angle));
        Solid(surface, Vector3.Zero, new Vector3(width, thickness, slope));
    }

    /// <summary>Two posts and a banner across a way <paramref name="width"/> wide.</summary>
    public void Gate(SceneObject o, float width, Material posts, Material banner)
    {
        var half = width * 0.5f + 0.7f;
        Mesh(o, "GatePostLeft", MeshShape.Cylinder, new Vector3(-half, 2.6f, 0f), Quaternion.Identity, new Vector3(0.35f, 5.2f, 0.35f), posts);
        Mesh(o, "GatePostRight", MeshShape.Cylinder, new Vector3(half, 2.6f, 0f), Quaternion.Identity, new Vector3(0.35f, 5.2f, 0.35f), posts);
        Mesh(o, "GateBanner", MeshShape.Box, new Vector3(0f, 5.2f, 0f), Quaternion.Identity, new Vector3(half * 2f + 0.4f, 0.9f, 0.25f), banner);
    }
}
