/*
 * Runs a level with file logging on and checks that one marker line is kept in the log's memory
 * but left out of the file on disk.
 */
using Stuntyard.Engine.App;
using Stuntyard.Game;
using Stuntyard.Tests.Support;

namespace Stuntyard.Tests.Level;

public sealed class LevelLogTests
{
    [Fact]
    public void The_opening_sweeps_marker_stays_out_of_the_log_file_a_player_reads()
    {
        using var folder = new TempFolder();
        var world = GameBootstrap.CreateWorld(new GameLaunchOptions { DataFolder = folder.Path, Seed = 1, LogToFile = true });
        try
        {
            var host = new HeadlessHost(world);
            host.Launch("LevelsScene");
            host.RunSeconds(4);
            world.Log.Flush();

            // Kept with the run's lines for checks and the crash report, but not written to the file.
            Assert.True(world.Log.Contains("Is not Fade"));
            // The log still has the file open for writing, so the reader must share write access
            // or the open fails.
            using var reader = new StreamReader(new FileStream(Path.Combine(folder.Path, "stuntyard.log"), FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
            var file = reader.ReadToEnd();
            // Shows that the file did receive lines; an empty file would pass the next check too.
            Assert.Contains("Nos Particals", file, StringComparison.Ordinal);
            Assert.DoesNotContain("Is not Fade", file, StringComparison.Ordinal);
        }
        finally
        {
            world.Store.Dispose();
            world.Dispose();
        }
    }
}
