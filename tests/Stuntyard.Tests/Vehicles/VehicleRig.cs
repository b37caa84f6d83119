using System.Numerics;
using Stuntyard.Engine.Input;
using Stuntyard.Engine.Physics;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Vehicles;
using Stuntyard.Tests.Support;

namespace Stuntyard.Tests.Vehicles;

/// <summary>Small hand-built worlds for driving tests: boxes for road and walls, the stock car on top.</summary>
internal static class VehicleRig
{
    public static SceneObject Box(World w, string name, Vector3 centre, Vector3 size, Quaternion? rotation = null, bool trigger = false)
    {
        var o = w.CreateObject(name);
        o.Position = centre;
        o.Rotation = rotation ?? Quaternion.Identity;
        var c = o.Add<BoxCollider>();
        c.Size = size;
        c.IsTrigger = trigger;
        return o;
    }

    /// <summary>A straight road along +Z whose top is at y = 0, from z = −100 to <paramref name="length"/>.</summary>
    public static void Road(World w, float length, float width = 12f)
    {
        Box(w, "Road", new Vector3(0f, -0.5f, (length - 100f) * 0.5f), new Vector3(width, 1f, length + 100f));
    }

    /// <summary>A world with the scene built by <paramref name="build"/> and the stock car at the origin facing +Z.</summary>
    public static (World World, CarController Car) WithCar(Action<World> build, Vector3? start = null, Quaternion? facing = null)
    {
        SceneObject? carObject = null;
        var world = TestWorlds.WithScene(w =>
        {
            build(w);
            carObject = StockCar.Build(w);
            carObject.Position = start ?? new Vector3(0f, 0.1f, 0f);
            carObject.Rotation = facing ?? Quaternion.Identity;
        });
        return (world, carObject!.Require<CarController>());
    }

    public static void Hold(this World world, DriveAction action, float value = 1f) => world.Input.SetScriptAction(action, value);

    public static void Steer(this World world, float steer)
    {
        world.Input.SetScriptAction(DriveAction.Right, MathF.Max(0f, steer));
        world.Input.SetScriptAction(DriveAction.Left, MathF.Max(0f, -steer));
    }

    /// <summary>Runs frames until the condition holds; the seconds it took, or null if it never did.</summary>
    public static float? RunUntil(this World world, Func<bool> condition, float maxSeconds)
    {
        var frames = (int)(maxSeconds / TestWorlds.Frame);
        for (var i = 0; i < frames; i++)
        {
            world.Frame(TestWorlds.Frame);
            if (condition()) return (i + 1) * TestWorlds.Frame;
        }
        return null;
    }
}
