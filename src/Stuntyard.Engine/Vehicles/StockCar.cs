using System.Numerics;
using Stuntyard.Engine.Physics;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;

namespace Stuntyard.Engine.Vehicles;

/// <summary>
/// A plain car built to the controller's default measurements: a box body, a cabin and four cylinder
/// wheels. It shows how a car is put together (the rigid body, the hull collider and the controller on the
/// root, tagged "Player"; <see cref="WheelVisual"/> on each wheel) and serves tests, benchmarks and tools.
/// </summary>
public static class StockCar
{
    /// <summary>The hull box: the body shell from just above the wheels' bottoms to the roof.</summary>
    public static readonly Vector3 HullCenter = new(0f, 0.85f, 0f);
    public static readonly Vector3 HullSize = new(1.8f, 0.9f, 4.3f);

    public static Template Template(string name = "Car") => new(name, w => Build(w, name));

    public static SceneObject Build(World world, string name = "Car", SceneObject? parent = null)
    {
        var root = world.CreateObject(name, parent);
        root.Tag = "Player";
        root.Add<RigidBody>();
        var hull = root.Add<BoxCollider>();
        hull.Center = HullCenter;
        hull.Size = HullSize;
        var car = root.Add<CarController>();
        root.Add<BoostInput>();
        ImpactSparks.AddTo(root);

        var paint = new Material("car paint", Colour.FromHex(0xD03A2F)) { Gloss = 0.8f };
        var glass = new Material("car glass", Colour.FromHex(0x1E2A38)) { Gloss = 1f };
        var tyre = new Material("tyre", Colour.FromHex(0x1A1A1A), TexturePattern.Stripes) { TextureScale = new Vector2(6f, 1f) };
        Part(world, root, "Body", MeshShape.Box, new Vector3(0f, 0.78f, 0f), new Vector3(1.8f, 0.6f, 4.3f), paint);
        Part(world, root, "Cabin", MeshShape.Box, new Vector3(0f, 1.3f, -0.3f), new Vector3(1.55f, 0.5f, 2.1f), glass);

        var d = car.WheelRadius * 2f;
        for (var i = 0; i < 4; i++)
        {
            var left = i % 2 == 0;
            var front = i < 2;
            var x = (left ? -0.5f : 0.5f) * car.TrackWidth;
            var z = (front ? 0.5f : -0.5f) * car.WheelBase;
            var wheel = Part(world, root, "Wheel" + (front ? "F" : "R") + (left ? "L" : "R"), MeshShape.Cylinder,
                new Vector3(x, car.WheelRadius, z), new Vector3(d, 0.28f, d), tyre);
            // The cylinder stands along Y; lay it on its side so its axis is the axle (X).
            wheel.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
            wheel.Add<WheelVisual>().Index = i;
        }
        return root;
    }

    private static SceneObject Part(World world, SceneObject parent, string name, MeshShape shape, Vector3 position, Vector3 scale, Material material)
    {
        var o = world.CreateObject(name, parent);
        o.LocalPosition = position;
        o.LocalScale = scale;
        var mesh = o.Add<MeshRenderer>();
        mesh.Shape = shape;
        mesh.Material = material;
        return o;
    }
}
