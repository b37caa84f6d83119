/*
 * Prints how many bytes the current thread allocates in single physics steps and whole frames
 * while a shipped level is driven, and asserts nothing. Eight seconds of driving come first, so
 * growth at the start stays out of the figures.
 */
using Stuntyard.Game.Level.Track;
using Stuntyard.Tests.Support;
using Xunit.Abstractions;
namespace Stuntyard.Tests.Vehicles;
[Collection("World")]
public sealed class AllocProbe(ITestOutputHelper o)
{
    [Fact]
    public void Probe()
    {
        var (world, car, _) = TrackRig.Build(TrackRig.Shipped("set1_level02.json"));
        var ap = world.CreateObject("Autopilot").Add<Autopilot>();
        world.RunSeconds(8);
        // Unset or unknown values leave the autopilot and the run rules on; the two modes switch
        // one off, to narrow down what allocates.
        var mode = Environment.GetEnvironmentVariable("PROBE") ?? "";
        if (mode == "noap") { ap.Enabled = false; world.Input.SetScriptAction(Stuntyard.Engine.Input.DriveAction.Throttle, 1); world.Input.SetScriptAction(Stuntyard.Engine.Input.DriveAction.Right, 0.3f); }
        if (mode == "norules") car.Object.Require<RunRules>().Enabled = false;
        for (var i = 0; i < 600; i++)
        {
            var b = GC.GetAllocatedBytesForCurrentThread();
            world.Physics.Step(1f / 120f);
            // The difference is taken before the line is written, so the formatting's own
            // allocations are not counted.
            var d = GC.GetAllocatedBytesForCurrentThread() - b;
            if (d > 0) o.WriteLine($"step {i} +{d} s={ap.Progress:F0} v={car.SpeedKmh:F0}");
            b = GC.GetAllocatedBytesForCurrentThread();
            world.Frame(TestWorlds.Frame);
            d = GC.GetAllocatedBytesForCurrentThread() - b;
            if (d > 0) o.WriteLine($"frame {i} +{d} s={ap.Progress:F0} v={car.SpeedKmh:F0}");
        }
    }
}
