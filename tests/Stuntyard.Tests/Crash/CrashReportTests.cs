/*
 * Drives a world into an unhandled exception and checks what CrashReporter leaves behind.
 * SqliteWorld builds a scene holding one Faulty component, which throws about a second into the
 * run by the route its Site names. The exception leaves RunSeconds, and the test hands it to
 * Report, as nothing in the world does that by itself. The later tests cover the notice given by
 * the following launch, a data folder that cannot be created, and the real executable run as a
 * child process.
 */
using System.Collections;
using System.Diagnostics;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Store;
using Stuntyard.Engine.Timing;
using Stuntyard.Game.Platform;
using Stuntyard.Tests.Support;

namespace Stuntyard.Tests.Crash;

/// <summary>An exception nothing handled: the report in the data folder, the closed store, the notice on the next launch.</summary>
public sealed class CrashReportTests
{
    /// <summary>
    /// Each value is one route by which an exception can reach the frame loop. A new value needs a
    /// case in Faulty's OnStart or OnFrame and an InlineData line, or it goes untested.
    /// </summary>
    public enum Site
    {
        Frame,
        ScheduledOperation,
        Routine,
        PostedCallback,
        ServiceThreadReport,
    }

    /// <summary>Fails once, in the way its test asks, a second into the run.</summary>
    private sealed class Faulty : Component
    {
        public Site Site;

        /// <summary>
        /// The two timed routes are armed once here, with their own delay of one second. The other
        /// three wait for the clock in OnFrame.
        /// </summary>
        protected override void OnStart()
        {
            switch (Site)
            {
                case Site.ScheduledOperation: Schedule(Fail, 1f); break;
                case Site.Routine: StartRoutine(FailLater()); break;
            }
        }

        protected override void OnFrame()
        {
            // Nothing remembers that a route was taken, so from one second on it is taken again
            // each frame until the exception ends the run.
            if (World.Clock.RealTimeExact < 1) return;
            switch (Site)
            {
                case Site.Frame: Fail(); break;
                case Site.PostedCallback: World.MainThread.Post(Fail); break;
                case Site.ServiceThreadReport: SdkThread.Run(Fail); break;
            }
        }

        private IEnumerator FailLater()
        {
            yield return Wait.RealSeconds(1f);
            Fail();
        }

        /// <summary>
        /// The line break in the message is deliberate: the console notice must stay on one line,
        /// so the reporter has to turn it into a space.
        /// </summary>
        private static void Fail() => throw new InvalidOperationException("the gearbox fell\nout");
    }

    private static (World World, SqliteKeyValueStore Store) SqliteWorld(string folder, Site site)
    {
        var store = SqliteKeyValueStore.Open(folder);
        var world = new World(new WorldOptions { Store = store, DataFolder = folder, Seed = 4242 });
        // Site is set in the initializer, before Add receives the component, so OnStart already
        // sees the chosen route.
        world.Scenes.Register("Garage", 0, w => w.CreateObject("engine").Add(new Faulty { Site = site }));
        world.Scenes.Activate("Garage");
        return (world, store);
    }

    [Theory]
    [InlineData(Site.Frame)]
    [InlineData(Site.ScheduledOperation)]
    [InlineData(Site.Routine)]
    [InlineData(Site.PostedCallback)]
    [InlineData(Site.ServiceThreadReport)]
    public void An_exception_anywhere_in_a_frame_writes_the_report_closes_the_store_and_says_one_line(Site site)
    {
        using var folder = new TempFolder();
        var (world, store) = SqliteWorld(folder.Path, site);
        store.SetInt("earn", 1500);
        for (var i = 0; i < 250; i++) world.Log.Write($"line {i}");
        var error = new StringWriter();
        using var reporter = new CrashReporter(world, error);

        var thrown = Assert.ThrowsAny<Exception>(() => world.RunSeconds(3));
        Assert.Equal(CrashReporter.ExitCode, reporter.Report(thrown));

        var said = error.ToString().TrimEnd();
        Assert.DoesNotContain('\n', said);
        const string Said = "Stuntyard stopped on an unexpected error (InvalidOperationException: the gearbox fell out); the report is ";
        Assert.StartsWith(Said, said);
        // Whatever follows the fixed sentence is taken as the report's path, so text added after
        // the path would break the checks below.
        var path = said[Said.Length..];
        Assert.Equal(folder.Path, Path.GetDirectoryName(path));
        Assert.Matches(@"^crash-\d{8}-\d{6}\.txt$", Path.GetFileName(path));

        var report = File.ReadAllText(path);
        Assert.Contains("Version: " + CrashReporter.Version, report);
        Assert.Contains("Seed: 4242", report);
        Assert.Contains("Scene: Garage", report);
        Assert.Contains("the gearbox fell", report);
        Assert.Contains(nameof(Faulty) + ".Fail", report);
        Assert.Contains("Last 200 log lines:", report);
        Assert.Contains("line 249", report);
        Assert.Contains("line 50\n", report.ReplaceLineEndings("\n"));
        Assert.DoesNotContain("line 49\n", report.ReplaceLineEndings("\n"));

        // The disposed store proves that Report closed it. Reopening the database then shows that
        // the value set before the crash reached the disk.
        Assert.Throws<ObjectDisposedException>(() => store.GetInt("earn"));
        using var reopened = SqliteKeyValueStore.Open(folder.Path);
        Assert.Equal(1500, reopened.GetInt("earn"));
    }

    [Fact]
    public void The_next_launch_says_once_where_the_report_of_the_crash_is()
    {
        using var folder = new TempFolder();
        string path;
        {
            var (world, _) = SqliteWorld(folder.Path, Site.Frame);
            using var reporter = new CrashReporter(world, TextWriter.Null);
            // With no earlier crash in this folder there is nothing to say. The same call after
            // the crash must return the notice.
            Assert.Null(reporter.SayIfLastRunCrashed());
            reporter.Report(Assert.ThrowsAny<Exception>(() => world.RunSeconds(2)));
            path = Directory.GetFiles(folder.Path, "crash-*.txt").Single();
        }

        // The block above has ended, so the first reporter is disposed before this second launch
        // on the same folder. The new world is never run, so its Faulty does not fail.
        var (next, store) = SqliteWorld(folder.Path, Site.Frame);
        using (store)
        {
            var error = new StringWriter();
            using var reporter = new CrashReporter(next, error);
            Assert.Equal($"The last run of Stuntyard ended in a crash; its report is {path}", reporter.SayIfLastRunCrashed());
            Assert.Equal($"The last run of Stuntyard ended in a crash; its report is {path}", error.ToString().TrimEnd());
            Assert.True(next.Log.Contains($"The last run of Stuntyard ended in a crash; its report is {path}"));
            Assert.Null(reporter.SayIfLastRunCrashed());
        }
    }

    [Fact]
    public void A_report_that_cannot_be_written_goes_to_standard_error_whole()
    {
        using var folder = new TempFolder();
        var blocked = Path.Combine(folder.Path, "not-a-folder");
        File.WriteAllText(blocked, "");
        // The data folder's parent is an ordinary file, so the folder cannot be created whatever
        // rights the test runs with.
        var unwritable = new World(new WorldOptions { Store = new MemoryKeyValueStore(), DataFolder = Path.Combine(blocked, "data"), Seed = 7 });
        unwritable.Scenes.Register("Garage", 0, w => w.CreateObject("engine").Add(new Faulty { Site = Site.Frame }));
        unwritable.Scenes.Activate("Garage");
        var error = new StringWriter();
        using var reporter = new CrashReporter(unwritable, error);

        Assert.Equal(CrashReporter.ExitCode, reporter.Report(Assert.ThrowsAny<Exception>(() => unwritable.RunSeconds(2))));

        var said = error.ToString();
        Assert.Contains("Stuntyard crash report", said);
        Assert.Contains("the gearbox fell", said);
        // The reason for the failed write must be the last line, after the whole report.
        Assert.Contains("the crash report could not be written", said.TrimEnd().Split('\n')[^1]);
    }

    [Fact]
    public void The_executable_says_the_notice_of_a_crash_on_one_launch_only()
    {
        using var folder = new TempFolder();
        var report = Path.Combine(folder.Path, "crash-20240102-030405.txt");
        File.WriteAllText(report, "Stuntyard crash report\n");
        // The notice file holds just the path of the report. Writing it by hand stands for a
        // crashed run without having to crash the executable.
        File.WriteAllText(Path.Combine(folder.Path, CrashReporter.NoticeFileName), report);

        Assert.Equal((0, $"The last run of Stuntyard ended in a crash; its report is {report}"), Launch("--headless", "--frames", "1", "--data-dir", folder.Path));
        // The first launch must have used up the notice, so the second prints nothing and still
        // exits with 0.
        Assert.Equal((0, ""), Launch("--headless", "--frames", "1", "--data-dir", folder.Path));
    }

    private static (int Code, string Error) Launch(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Stuntyard.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        // Standard error is read in the background while standard output is drained. Reading one
        // to its end before the other could block for good once the child fills the unread pipe.
        var error = p.StandardError.ReadToEndAsync();
        p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return (p.ExitCode, error.Result.Trim());
    }
}
