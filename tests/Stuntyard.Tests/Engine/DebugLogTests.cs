using Stuntyard.Engine.App;
using Stuntyard.Tests.Support;

namespace Stuntyard.Tests.Engine;

public sealed class DebugLogTests
{
    [Fact]
    public void Every_line_reaches_the_file_as_it_is_written_and_the_previous_run_is_kept_beside_it()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "stuntyard.log");
        File.WriteAllText(path, "the run before\n");
        File.WriteAllText(path + ".1", "two runs before\n");

        var log = new DebugLog(path, keepPrevious: true);
        log.Write("Level : 1 started");
        log.Trace("a developer's marker");

        // Read while the log is still open, as after a kill: nothing waits in a buffer.
        using (var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite)))
        {
            Assert.Equal("Level : 1 started\n", reader.ReadToEnd().ReplaceLineEndings("\n"));
        }
        Assert.Equal("the run before\n", File.ReadAllText(path + DebugLog.PreviousSuffix));
        // A trace line stays with the run's lines (checks, the crash report) but out of the file a player opens.
        Assert.Equal(["Level : 1 started", "a developer's marker"], log.Lines);
        log.Dispose();
    }

    [Fact]
    public void A_log_file_that_cannot_be_written_never_stops_the_game()
    {
        // Every write to /dev/full fails as on a full disk.
        var log = new DebugLog("/dev/full");
        log.Write("first");
        log.Write("second");
        log.Flush();
        log.Dispose();

        // The log's own complaint about the file shares this list, so it is filtered out before
        // the order of the two written lines is compared.
        Assert.Equal(["first", "second"], log.Lines.Where(l => !l.StartsWith("Log file", StringComparison.Ordinal)));
        // Two writes and a flush hit the bad device, yet `Assert.Single` demands exactly one
        // complaint: the failure is reported once, not per line.
        Assert.Contains("'/dev/full' cannot be written", Assert.Single(log.Lines, l => l.StartsWith("Log file", StringComparison.Ordinal)));
    }
}
