/*
 * Starts the real executable with its notices recorded to a file in a temporary folder, then
 * compares that file with standard error and the exit code. Each start is stopped early by a held
 * lock, a folder in place of ads.json or a missing display. A recorded notice is a title line, the
 * message, a line of buttons in brackets and a blank line.
 */
using Stuntyard.Engine.Store;
using Stuntyard.Notices;
using Stuntyard.Tests.Support;

namespace Stuntyard.Tests.Launch;

/// <summary>
/// A player's own windowed start that ends on a problem shows it on screen as well as on standard error; the
/// notices are recorded (STUNTYARD_NOTICES_TO) instead of shown, as they would appear.
/// </summary>
public sealed class StartNoticeTests
{
    public enum Problem { SecondCopy, BrokenConfiguration, NoDisplay }

    [Theory]
    [InlineData(Problem.SecondCopy, 6)]
    [InlineData(Problem.BrokenConfiguration, 3)]
    [InlineData(Problem.NoDisplay, 4)]
    public void A_windowed_start_that_cannot_go_on_shows_its_message_with_an_OK_button(Problem problem, int exitCode)
    {
        using var folder = new TempFolder();
        var notices = Path.Combine(folder.Path, "notices.txt");
        var environment = new Dictionary<string, string?> { [DesktopNotices.RecordVariable] = notices };
        if (problem == Problem.BrokenConfiguration) Directory.CreateDirectory(Path.Combine(folder.Path, "ads.json"));
        // Null makes GameProcess.Start remove a variable from the child's environment; both go, so
        // that neither names a display.
        if (problem == Problem.NoDisplay) (environment["DISPLAY"], environment["WAYLAND_DISPLAY"]) = (null, null);

        int code;
        string error;
        // The lock has to stay held for the child's whole run. For the other problems the resource
        // is null, which a using statement accepts and does not dispose.
        using (problem == Problem.SecondCopy ? DataFolderLock.Acquire(folder.Path) : null)
        {
            (code, error) = GameProcess.Run(["--data-dir", folder.Path], environment);
        }

        Assert.Equal(exitCode, code);
        Assert.StartsWith(problem == Problem.NoDisplay ? "Stuntyard: no display was found" : "Stuntyard cannot start: ", error, StringComparison.Ordinal);
        // Exact equality also proves that just one notice was recorded, in the same words as
        // standard error.
        Assert.Equal($"Stuntyard\n{error}\n[OK]\n\n", File.ReadAllText(notices));
    }

    [Fact]
    public void Headless_and_scripted_runs_keep_to_standard_error()
    {
        using var folder = new TempFolder();
        var notices = Path.Combine(folder.Path, "notices.txt");
        var environment = new Dictionary<string, string?> { [DesktopNotices.RecordVariable] = notices, ["DISPLAY"] = null };

        using (DataFolderLock.Acquire(folder.Path))
        {
            Assert.Equal(6, GameProcess.Run(["--headless", "--frames", "1", "--data-dir", folder.Path], environment).Code);
            // Without --headless, --frames alone must be enough to keep the notice off the screen.
            Assert.Equal(6, GameProcess.Run(["--frames", "1", "--data-dir", folder.Path], environment).Code);
        }
        // With the lock released the same start gets further and ends at the missing display, with
        // 4 instead of 6.
        Assert.Equal(4, GameProcess.Run(["--frames", "1", "--data-dir", folder.Path], environment).Code);
        Assert.False(File.Exists(notices));
    }

    [Fact]
    public void The_crash_of_the_last_run_is_shown_once_with_its_report_and_a_button_for_its_folder()
    {
        using var folder = new TempFolder();
        var notices = Path.Combine(folder.Path, "notices.txt");
        var report = Path.Combine(folder.Path, "crash-20270104-101500.txt");
        File.WriteAllText(report, "Stuntyard crash report\n");
        // The notice file holds only the report's path, which the shown message repeats.
        File.WriteAllText(Path.Combine(folder.Path, CrashReporter.NoticeFileName), report);
        // No display, so the start ends after the notice instead of opening the game's window.
        var environment = new Dictionary<string, string?> { [DesktopNotices.RecordVariable] = notices, ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

        GameProcess.Run(["--data-dir", folder.Path], environment);
        // A blank line ends each notice, so the split gives one entry per notice; the crash comes
        // first, before the one about the display.
        var shown = File.ReadAllText(notices).Split("\n\n", StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal($"Stuntyard\nThe last run of Stuntyard ended in a crash; its report is {report}\n[Open folder] [OK]", shown[0]);

        // Deleted so that the next read sees the second run alone. That run still records its
        // missing display, so the file exists again.
        File.Delete(notices);
        GameProcess.Run(["--data-dir", folder.Path], environment);
        Assert.DoesNotContain("crash", File.ReadAllText(notices), StringComparison.Ordinal);
    }
}
