using System.Diagnostics;
using System.Globalization;
using System.Text;
using Stuntyard.Game.Common.CustomTracks;
using Stuntyard.Tests.Support;

namespace Stuntyard.Tests.Tracks;

/// <summary>
/// The game killed for real while it saves a track over and over: whenever the kill lands, the track reads
/// back whole, as one of the versions saved.
/// </summary>
public sealed class TrackSaveKillTests
{
    private const int Saves = 4000;

    [Fact]
    public void A_kill_during_saves_leaves_a_whole_track_of_a_saved_version()
    {
        using var scripts = new TempFolder();
        var script = Path.Combine(scripts.Path, "saves.scn");
        File.WriteAllText(script, Script());
        var delays = new[] { 0, 20, 45, 70, 110, 160, 230, 320 };
        var outcomes = new string[delays.Length];
        Parallel.For(0, delays.Length, new ParallelOptions { MaxDegreeOfParallelism = 4 }, i =>
        {
            using var data = new TempFolder();
            outcomes[i] = KillDuringSaves(script, data.Path, delays[i]);
        });
        // Every kill lands while the game is still saving.
        Assert.All(outcomes, o => Assert.DoesNotContain("ended first", o, StringComparison.Ordinal));
    }

    /// <summary>Starts the game on the script, kills it <paramref name="delayMs"/> after the first save, and reads the track back.</summary>
    private static string KillDuringSaves(string script, string dataFolder, int delayMs)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Stuntyard.dll"));
        foreach (var a in new[] { "--headless", "--script", script, "--data-dir", dataFolder, "--seed", "1" }) start.ArgumentList.Add(a);
        var library = new TrackLibrary(dataFolder);
        var path = library.PathOf("track-1");
        using var game = Process.Start(start)!;
        var waited = Stopwatch.StartNew();
        while (!File.Exists(path) && !game.HasExited && waited.Elapsed < TimeSpan.FromSeconds(60)) Thread.Sleep(2);
        Thread.Sleep(delayMs);
        var finished = game.HasExited;
        if (!finished) game.Kill(entireProcessTree: true);
        game.WaitForExit();
        Assert.True(File.Exists(path), "the first save never landed: " + game.StandardError.ReadToEnd());
        var width = library.Load("track-1").Track.Level.Points![0].Width;
        Assert.True(width is >= 10f and <= 29f, $"width {width} was never saved");
        return "width " + width?.ToString(CultureInfo.InvariantCulture) + (finished ? " (the run ended first)" : "");
    }

    /// <summary>A small track saved, then its first point's width changed and the track saved again, many times.</summary>
    private static string Script()
    {
        var b = new StringBuilder();
        b.AppendLine("scene TrackEditor");
        b.AppendLine("editor point 0 0");
        b.AppendLine("editor point 0 250");
        b.AppendLine("editor point 170 250");
        b.AppendLine("editor select 0");
        for (var i = 0; i < Saves; i++)
        {
            b.AppendLine(CultureInfo.InvariantCulture, $"editor set width {10 + i % 20}");
            b.AppendLine("editor save");
        }
        return b.ToString();
    }
}
