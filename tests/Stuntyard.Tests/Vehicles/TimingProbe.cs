/*
 * Prints wall-clock times for bare physics steps and whole frames, then for frames with the car
 * and the track hidden in turn, so the differences show what each costs. The order matters, since
 * the hiding is never undone; no time is asserted.
 */
using System.Diagnostics;
using Stuntyard.Game.Level.Track;
using Stuntyard.Tests.Support;
using Xunit.Abstractions;
namespace Stuntyard.Tests.Vehicles;
[Collection("World")]
public sealed class TimingProbe(ITestOutputHelper o)
{
    [Fact]
    public void Probe()
    {
        var (world, car, _) = TrackRig.Build(TrackRig.Shipped("set1_level01.json"));
        world.RunSeconds(2);
        // Warms up the code and the scene before the first measurement.
        for (var i = 0; i < 3000; i++) world.Frame(TestWorlds.Frame);
        var sw = Stopwatch.StartNew();
        for (var i = 0; i < 2000; i++) world.Physics.Step(1f / 120f);
        o.WriteLine($"2000 steps {sw.Elapsed.TotalMilliseconds:F1} ms");
        sw.Restart();
        // The same 2000 steps again, about 16.7 simulated seconds, to show how far two readings
        // differ.
        for (var i = 0; i < 2000; i++) world.Physics.Step(1f / 120f);
        o.WriteLine($"2000 steps {sw.Elapsed.TotalMilliseconds:F1} ms");
        sw.Restart();
        for (var i = 0; i < 1000; i++) world.Frame(TestWorlds.Frame);
        o.WriteLine($"1000 frames {sw.Elapsed.TotalMilliseconds:F1} ms");
        car.Object.Hide();
        sw.Restart();
        for (var i = 0; i < 1000; i++) world.Frame(TestWorlds.Frame);
        o.WriteLine($"1000 frames without car {sw.Elapsed.TotalMilliseconds:F1} ms");
        // The car is still hidden, so this last figure is for a world without either.
        world.FindComponent<TrackData>()!.Object.Hide();
        sw.Restart();
        for (var i = 0; i < 1000; i++) world.Frame(TestWorlds.Frame);
        o.WriteLine($"1000 frames without track {sw.Elapsed.TotalMilliseconds:F1} ms");
    }
}
