using Stuntyard.Engine.Store;
using Stuntyard.Tests.Support;

namespace Stuntyard.Tests.Launch;

/// <summary>One game per data folder, and a run ended by a signal closes like a normal quit.</summary>
public sealed class DataFolderTests
{
    [Fact]
    public void A_second_game_on_the_same_data_folder_says_so_and_leaves_the_first_ones_files_alone()
    {
        using var folder = new TempFolder();
        var log = Path.Combine(folder.Path, "stuntyard.log");
        File.WriteAllText(log, "the running game's log\n");

        using (DataFolderLock.Acquire(folder.Path))
        {
            var (code, error) = GameProcess.Run(["--headless", "--frames", "1", "--data-dir", folder.Path]);

            Assert.Equal(6, code);
            Assert.Equal($"Stuntyard cannot start: Another copy of Stuntyard is already running with the data folder '{folder.Path}' "
                + $"(it holds '{Path.Combine(folder.Path, DataFolderLock.FileName)}'). Close it first, or start this one with --data-dir and another folder.", error);
        }
        Assert.Equal("the running game's log\n", File.ReadAllText(log));
        Assert.False(File.Exists(log + ".1"));
        Assert.False(File.Exists(Path.Combine(folder.Path, SqliteKeyValueStore.FileName)));

        // Once the first game has gone, the folder is free again.
        Assert.Equal(0, GameProcess.Run(["--headless", "--frames", "1", "--data-dir", folder.Path]).Code);
    }

    [Fact]
    public void SIGTERM_closes_the_store_and_the_log_as_a_quit_and_the_log_was_written_all_along()
    {
        using var folder = new TempFolder();
        var log = Path.Combine(folder.Path, "stuntyard.log");
        File.WriteAllText(log, "the run before\n");
        using var game = GameProcess.Start(["--headless", "--frames", "100000000", "--data-dir", folder.Path, "--seed", "1"]);

        // The start is in the file while the game runs: the log does not wait for the end.
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!LogHas(log, "Data folder: ") && DateTime.UtcNow < deadline) Thread.Sleep(50);
        Assert.True(LogHas(log, "Data folder: "), "the running game's log holds no line");
        game.Signal("TERM");
        var (code, _) = game.WaitForExit();

        Assert.Equal(128 + 15, code);
        Assert.Contains("SIGTERM received: quitting as the player would.", File.ReadAllText(log));
        Assert.Equal("the run before\n", File.ReadAllText(log + ".1"));
        // A closed store has folded its write-ahead log into the file.
        Assert.False(File.Exists(Path.Combine(folder.Path, SqliteKeyValueStore.FileName + "-wal")));
    }

    private static bool LogHas(string path, string text)
    {
        // The game moves the last run's log aside before it opens its own: for a moment there is none.
        try
        {
            using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
            return reader.ReadToEnd().Contains(text, StringComparison.Ordinal);
        }
        catch (FileNotFoundException)
        {
            return false;
        }
    }
}
