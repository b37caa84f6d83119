/*
 * Boots the game without a window, with a fixed seed and a throwaway data folder, and writes the
 * state it reaches to the test output. It asserts nothing, so the run fails just when something
 * throws. The first frames are printed one at a time, then come the colliders after a few seconds,
 * and last an autopilot drive over the track.
 */
using Stuntyard.Engine.App;
using Stuntyard.Engine.Vehicles;
using Stuntyard.Game;
using Stuntyard.Game.Level;
using Stuntyard.Game.Level.Track;
using Stuntyard.Tests.Support;
using Xunit.Abstractions;

namespace Stuntyard.Tests.Tmp;

[Collection("World")]
public sealed class DebugRun(ITestOutputHelper output)
{
    [Fact]
    public void Trace()
    {
        using var folder = new TempFolder();
        var world = GameBootstrap.CreateWorld(new GameLaunchOptions { DataFolder = folder.Path, Seed = 1, LogToFile = false });
        var host = new HeadlessHost(world);
        GameLauncher.Launch(world, null, 1);
        for (var f = 0; f < 5; f++)
        {
            host.RunFrames(1);
            output.WriteLine($"frame {f}: NOS shown {world.Find("NOS") != null}, pc {playercontroller.instance != null}, boost {playercontroller.instance?.Boost?.Name}");
        }
        // The car and track are looked up after this run-in; if either were still missing, the
        // null-forgiving lookups below would throw.
        host.RunSeconds(3.5);
        var car = playercontroller.instance!.Object.Get<CarController>()!;
        var track = world.FindComponent<TrackData>()!;
        output.WriteLine("NOS shown: " + (world.Find("NOS") != null) + " pickups: " + world.FindAllWithTag("NOS").Count);
        foreach (var c in world.FindComponents<Stuntyard.Engine.Physics.BoxCollider>())
        {
            var p = c.Object.Position;
            // Keeps colliders in a 24-wide strip between z 100 and 140, plus those attached to a
            // body wherever they are.
            if ((p.Z > 100 && p.Z < 140 && MathF.Abs(p.X) < 12) || c.AttachedBody != null) output.WriteLine($"collider {c.Object.Name} parent {c.Object.Parent?.Name} trig={c.IsTrigger} pos={p} size={c.Size} center={c.Center} scale={c.Object.LocalScale} body={c.AttachedBody?.Object.Name}");
        }
        var pilotObject = world.CreateObject("Autopilot");
        var pilot = pilotObject.Add(new Autopilot { Car = car, Track = track });
        // 60 * 14 is 840 frames; printing at each 30th gives 28 lines, labelled half a second
        // apart.
        for (var i = 0; i < 60 * 14; i++)
        {
            host.RunFrames(1);
            if (i % 30 == 0) output.WriteLine($"{i / 60f:0.0}s prog={pilot.Progress:0} pos={car.Object.Position} v={car.SpeedKmh:0} thr={car.ThrottleInput:0.00} brk={car.BrakeInput:0.00} max={car.MaxSpeed} tq={car.EngineTorque} grounded={car.GroundedWheels} en={car.Enabled} run={car.EngineRunning} body={car.Body.Velocity}");
        }
        // Store and world are closed before the method ends, because leaving it deletes the data
        // folder.
        world.Store.Dispose();
        world.Dispose();
    }
}
