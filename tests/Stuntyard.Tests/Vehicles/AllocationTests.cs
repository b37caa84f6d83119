using Stuntyard.Engine.Scenes;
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
        var before = GC.GetAllocatedBytesForCurrentThread();
        world.RunSeconds(10);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // The runtime's tiered compiler allocates a few hundred bytes while it recompiles hot methods; even
        // the smallest object made every frame would come to 600 × 24 = 14400 bytes.
        Assert.True(allocated < 4096, $"{allocated} bytes allocated in 600 frames");
    }
}
