/*
 * Prints how a car settles, accelerates for ten seconds and then coasts through a five-second
 * turn, for reading in the test output; it asserts nothing, so only an exception fails it.
 */
using System.Numerics;
using Stuntyard.Engine.Input;
using Stuntyard.Tests.Support;
using Xunit.Abstractions;

namespace Stuntyard.Tests.Vehicles;

[Collection("World")]
public sealed class ProbeTests(ITestOutputHelper output)
{
    [Fact]
    public void Probe()
    {
        var (world, car) = VehicleRig.WithCar(w => VehicleRig.Road(w, 3000f));
        // Lets the car drop onto its wheels, so the rest line shows settled suspension.
        world.RunSeconds(1);
        output.WriteLine($"rest: pos {car.Object.Position} grounded {car.GroundedWheels} comp {car.Wheels[0].Compression:F2} {car.Wheels[2].Compression:F2}");
        world.Hold(DriveAction.Throttle);
        for (var t = 0; t < 20; t++)
        {
            world.RunSeconds(0.5);
            output.WriteLine($"t={0.5 * (t + 1):F1} v={car.SpeedKmh:F1} pos={car.Object.Position} up={car.Object.Up}");
        }
        // Throttle goes to zero before the steering, so the turn starts at the speed reached above
        // and is driven without power.
        world.Hold(DriveAction.Throttle, 0);
        world.Steer(1);
        for (var t = 0; t < 10; t++)
        {
            world.RunSeconds(0.5);
            output.WriteLine($"steer t={0.5 * (t + 1):F1} v={car.SpeedKmh:F1} pos={car.Object.Position} up={car.Object.Up} yaw={car.Body.AngularVelocity.Y:F2} slip={car.Wheels[2].SideSlip:F2}");
        }
    }
}
