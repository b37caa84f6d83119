using System.Numerics;
using Stuntyard.Engine.Input;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Vehicles;
using Stuntyard.Tests.Support;

namespace Stuntyard.Tests.Vehicles;

/// <summary>
/// Keys ease the wheels in, so a tap is a small correction at any speed; a stick steers as it stands; and
/// the full lock narrows with speed so that it asks the tyres for about what they grip.
/// </summary>
public sealed class SteeringTests
{
    private static (World World, CarController Car) OnPlain() => VehicleRig.WithCar(w => VehicleRig.Road(w, 6000f, 600f));

    [Theory]
    [InlineData(0.05f, 0.14f)]  // a quick tap: a seventh of the lock
    [InlineData(0.1f, 0.29f)]   // a tap
    [InlineData(0.2f, 0.57f)]
    [InlineData(0.35f, 1f)]     // held: full lock
    [InlineData(0.6f, 1f)]
    public void A_held_key_turns_the_wheels_out_at_the_keyboard_pace_and_lets_them_back_quicker(float held, float share)
    {
        var (world, car) = OnPlain();
        world.RunSeconds(0.3);
        world.Steer(1f);
        world.RunSeconds(held);
        Assert.InRange(car.SteerFraction, share - 0.03f, share + 0.03f);
        world.Steer(0f);
        var back = world.RunUntil(() => car.SteerFraction == 0f, 1f);
        Assert.NotNull(back);
        Assert.True(back <= share * CarController.KeyReturnSeconds + 0.02f, $"back to straight after {back:0.000} s");
    }

    [Fact]
    public void A_stick_steers_as_it_stands_without_the_keyboard_ramp()
    {
        var (world, car) = OnPlain();
        world.RunSeconds(0.3);
        world.Input.SetAnalogSteer(0.4f);
        world.RunSeconds(0.1);
        Assert.Equal(0.4f, car.SteerFraction, 0.001f);
        world.RunSeconds(1);
        Assert.Equal(0.4f, car.SteerFraction, 0.001f); // a held half-stick stays half a lock, it does not creep to full
        Assert.True(car.SteerIsAnalog);
    }

    [Theory]
    [InlineData(60f)]
    [InlineData(100f)]
    [InlineData(150f)]
    public void At_speed_a_held_full_lock_turns_the_car_as_hard_as_its_tyres_grip_without_sliding_it(float kmh)
    {
        var (world, car) = OnPlain();
        car.MaxSpeed = kmh;
        car.EngineTorque = 28000f;
        world.RunSeconds(0.3);
        car.Body.Velocity = car.Object.Forward * (kmh / 3.6f);
        world.Hold(DriveAction.Throttle);
        world.RunSeconds(0.5);
        world.Steer(1f);
        world.RunSeconds(2.5);
        // Steady in the circle: the sideways pull is the speed times the turning rate.
        var v = car.Body.Velocity;
        var yaw = car.Body.AngularVelocity.Y;
        var sideways = MathF.Abs(yaw) * v.Length();
        Assert.InRange(sideways, 9f, 14f);
        // Rolling, not sliding: the car points where it goes.
        var slip = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(v), car.Object.Forward), -1f, 1f)) * 180f / MathF.PI;
        Assert.True(slip < 4f, $"the car slid {slip:0.0} degrees off its heading at {kmh} km/h");
    }
}
