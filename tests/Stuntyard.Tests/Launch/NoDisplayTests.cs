/*
 * Launches the real game executable in window mode with no reachable display, then checks its exit
 * code, its one-line error, the closed store and the log in the same temporary data folder.
 */
using Stuntyard.Engine.Store;
using Stuntyard.Tests.Support;

namespace Stuntyard.Tests.Launch;

public sealed class NoDisplayTests
{
    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData(":4711", "no X server answers at DISPLAY=:4711")]
    public void A_window_launch_without_a_display_says_so_in_one_line_and_closes_the_store(string? display, string why)
    {
        using var folder = new TempFolder();
        // A null value makes GameProcess remove the variable from the child's environment.
        // WAYLAND_DISPLAY goes in both cases, so a Wayland session on the test machine cannot
        // influence the result.
        var (code, error) = GameProcess.Run(["--frames", "10", "--data-dir", folder.Path],
            new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(4, code);
        Assert.Equal($"Stuntyard: no display was found ({why}); run without a window with --headless and --script FILE or --frames N, "
            + "or under a virtual X server by putting xvfb-run -a before the command.", error);
        // Closed as on a normal quit: the write-ahead log is folded into the file and removed.
        Assert.True(File.Exists(Path.Combine(folder.Path, SqliteKeyValueStore.FileName)));
        Assert.False(File.Exists(Path.Combine(folder.Path, SqliteKeyValueStore.FileName + "-wal")));
        Assert.Contains($"Desktop: no display was found ({why})", File.ReadAllText(Path.Combine(folder.Path, "stuntyard.log")));
    }
}
