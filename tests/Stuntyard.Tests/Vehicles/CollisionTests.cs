/*
 * Drives a simulated car into walls, over a jump and along a pieced road at high speed, to check
 * that contacts hold up when it covers more than a metre per frame. Scenes are made of plain boxes
 * or a parsed level. The predicates given to RunUntil double as per-frame probes that collect
 * extremes, which are asserted once the run is over. A small spy component reports the triggers
 * the car enters.
 */
using System.Numerics;
using Stuntyard.Engine.Input;
using Stuntyard.Engine.Physics;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Vehicles;
using Stuntyard.Game.Level.Track;
using Stuntyard.Tests.Support;

namespace Stuntyard.Tests.Vehicles;

public sealed class CollisionTests
{
    private const float TopSpeed = 250f;

    /// <summary>A car already doing 250 km/h along +Z at z = 0 (the run-up is not what these tests are about).</summary>
    private static (World World, CarController Car) AtTopSpeed(Action<World> build, Quaternion? facing = null)
    {
        var (world, car) = VehicleRig.WithCar(build, facing: facing);
        car.MaxSpeed = TopSpeed;
        car.EngineTorque = 28000f;
        // The car settles on its springs first; the speed is set afterwards, and the held throttle
        // then keeps it up.
        world.RunSeconds(0.3);
        // Speeds are in km/h and body velocity in m/s: 250 / 3.6 is about 69.4.
        car.Body.Velocity = car.Object.Forward * (TopSpeed / 3.6f);
        world.Hold(DriveAction.Throttle);
        return (world, car);
    }

    [Fact]
    public void At_top_speed_the_car_neither_sinks_into_the_road_nor_leaves_it()
    {
        // Pieces are 7.1 long and laid every 7, so neighbours overlap by 0.1 and leave no slit.
        // Their tops lie at y = -0.5 + 0.5 = 0, the height the limits below refer to.
        var (world, car) = AtTopSpeed(w =>
        {
            // Road made of many short boxes, as the track builder lays it.
            for (var z = -20f; z < 3000f; z += 7f) VehicleRig.Box(w, "RoadPiece", new Vector3(0f, -0.5f, z + 3.5f), new Vector3(14f, 1f, 7.1f));
        });
        float lowest = float.MaxValue, highest = float.MinValue;
        var airborneFrames = 0;
        // Samples every frame until the car passes z = 2800, which takes about 40 of the 60
        // seconds allowed at 69.4 m/s.
        world.RunUntil(() =>
        {
            var y = car.Object.Position.Y;
            lowest = MathF.Min(lowest, y);
            highest = MathF.Max(highest, y);
            if (!car.IsGrounded) airborneFrames++;
            return car.Object.Position.Z > 2800f;
        }, 60f);
        // The run also ends when time is up, so the distance is checked again here.
        Assert.True(car.Object.Position.Z > 2800f);
        Assert.True(car.SpeedKmh > TopSpeed - 5f);
        Assert.InRange(lowest, -0.2f, 0.1f);
        Assert.InRange(highest, -0.2f, 0.1f);
        Assert.Equal(0, airborneFrames);
    }

    [Theory]
    [InlineData(90f, 0.3f)]  // head on into a thin wall
    [InlineData(90f, 1.0f)]
    [InlineData(50f, 0.4f)]
    [InlineData(15f, 0.3f)]  // glancing into a railing
    [InlineData(5f, 0.4f)]
    public void A_wall_stops_or_deflects_a_car_at_top_speed_without_letting_it_through_or_throwing_it(float angleDegrees, float thickness)
    {
        // The wall runs along X; the car's path meets it at the given angle a short way ahead.
        var facing = Orientation.Yaw(90f - angleDegrees);
        // Gives a path of about 40 m whatever the angle: the wall is at z = 44 head on, but at 4 +
        // 40 * sin 5°, about 7.5, for the shallowest case.
        var wallZ = 4f + 40f * MathF.Sin(angleDegrees * MathF.PI / 180f);
        var (world, car) = AtTopSpeed(w =>
        {
            VehicleRig.Road(w, 200f, 400f);
            // Shifting the centre by half the thickness puts the near face exactly at wallZ, so
            // one limit serves both thin and thick walls.
            VehicleRig.Box(w, "Wall", new Vector3(0f, 1f, wallZ + thickness * 0.5f), new Vector3(400f, 2f, thickness));
        }, facing);
        float farthest = float.MinValue, highest = float.MinValue, worstUp = 1f;
        world.RunUntil(() =>
        {
            var p = car.Object.Position;
            farthest = MathF.Max(farthest, p.Z);
            highest = MathF.Max(highest, p.Y);
            worstUp = MathF.Min(worstUp, car.Object.Up.Y);
            // Returning false samples the full four seconds, including what happens after the
            // impact.
            return false;
        }, 4f);
        Assert.True(farthest < wallZ, $"the car reached z = {farthest:F2} through a wall at z = {wallZ:F2}");
        Assert.True(highest < 1.0f, $"the car was thrown up to y = {highest:F2}");
        // Up.Y is the cosine of the tilt, so 0.7 allows a lean of about 45 degrees.
        Assert.True(worstUp > 0.7f, $"the car tipped to up.y = {worstUp:F2}");
        if (angleDegrees <= 15f)
        {
            // A glancing blow slides the car along the wall instead of stopping it dead.
            Assert.True(car.Object.Position.X > 20f, $"slid only to x = {car.Object.Position.X:F1}");
        }
    }

    [Fact]
    public void A_ramp_jump_over_a_gap_lands_on_the_road_beyond_and_stays_there()
    {
        // The ramp runs from 186 to 186 + 14 = 200, where the gap starts, and the far road begins
        // at 200 + 16 = 216. The ramp's end is 2 above the road's y = 20.
        var level = LevelLoader.Parse("jump.json", """
            {
              "theme": "sky",
              "points": [ { "x": 0, "z": 0, "y": 20 }, { "x": 0, "z": 600 } ],
              "features": [
                { "kind": "ramp", "at": 186, "length": 14, "height": 2 },
                { "kind": "gap", "at": 200, "length": 16 }
              ]
            }
            """);
        var (world, car, _) = TrackRig.Build(level);
        var crashed = false;
        // The flag is latched, so touching a trigger tagged "gameover" at any point counts, even
        // if the car drives on.
        car.Object.Add(new TriggerSpy(o => crashed |= o.Tag == "gameover"));
        var wheel = car.Object.FindChild("WheelFL")!;
        world.RunSeconds(0.5);
        // Read after half a second of settling, as the reference for how far the wheel drops in
        // flight.
        var wheelAtRest = wheel.LocalPosition.Y;
        var wheelLowest = wheelAtRest;
        world.Hold(DriveAction.Throttle);
        float takeOff = 0f, touchDown = 0f;
        var maxHeight = 0f;
        var airborne = false;
        var bounces = 0;
        world.RunUntil(() =>
        {
            var p = car.Object.Position;
            // Starts the flight once: small hops before z = 190 are ignored, and a recorded
            // touchdown keeps a later hop from restarting it.
            if (!car.IsGrounded && p.Z > 190f && !airborne && touchDown == 0f)
            {
                airborne = true;
                takeOff = p.Z;
            }
            if (airborne)
            {
                maxHeight = MathF.Max(maxHeight, p.Y);
                wheelLowest = MathF.Min(wheelLowest, wheel.LocalPosition.Y);
            }
            // The landing frame ends the flight. From the next one on, time off the ground beyond
            // 0.12 s counts as bouncing, so brief wheel lifts are tolerated.
            if (airborne && car.IsGrounded)
            {
                airborne = false;
                touchDown = p.Z;
            }
            else if (touchDown > 0f && !car.IsGrounded && car.AirTime > 0.12f) bounces++;
            return p.Z > 320f;
        }, 30f);
        Assert.False(crashed);
        Assert.InRange(takeOff, 195f, 203f);
        // Asks for 1.5 m beyond the far edge, so a car that just clips the edge does not pass.
        Assert.True(touchDown > 216f + 1.5f, $"landed at z = {touchDown:F1}, the gap ends at 216");
        Assert.True(maxHeight > 21.5f, $"the flight peaked at y = {maxHeight:F1}");
        Assert.Equal(0, bounces);
        Assert.True(wheelLowest < wheelAtRest - 0.05f, "in the air the wheels hang down on their springs");
        Assert.True(car.Object.Up.Y > 0.98f);
        // Back at the road's height of 20, which rules out both sinking in and still being in the
        // air.
        Assert.InRange(car.Object.Position.Y, 19.8f, 20.2f);
        Assert.InRange(MathF.Abs(car.Object.Position.X), 0f, 1f);
    }

    [Fact]
    public void The_chase_camera_keeps_its_distance_at_speed_and_stays_on_the_near_side_of_walls()
    {
        var (world, car) = AtTopSpeed(w =>
        {
            VehicleRig.Road(w, 3000f, 30f);
            w.CreateObject("ChaseCamera").Add<ChaseCamera>();
        });
        var camera = world.FindComponent<ChaseCamera>()!;
        world.RunSeconds(2);
        Assert.Equal(car.CameraDistance, camera.Distance);
        var behind = car.Object.Position - camera.Object.Position;
        // Height is left out, because the car's CameraDistance is compared with the horizontal
        // distance.
        var flat = new Vector2(behind.X, behind.Z).Length();
        Assert.InRange(flat, car.CameraDistance - 0.5f, car.CameraDistance + 0.5f);
        Assert.True(Vector3.Dot(camera.Object.Forward, car.Object.Forward) > 0.9f, "the camera looks the way the car goes");

        // Stopped with its back to a wall, the camera comes in front of the wall instead of behind it.
        car.Body.Velocity = Vector3.Zero;
        world.Hold(DriveAction.Throttle, 0f);
        var z = car.Object.Position.Z;
        world.RunSeconds(3);
        // Read again after the three seconds, since the car may have moved while coming to rest
        // and the wall is placed relative to it.
        z = car.Object.Position.Z;
        // The centre is 3.5 behind the car and the wall 0.5 thick, so the face towards the car is
        // at z - 3.25, the limit checked below.
        VehicleRig.Box(world, "WallBehind", new Vector3(0f, 2f, z - 3.5f), new Vector3(30f, 4f, 0.5f));
        world.RunFrames(2);
        Assert.True(camera.Object.Position.Z > z - 3.25f, $"camera at z = {camera.Object.Position.Z:F2}, wall face at {z - 3.25f:F2}");
    }
}

/// <summary>Calls back with every trigger its object enters.</summary>
internal sealed class TriggerSpy(Action<SceneObject> entered) : Component
{
    /// <summary>
    /// Passes on the object that was touched, not the car, so the callback can look at its tag.
    /// </summary>
    protected override void OnTriggerEntered(Collider other) => entered(other.Object);
}
