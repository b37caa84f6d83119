/*
 * Covers how window settings survive bad files, small screens and a round trip through disk. Load
 * and Save work on a fresh temporary folder and report to a DebugLog whose lines the tests count.
 * FitTo is checked apart from them, as a pure calculation on sizes.
 */
using Stuntyard.Desktop.Window;
using Stuntyard.Engine.App;
using Stuntyard.Tests.Support;

namespace Stuntyard.Tests.Desktop;

public sealed class WindowSettingsTests
{
    /// <summary>
    /// The third case is valid JSON, but its tiny size also discards the fullscreen flag beside it.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ not json")]
    [InlineData("""{ "width": 20, "height": 10, "fullscreen": true }""")]
    [InlineData("[1, 2, 3]")]
    public void A_missing_or_unusable_file_gives_the_defaults_and_one_log_line(string? content)
    {
        using var folder = new TempFolder();
        if (content != null) File.WriteAllText(Path.Combine(folder.Path, WindowSettings.FileName), content);
        var log = new DebugLog();

        var settings = WindowSettings.Load(folder.Path, log);

        Assert.Equal((1280, 720, false), (settings.Width, settings.Height, settings.Fullscreen));
        Assert.Single(log.Lines);
    }

    /// <summary>
    /// On an 800-wide screen 1280×720 becomes 720 wide, and 720 × 720 / 1280 gives 405. On 600×400
    /// the same rule would give 540 wide, so the 640×360 minimum wins, even though it exceeds the
    /// screen.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1920, 1080, 1280, 720)] // fits: as wanted
    [InlineData(1280, 720, 1280, 720, 1280, 720)]  // exactly the screen: as wanted
    [InlineData(1280, 720, 800, 600, 720, 405)]    // a small screen: 90 % of its width, same shape
    [InlineData(3000, 1000, 1920, 1080, 1728, 576)] // a saved size wider than the screen
    [InlineData(1280, 720, 600, 400, 640, 360)]    // never below the smallest window
    [InlineData(1280, 720, 0, 0, 1280, 720)]       // an unknown screen changes nothing
    public void The_first_window_fits_the_screen(int width, int height, int screenWidth, int screenHeight, int fitWidth, int fitHeight) =>
        Assert.Equal((fitWidth, fitHeight), WindowSettings.FitTo(width, height, screenWidth, screenHeight));

    [Fact]
    public void Size_and_fullscreen_come_back_after_a_save()
    {
        using var folder = new TempFolder();
        var log = new DebugLog();
        new WindowSettings { Width = 1600, Height = 900, Fullscreen = true }.Save(folder.Path, log);

        var loaded = WindowSettings.Load(folder.Path, log);

        Assert.Equal((1600, 900, true), (loaded.Width, loaded.Height, loaded.Fullscreen));
        // Save and Load share this log, so a complaint from either fails here.
        Assert.Empty(log.Lines);
        Assert.False(File.Exists(Path.Combine(folder.Path, WindowSettings.FileName + ".tmp")));
    }
}
