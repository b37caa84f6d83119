using Stuntyard.Game;
using Stuntyard.Game.Level.Cameras;
using Stuntyard.Tests.Support;

namespace Stuntyard.Tests.Level;

public sealed class CameraViewTests
{
    [Fact]
    public void The_camera_chosen_is_the_camera_of_the_next_launch_in_levels_and_free_drive()
    {
        using var folder = new TempFolder();
        Play(folder.Path, "scene LevelsScene\nwait 4\nkey camera\nkey camera\nexpect text cameraView \"Bonnet\"\n");
        // This script presses no camera key, so Bonnet must come from the earlier run.
        Assert.Equal(CameraView.Bonnet, Play(folder.Path, "scene LevelsScene\nwait 4\n"));
        Assert.Equal(CameraView.Bonnet, Play(folder.Path, "scene FreeMode\nwait 2\n"));
    }

    [Fact]
    public void The_far_view_stays_near_the_car_while_the_chase_camera_holds_still()
    {
        // Reversing from the start: the chase camera holds its spot and watches, and the far view must not
        // stretch the spot it left again every frame (it flung the camera millions of metres away, and every
        // ray of the camera's wall check then walked millions of grid cells: the game froze).
        using var folder = new TempFolder();
        var far = 0f;
        Play(folder.Path, "store set CameraView int 1\nstore set Sound float 0.62\nscene LevelsScene\nwait 5.8\nhold brake 8\nwait 5\n", world =>
        {
            var camera = Assert.Single(world.FindComponents<CameraViewSwitch>(includeHidden: true)).Object;
            var car = world.FindWithTag("Player") ?? throw new InvalidOperationException("no car");
            far = System.Numerics.Vector3.Distance(camera.Position, car.Position);
        });
        Assert.InRange(far, 1f, 40f);
    }

    /// <summary>Runs a script in a fresh game on the data folder, as a launch would, and returns its camera's view.</summary>
    private static CameraView Play(string dataFolder, string script, Action<Stuntyard.Engine.Scenes.World>? after = null)
    {
        var output = new StringWriter();
        var world = GameBootstrap.CreateWorld(new GameLaunchOptions { DataFolder = dataFolder, Seed = 1, LogToFile = false });
        try
        {
            var result = GameScenarios.CreateRunner(world, output: output).Run("camera.scn", script);
            Assert.True(result.ExitCode == 0, result.Message + "\n" + output);
            after?.Invoke(world);
            return Assert.Single(world.FindComponents<CameraViewSwitch>(includeHidden: true)).View;
        }
        finally
        {
            world.Store.Dispose();
            world.Dispose();
        }
    }
}
