/*
 * Checks trigger entry reports between a car and a gate that spans the road. Each test builds the
 * same world through Rig, moves the car by throttle or by setting its position, runs frames so
 * physics can notice the overlap, then reads what the two Counter components collected. One
 * Counter sits on the car and one on the gate, so both directions of a report can be checked. The
 * lists are never cleared, so later counts in a test include earlier entries.
 */
using System.Numerics;
using Stuntyard.Engine.Input;
using Stuntyard.Engine.Physics;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Vehicles;
using Stuntyard.Tests.Support;

namespace Stuntyard.Tests.Vehicles;

public sealed class TriggerTests
{
    private sealed class Counter : Component
    {
        public readonly List<Collider> Entries = [];

        protected override void OnTriggerEntered(Collider other) => Entries.Add(other);
    }

    /// <summary>A long road with a deep trigger (longer than the car) across it at z = 40..60.</summary>
    private static (World World, CarController Car, SceneObject Gate, Counter CarSide, Counter GateSide) Rig()
    {
        var (world, car) = VehicleRig.WithCar(w =>
        {
            VehicleRig.Road(w, 2000f);
            var gate = VehicleRig.Box(w, "Gate", new Vector3(0f, 2f, 50f), new Vector3(14f, 4f, 20f), trigger: true);
            gate.Tag = "checkpoint";
            gate.Add<Counter>();
        });
        var carSide = car.Object.Add<Counter>();
        // The gate is built inside the callback and WithCar returns just the world and car, so it
        // is looked up by name.
        var gateObject = world.Find("Gate")!;
        return (world, car, gateObject, carSide, gateObject.Require<Counter>());
    }

    [Fact]
    public void Driving_slowly_through_a_trigger_reports_one_entry_to_each_side()
    {
        var (world, car, gate, carSide, gateSide) = Rig();
        car.MaxSpeed = 15f;
        world.Hold(DriveAction.Throttle);
        // z = 90 is 30 beyond the gate's far face at 60, so one entry here covers arriving,
        // staying inside over many frames and leaving.
        world.RunUntil(() => car.Object.Position.Z > 90f, 40f);
        var hit = Assert.Single(carSide.Entries);
        Assert.Same(gate, hit.Object);
        var other = Assert.Single(gateSide.Entries);
        Assert.Same(car.Object, other.BodyObject);
    }

    [Fact]
    public void Leaving_and_coming_back_reports_again_but_a_hidden_or_destroyed_trigger_never_does()
    {
        var (world, car, gate, carSide, _) = Rig();
        void Pass()
        {
            car.Object.SetPositionAndRotation(new Vector3(0f, 0.05f, 50f), Quaternion.Identity);
            // Frames must run at both positions: z = 50 is inside the gate and z = 0 is 40 short
            // of it, so the next Pass counts as a new entry.
            world.RunFrames(3);
            car.Object.SetPositionAndRotation(new Vector3(0f, 0.05f, 0f), Quaternion.Identity);
            world.RunFrames(3);
        }

        Pass();
        Pass();
        Assert.Equal(2, carSide.Entries.Count);

        gate.Hide();
        Pass();
        Assert.Equal(2, carSide.Entries.Count);

        gate.Show();
        Pass();
        Assert.Equal(3, carSide.Entries.Count);

        gate.Destroy();
        Pass();
        Assert.Equal(3, carSide.Entries.Count);
    }

    [Fact]
    public void A_collider_on_a_child_of_the_car_reports_to_the_car_root()
    {
        var (world, car, gate, carSide, gateSide) = Rig();
        // With the root's own box gone, only the child's collider can cause the entries below.
        car.Object.Require<BoxCollider>().Destroy();
        var shell = world.CreateObject("Shell", car.Object);
        var box = shell.Add<BoxCollider>();
        box.Center = StockCar.HullCenter;
        box.Size = StockCar.HullSize;
        world.RunFrames(2);

        car.Object.SetPositionAndRotation(new Vector3(0f, 0.05f, 50f), Quaternion.Identity);
        world.RunFrames(3);
        Assert.Same(gate, Assert.Single(carSide.Entries).Object);
        var reported = Assert.Single(gateSide.Entries);
        // Object is the child holding the collider, while BodyObject and AttachedBody lead to the
        // car root and its body.
        Assert.Same(shell, reported.Object);
        Assert.Same(car.Object, reported.BodyObject);
        Assert.Same(car.Body, reported.AttachedBody);
    }
}
