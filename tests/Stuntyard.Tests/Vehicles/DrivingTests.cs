/*
 * Drives a car on a long flat road with scripted inputs and checks its handling: repeatability,
 * top speed, acceleration, boost, stopping, reversing and steering. The usual path is to build the
 * road, set the car's limits, hold an input and run the world for a time or until a condition
 * holds. RunUntil gives the elapsed seconds, or null when the limit passes first. Some predicates
 * return false on purpose, to record extremes over the whole time.
 */
using System.Numerics;
using Stuntyard.Engine.Audio;
using Stuntyard.Engine.Input;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Vehicles;
using Stuntyard.Tests.Support;

namespace Stuntyard.Tests.Vehicles;

public sealed class DrivingTests
{
    private static (World World, CarController Car) OnLongRoad(float width = 40f) => VehicleRig.WithCar(w => VehicleRig.Road(w, 8000f, width));

    [Fact]
    public void The_same_inputs_from_the_same_start_end_in_the_same_place_to_the_bit()
    {
        // Each call builds its own world and car, so no state from the first drive can reach the
        // second.
        static (Vector3 Position, Quaternion Rotation, Vector3 Velocity) Drive()
        {
            var (world, car) = OnLongRoad();
            for (var frame = 0; frame < 600; frame++)
            {
                // Throttle, weaving and a brake stab: enough to exercise tyres, suspension and the speed cap.
                world.Hold(DriveAction.Throttle, frame < 420 ? 1f : 0f);
                // The brake is on from frame 420 to 479, one second, and the car then rolls freely
                // for the last 120 frames while still being steered.
                world.Hold(DriveAction.Brake, frame is >= 420 and < 480 ? 1f : 0f);
                world.Steer(MathF.Sin(frame * 0.05f) * 0.8f);
                world.Frame(TestWorlds.Frame);
            }
            return (car.Object.Position, car.Object.Rotation, car.Body.Velocity);
        }

        var first = Drive();
        var second = Drive();
        // Two cars that never moved would match as well, so the distance is checked first.
        Assert.True(first.Position.Length() > 100f, $"the car should have gone somewhere, it is at {first.Position}");
        Assert.Equal(Bits(first.Position), Bits(second.Position));
        Assert.Equal(Bits(new Vector3(first.Rotation.X, first.Rotation.Y, first.Rotation.Z)), Bits(new Vector3(second.Rotation.X, second.Rotation.Y, second.Rotation.Z)));
        Assert.Equal(Bits(first.Velocity), Bits(second.Velocity));
    }

    /// <summary>
    /// Comparing bit patterns is stricter than comparing floats: 0 and -0 differ, and the slightest
    /// rounding difference shows.
    /// </summary>
    private static (int, int, int) Bits(Vector3 v) =>
        (BitConverter.SingleToInt32Bits(v.X), BitConverter.SingleToInt32Bits(v.Y), BitConverter.SingleToInt32Bits(v.Z));

    [Theory]
    [InlineData(100f, 20000f)]
    [InlineData(180f, 25000f)]
    [InlineData(250f, 25000f)]
    public void The_car_never_drives_faster_than_its_top_speed(float maxSpeed, float torque)
    {
        var (world, car) = OnLongRoad();
        car.MaxSpeed = maxSpeed;
        car.EngineTorque = torque;
        world.Hold(DriveAction.Throttle);
        var fastest = 0f;
        // Watches the full 40 seconds, so a late overshoot is caught too.
        world.RunUntil(() => { fastest = MathF.Max(fastest, car.SpeedKmh); return false; }, 40f);
        // The lower bound proves the car got close to its limit; without it, a car that hardly
        // moves would pass.
        Assert.InRange(fastest, maxSpeed - 3f, maxSpeed + 0.5f);
    }

    [Fact]
    public void A_lower_limit_reins_a_fast_car_in_to_a_crawl_and_holds_it_there()
    {
        var (world, car) = OnLongRoad();
        world.Hold(DriveAction.Throttle);
        world.RunSeconds(7);
        Assert.True(car.SpeedKmh > 95f);
        car.MaxSpeed = 40f;
        car.EngineTorque = 3000f;
        // The limit drops to 40 while the car does over 95, so this measures how long the slowing
        // takes.
        var slowedAfter = world.RunUntil(() => car.SpeedKmh <= 41f, 6f);
        Assert.NotNull(slowedAfter);
        Assert.InRange(slowedAfter!.Value, 1.5f, 5f); // firm, but not a brick wall
        // A second is left for the speed to settle, as the wait above ends already at 41, over the
        // 40.5 allowed below.
        world.RunSeconds(1);
        var fastest = 0f;
        world.RunUntil(() => { fastest = MathF.Max(fastest, car.SpeedKmh); return false; }, 5f);
        Assert.InRange(fastest, 35f, 40.5f);
    }

    [Fact]
    public void More_torque_reaches_100_kmh_sooner_and_the_first_car_takes_about_four_seconds()
    {
        // Not reaching 100 in 20 seconds counts as infinity, which fails both the range and the
        // ordering check instead of throwing.
        float TimeTo100(float torque)
        {
            var (world, car) = OnLongRoad();
            car.MaxSpeed = 180f;
            car.EngineTorque = torque;
            world.RunSeconds(0.5); // settle on the springs
            world.Hold(DriveAction.Throttle);
            return world.RunUntil(() => car.SpeedKmh >= 100f, 20f) ?? float.PositiveInfinity;
        }

        var times = new[] { 12000f, 20000f, 25000f, 28000f }.Select(TimeTo100).ToArray();
        // Index 1 is the run with a torque of 20000.
        Assert.InRange(times[1], 3.5f, 4.6f);
        // Times have to fall strictly from one torque to the next, so equal times fail as well.
        for (var i = 1; i < times.Length; i++) Assert.True(times[i] < times[i - 1], $"torque ordering broken: {string.Join(", ", times)}");
    }

    [Fact]
    public void The_boost_input_adds_thrust_on_top_of_the_nitro_stats()
    {
        float TimeTo150(bool boost)
        {
            var (world, car) = OnLongRoad();
            car.MaxSpeed = 180f;
            car.EngineTorque = 25000f;
            world.RunSeconds(0.5);
            world.Hold(DriveAction.Throttle);
            // The boost is pressed along with the throttle and not released, so it covers the
            // whole measured run.
            if (boost) car.Object.Require<BoostInput>().Press();
            return world.RunUntil(() => car.SpeedKmh >= 150f, 20f) ?? float.PositiveInfinity;
        }

        var plain = TimeTo150(false);
        var boosted = TimeTo150(true);
        // Asks for a gain of over a tenth: a plain run of 10 s would need a boosted one under 9 s.
        Assert.True(boosted < plain * 0.9f, $"boosted {boosted:F2} s vs plain {plain:F2} s");
    }

    [Fact]
    public void A_switched_off_car_ignores_the_throttle_and_brakes_to_a_stop_on_its_wheels()
    {
        var (world, car) = OnLongRoad();
        world.Hold(DriveAction.Throttle);
        world.RunSeconds(6);
        Assert.True(car.SpeedKmh > 90f);

        car.Enabled = false;
        // The throttle is still held; one frame lets the car take in that it is switched off and
        // drop its own input to 0.
        world.RunFrames(1);
        Assert.Equal(0f, car.ThrottleInput);
        var stoppedAfter = world.RunUntil(() => car.SpeedKmh < 0.5f, 8f);
        Assert.NotNull(stoppedAfter);
        // Running on after the stop shows that the car does not creep away under the held
        // throttle.
        world.RunSeconds(2);
        Assert.True(car.SpeedKmh < 0.5f, "a switched-off car stays put");
        Assert.Equal(4, car.GroundedWheels);
        Assert.InRange(car.Object.Position.Y, -0.12f, 0.05f); // on its wheels, not on its belly

        car.Enabled = true;
        world.RunSeconds(2);
        Assert.True(car.SpeedKmh > 20f, "switched back on, the held throttle drives again");
    }

    [Fact]
    public void A_killed_engine_falls_silent_gives_no_drive_and_the_throttle_starts_it_again()
    {
        var (world, car) = OnLongRoad();
        var sound = car.Object.Add(new AudioSource { Clip = new AudioClip("engine"), Loop = true });
        car.EngineSound = sound;
        world.RunFrames(2);
        Assert.True(sound.IsPlaying);

        car.KillEngine();
        // No throttle is held yet, which matters because holding it restarts the engine, as the
        // second half shows.
        world.RunFrames(30);
        Assert.False(car.EngineRunning);
        Assert.False(sound.IsPlaying);
        Assert.True(car.SpeedKmh < 0.5f);

        world.Hold(DriveAction.Throttle);
        world.RunFrames(1);
        Assert.True(car.EngineRunning);
        Assert.True(car.ThrottleInput >= 0.1f);
        world.RunSeconds(2);
        Assert.True(sound.IsPlaying);
        Assert.True(car.SpeedKmh > 30f);
    }

    [Fact]
    public void Reverse_comes_from_holding_the_brake_at_a_standstill()
    {
        var (world, car) = OnLongRoad();
        world.RunSeconds(0.5);
        world.Hold(DriveAction.Brake);
        world.RunSeconds(5);
        // ForwardSpeed is signed and in m/s, so -5 means at least 18 km/h backwards. SpeedKmh
        // below is positive in reverse, hence its separate range.
        Assert.True(car.ForwardSpeed < -5f, $"should be reversing, forward speed {car.ForwardSpeed:F1} m/s");
        Assert.InRange(car.SpeedKmh, 25f, 30.5f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void Full_lock_at_top_speed_turns_the_car_without_spinning_or_rolling_it(float steer)
    {
        // The extra width keeps the car on the road while it swings far to one side.
        var (world, car) = OnLongRoad(width: 600f);
        world.Hold(DriveAction.Throttle);
        world.RunSeconds(6);
        var start = car.Object.Forward;
        world.Steer(steer);
        var worstUp = 1f;
        var fastestYaw = 0f;
        world.RunUntil(() =>
        {
            worstUp = MathF.Min(worstUp, car.Object.Up.Y);
            fastestYaw = MathF.Max(fastestYaw, MathF.Abs(car.Body.AngularVelocity.Y));
            return false;
        }, 4f);
        // Rounding can push the dot product of two unit vectors just past 1, where Acos gives NaN,
        // hence the clamp. The angle has no sign, so the direction is checked apart, by the side
        // of the road the car ends up on.
        var turned = MathF.Acos(Math.Clamp(Vector3.Dot(start, car.Object.Forward), -1f, 1f)) * 180f / MathF.PI;
        Assert.True(turned > 60f, $"turned only {turned:F0} degrees");
        Assert.True(worstUp > 0.95f, $"leaned to up.y = {worstUp:F2}");
        Assert.True(fastestYaw < 1.2f, $"spun at {fastestYaw:F2} rad/s");
        Assert.True(car.SpeedKmh > 50f);
        // Steering right turns towards +X, left towards −X.
        Assert.Equal(MathF.Sign(steer), MathF.Sign(car.Object.Position.X));
    }
}
