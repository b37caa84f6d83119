/*
 * Plays scripts in three game worlds, one after another on a single data folder, so the chosen
 * camera view can only reach the later ones through what the first left stored there.
 */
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

    /// <summary>Runs a script in a fresh game on the data folder, as a launch would, and returns its camera's view.</summary>
    private static CameraView Play(string dataFolder, string script)
    {
        var output = new StringWriter();
        var world = GameBootstrap.CreateWorld(new GameLaunchOptions { DataFolder = dataFolder, Seed = 1, LogToFile = false });
        try
        {
            var result = GameScenarios.CreateRunner(world, output: output).Run("camera.scn", script);
            Assert.True(result.ExitCode == 0, result.Message + "\n" + output);
            return Assert.Single(world.FindComponents<CameraViewSwitch>(includeHidden: true)).View;
        }
        finally
        {
            // Done even when the script fails, so the store is closed before the next Play opens
            // the folder or the test disposes it.
            world.Store.Dispose();
            world.Dispose();
        }
    }
}
