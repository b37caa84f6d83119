using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Vehicles;
using Stuntyard.Game;
using Stuntyard.Game.Level.Track;
using Stuntyard.Tests.Support;

namespace Stuntyard.Tests.Engine;

/// <summary>
/// A running scene leaves no garbage: once a scene has settled, its logic frames allocate nothing, so the
/// collector never interrupts a drive. Free drive counts down to its gift with the autopilot driving, the
/// menu runs its slideshows. Only a frame that writes a debug log line (a game event) makes that line.
/// </summary>
[Collection(AloneCollection.Name)]
public sealed class SteadyFrameAllocationTests
{
    [Theory]
    [InlineData(SceneList.FreeMode, 1)]
    [InlineData(SceneList.Main, 1)]
    public void A_settled_scene_allocates_nothing_per_frame(string scene, int level)
    {
        using var w = new LevelWorld(scene, level);
        var pilot = new PilotFrames(w.World);
        for (var i = 0; i < 240; i++) pilot.Frame(w.Host);

        // A game event that writes a line to the debug log (a nitro pickup) makes that line: such frames are left out.
        var logged = 0;
        w.World.Log.LineWritten += _ => logged++;
        // The runtime's tiered compiler allocates now and then on this thread while it swaps in faster code,
        // more so on a busy machine at the start of a test run. An allocation of the game's own shows in every
        // window of 600 frames; one of the runtime's spoils one window. So the quietest of three windows counts.
        List<string>? quietest = null;
        for (var window = 0; window < 3 && quietest is not []; window++)
        {
            var allocating = new List<string>();
            var measured = 0;
            for (var i = 0; i < 600; i++)
            {
                var linesBefore = logged;
                var before = GC.GetAllocatedBytesForCurrentThread();
                pilot.Frame(w.Host);
                var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                if (logged != linesBefore) continue;
                if (bytes != 0) allocating.Add($"frame {i}: {bytes} B");
                measured++;
            }
            Assert.True(measured > 590, $"{measured} frames wrote no log line");
            if (quietest == null || allocating.Count < quietest.Count) quietest = allocating;
        }

        Assert.Equal(scene, w.World.Scenes.ActiveSceneName);
        Assert.True(quietest is [], "frames that allocated in the quietest window: " + string.Join(", ", quietest!));
    }

    /// <summary>The autopilot in the car once both exist, working the nitro button as it asks.</summary>
    private sealed class PilotFrames(World world)
    {
        private Autopilot? _pilot;
        private bool _pressing;

        public void Frame(Stuntyard.Engine.App.HeadlessHost host)
        {
            if (_pilot == null || _pilot.IsDestroyed)
            {
                var controller = world.FindWithTag("Player")?.Get<CarController>();
                var track = world.FindComponent<TrackData>();
                if (controller != null && track != null) _pilot = world.CreateObject("TestAutopilot").Add(new Autopilot { Car = controller, Track = track });
            }
            if (_pilot != null) _pressing = AutopilotRun.FollowNitro(world, _pilot, _pressing);
            host.RunFrames(1);
        }
    }
}
