using System.Diagnostics;
using Stuntyard.Tests.Support;

namespace Stuntyard.Tests.Services;

/// <summary>Content the game ships is checked at start: a broken file stops the start with exit 3 and one line naming file, field and reason.</summary>
public sealed class StartChecksTests
{
    [Fact]
    public void A_broken_free_drive_map_stops_the_start_instead_of_crashing_when_free_drive_opens()
    {
        using var game = new TempFolder();
        using var data = new TempFolder();
        try
        {
            Check(game.Path, data.Path);
        }
        finally
        {
            // The link goes first, so removing the copy never reaches the build's own libraries.
            var link = Path.Combine(game.Path, "runtimes");
            if (Directory.Exists(link)) Directory.Delete(link);
        }
    }

    private static void Check(string gameFolder, string dataFolder)
    {
        var map = CopyOfTheGame(gameFolder, Path.Combine("Content", "freedrive.json"));
        File.WriteAllText(map, File.ReadAllText(map).Replace("\"appearAfter\": [", "\"appearAfter\": [0, ", StringComparison.Ordinal));

        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in new[] { Path.Combine(gameFolder, "Stuntyard.dll"), "--headless", "--frames", "1", "--data-dir", dataFolder }) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var error = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        Assert.True(process.WaitForExit(TimeSpan.FromMinutes(1)), "the game did not end within a minute");

        Assert.Equal((3, $"Stuntyard cannot start: {map}: $.gifts.appearAfter[0]: must be from 1 to 3600, is 0"), (process.ExitCode, error.Result.Trim()));
    }

    /// <summary>The game's files in <paramref name="folder"/>, with its own Content to break (the large native libraries are linked, not copied); returns the path of <paramref name="file"/> there.</summary>
    private static string CopyOfTheGame(string folder, string file)
    {
        var shipped = AppContext.BaseDirectory;
        foreach (var path in Directory.EnumerateFiles(shipped)) File.Copy(path, Path.Combine(folder, Path.GetFileName(path)));
        foreach (var name in new[] { "Content", "Assets" })
        {
            foreach (var path in Directory.EnumerateFiles(Path.Combine(shipped, name), "*", SearchOption.AllDirectories))
            {
                var copy = Path.Combine(folder, Path.GetRelativePath(shipped, path));
                Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
                File.Copy(path, copy);
            }
        }
        Directory.CreateSymbolicLink(Path.Combine(folder, "runtimes"), Path.Combine(shipped, "runtimes"));
        return Path.Combine(folder, file);
    }
}
