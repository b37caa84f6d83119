using System.Numerics;
using Stuntyard.Engine.Physics;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Store;
using Stuntyard.Engine.Vehicles;
using Stuntyard.Game.Progress;

namespace Stuntyard.Game.Common;

/// <summary>
/// Puts the selected car into a driving scene with its saved stats; its saved paint comes with the roster
/// (<see cref="VehicleTemplates"/>). A level instantiates from the roster with <see cref="Spawn"/>; a scene
/// that keeps its cars placed and hidden calls <see cref="ApplySavedStats"/> and <see cref="Activate"/>.
/// </summary>
public static class CarSpawn
{
    /// <summary>The car spawned and its roster index.</summary>
    public sealed record Spawned(SceneObject Car, int Index);

    /// <summary>The vehicle index saved under "vehical", brought into the roster's range.</summary>
    public static int SavedIndex(World world, int rosterCount) =>
        StoredIndex.Clamp(world, world.Store.GetInt(Keys.Vehical), rosterCount, Keys.Vehical, "vehicle");

    /// <summary>Maximum speed, steering angle and engine torque saved for the vehicle index.</summary>
    public static void ApplySavedStats(CarController car, IKeyValueStore store, int index)
    {
        car.MaxSpeed = store.GetInt(Keys.Speed(index));
        car.MaxSteerAngle = store.GetFloat(Keys.Steering(index));
        car.EngineTorque = store.GetInt(Keys.Accel(index));
    }

    /// <summary>Physics on, shown, followed by the chase camera (shown), then its controller enabled.</summary>
    public static void Activate(SceneObject car, SceneObject? chaseCamera)
    {
        var body = car.Get<RigidBody>();
        if (body != null) body.IsKinematic = false;
        car.Show();
        if (chaseCamera != null)
        {
            chaseCamera.Show();
            var follow = chaseCamera.Get<ChaseCamera>();
            if (follow != null) follow.Target = car;
        }
        var controller = car.Get<CarController>();
        if (controller != null) controller.Enabled = true;
    }

    /// <summary>
    /// The saved car from the roster at the spawn point (the origin without one), with its saved stats,
    /// in play; null when the roster is empty.
    /// </summary>
    public static Spawned? Spawn(World world, IReadOnlyList<Template> roster, SceneObject? spawnPoint, SceneObject? chaseCamera)
    {
        var index = SavedIndex(world, roster.Count);
        if (roster.Count == 0) return null;
        var car = world.Instantiate(roster[index], spawnPoint?.Position ?? default, spawnPoint?.Rotation ?? Quaternion.Identity);
        var controller = car.Get<CarController>();
        if (controller != null) ApplySavedStats(controller, world.Store, index);
        Activate(car, chaseCamera);
        return new Spawned(car, index);
    }
}
