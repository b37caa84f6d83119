using System.Numerics;
using Stuntyard.Engine.Input;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Vehicles;
using Stuntyard.Tests.Support;

namespace Stuntyard.Tests.Vehicles;

/// <summary>The chase camera holds at a crash, stays out of the track's solids and widens its view on a boost.</summary>
public sealed class ChaseCameraTests
{
    private static (World World, CarController Car, ChaseCamera Camera) Rig(Action<World>? more = null)
    {
        var (world, car) = VehicleRig.WithCar(w =>
        {
            VehicleRig.Road(w, 3000f, 30f);
            more?.Invoke(w);
            var o = w.CreateObject("ChaseCamera");
            o.Add(new Camera { FieldOfView = 62f });
            o.Add<ChaseCamera>();
        });
        return (world, car, world.FindComponent<ChaseCamera>()!);
    }

    [Fact]
    public void Held_at_a_crash_the_camera_stays_where_it_is_and_keeps_the_car_in_view()
    {
        var (world, car, camera) = Rig();
        world.Hold(DriveAction.Throttle);
        world.RunSeconds(2);
        camera.Hold();
        var held = camera.Object.Position;
        world.RunSeconds(2);
        Assert.True(camera.IsHolding);
        Assert.Equal(held, camera.Object.Position);
        Assert.True(Vector3.Distance(held, car.Object.Position) > 40f, "the car drove on while the camera held");
        var toCar = Vector3.Normalize(car.Object.Position - held);
        Assert.True(Vector3.Dot(camera.Object.Forward, toCar) > 0.9f, "the held camera looks at the car");

        // Put back somewhere else (a revive), the car has the camera behind it again.
        car.Object.SetPositionAndRotation(new Vector3(0f, 0.1f, 10f), Quaternion.Identity);
        world.RunFrames(2);
        Assert.False(camera.IsHolding);
        Assert.True(camera.Object.Position.Z < 10f);
    }

    [Fact]
    public void Under_a_low_deck_the_camera_rises_out_of_it_instead_of_showing_its_inside()
    {
        // A slab from 1.7 m to 4.5 m over the road: the camera's usual spot and its ray's start both lie inside it.
        var (world, _, camera) = Rig(w => VehicleRig.Box(w, "Deck", new Vector3(0f, 3.1f, 0f), new Vector3(40f, 2.8f, 60f)));
        world.RunSeconds(0.5);
        Assert.False(world.Physics.NearSolid(camera.Object.Position), $"the camera is inside the deck at {camera.Object.Position}");
        Assert.True(camera.Object.Position.Y > 4.5f);
    }

    [Fact]
    public void A_boost_widens_the_view_by_ten_degrees_and_letting_go_narrows_it_again()
    {
        var (world, car, camera) = Rig();
        var lens = camera.Object.Require<Camera>();
        world.Hold(DriveAction.Throttle);
        world.RunSeconds(1);
        Assert.Equal(62f, lens.FieldOfView, 0.01f);
        var boost = car.Object.Require<BoostInput>();
        boost.Press();
        world.RunSeconds(1.5);
        Assert.InRange(lens.FieldOfView, 71f, 72f);
        boost.Release();
        world.RunSeconds(1.5);
        Assert.InRange(lens.FieldOfView, 62f, 63f);
    }
}
