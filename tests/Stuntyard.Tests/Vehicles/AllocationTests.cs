using Stuntyard.Game.Level.Track;
using Stuntyard.Tests.Support;

namespace Stuntyard.Tests.Vehicles;

public sealed class AllocationTests
{
    [Fact]
    public void Driving_a_built_track_on_autopilot_allocates_nothing_per_frame_once_warmed_up()
    {
        var (world, _, _) = TrackRig.Build(ExampleLevels.Load(nameof(ExampleLevels.QuarryLoop)));
        world.CreateObject("Autopilot").Add<Autopilot>();
        world.RunSeconds(8); // past the first pickup, walls and bends: every list has grown
        // The runtime's tiered compiler allocates now and then while it recompiles hot methods, more so on a
        // busy machine; a per-frame allocation shows in every window, so the quietest of three counts. Even
        // the smallest object made every frame would come to 600 × 24 = 14400 bytes.
        var least = long.MaxValue;
        for (var window = 0; window < 3 && least >= 4096; window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            world.RunSeconds(10);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.True(least < 4096, $"{least} bytes allocated in 600 frames");
    }
}
