/*
 * Checks how the game keeps running on progress held in memory while its file can't be written.
 * One test opens the store with the folder declared unwritable; the other two build it with a
 * delegate that throws StoreNotWritableException until the local flag full is cleared. Clearing
 * the flag and writing again moves the store from memory to the file, seen through CannotSave, the
 * log, a reopened store or the on-screen notice.
 */
using Stuntyard.Engine.Store;
using Stuntyard.Game;
using Stuntyard.Game.Common;
using Stuntyard.Tests.Support;

namespace Stuntyard.Tests.Store;

/// <summary>A progress file that cannot be written (a full disk, a read-only folder) is no reason not to play.</summary>
[Collection("World")]
public sealed class UnsavedProgressTests : IDisposable
{
    /// <summary>
    /// This is the TempFolder of the Store namespace, which wins over the one imported from Support
    /// and has the File method used below.
    /// </summary>
    private readonly TempFolder _folder = new();
    private readonly List<string> _log = [];

    private string StorePath => _folder.File(SqliteKeyValueStore.FileName);

    [Fact]
    public void A_folder_that_cannot_be_written_plays_on_what_it_holds_and_writes_nothing()
    {
        // The store is closed at the end of this statement, so the bytes read next are those of a
        // finished file.
        using (var store = SqliteKeyValueStore.Open(_folder.Path)) store.SetInt("earn", 500);
        var before = File.ReadAllBytes(StorePath);

        // The folder is really writable and is just declared not to be, so any write that slipped
        // through would show in the byte comparison.
        using (var unsaved = UnsavedProgressStore.Open(_folder.Path, folderWritable: false, _log.Add))
        {
            Assert.Equal(500, unsaved.GetInt("earn"));
            unsaved.SetInt("earn", 900);
            unsaved.Batch(() => unsaved.SetText("CarColor0", "#FF0000"));
            Assert.Equal(900, unsaved.GetInt("earn"));
            var status = Assert.IsAssignableFrom<ISavingStatus>(unsaved);
            Assert.True(status.CannotSave);
            Assert.Equal("the data folder cannot be written", status.Reason);
            Assert.False(status.SavesLater);
        }
        // Compared after the store is disposed, so a write made while closing would be noticed as
        // well.
        Assert.Equal(before, File.ReadAllBytes(StorePath));
        // One line for the whole run, although both SetInt and Batch changed progress.
        var line = Assert.Single(_log);
        Assert.Contains($"(the data folder cannot be written: '{_folder.Path}')", line);
        Assert.Contains("keeps this run's progress in memory only", line);
    }

    [Fact]
    public void Progress_kept_while_the_disk_was_full_is_saved_whole_once_there_is_room()
    {
        using (var store = SqliteKeyValueStore.Open(_folder.Path)) store.SetInt("Score", 40);
        // The delegate below captures this variable, not its value, so clearing it later changes
        // what the next attempt to open the file does.
        var full = true;
        var unsaved = new UnsavedProgressStore(StorePath, "the disk is full", [new("Score", StoredValue.FromInt(40))], () =>
            full ? throw new StoreNotWritableException(StorePath, "the disk is full", new IOException()) : SqliteKeyValueStore.OpenFile(StorePath, _log.Add), _log.Add, TimeSpan.Zero);
        using (unsaved)
        {
            unsaved.SetInt("earn", 900);
            Assert.True(unsaved.CannotSave);
            Assert.Equal("the disk is full", unsaved.Reason);
            full = false;
            // The first write since room was made, and the one that must bring the file back. It
            // replaces the 900 held in memory, so the file should end with 1900.
            unsaved.Batch(() =>
            {
                unsaved.SetInt("earn", 1900);
                unsaved.SetInt("Score", 80);
            });
            Assert.False(unsaved.CannotSave);
            unsaved.SetInt("TotalStars", 3); // now straight to the file
        }
        // Read through a new store once the old one is closed, so the values must come from the
        // file and not from memory.
        using var reopened = SqliteKeyValueStore.Open(_folder.Path);
        Assert.Equal(1900, reopened.GetInt("earn"));
        Assert.Equal(80, reopened.GetInt("Score"));
        Assert.Equal(3, reopened.GetInt("TotalStars"));
        // The two entries are earn and Score; TotalStars was written after saving had resumed and
        // isn't part of that count.
        Assert.Contains(_log, l => l.Contains("progress is saved again (2 entries written)", StringComparison.Ordinal));
    }

    [Fact]
    public void The_player_is_told_once_on_screen_and_again_when_saving_works()
    {
        var full = true;
        using var store = new UnsavedProgressStore(StorePath, "the disk is full", [], () =>
            full ? throw new StoreNotWritableException(StorePath, "the disk is full", new IOException()) : SqliteKeyValueStore.OpenFile(StorePath), _ => { }, TimeSpan.Zero);
        var world = GameBootstrap.CreateWorld(new GameLaunchOptions { DataFolder = _folder.Path, Seed = 1, Store = store, LogToFile = false });
        try
        {
            world.RunFrames(2);
            var notice = world.FindIncludingHidden(SavingNotice.ObjectName)!.Get<SavingNotice>()!;
            Assert.Equal(SavingNotice.LineFor("the disk is full", savesLater: true), notice.Showing);
            // Runs one second past the display time so that the notice has surely gone.
            world.RunSeconds(SavingNotice.ShowSeconds + 1);
            Assert.Null(notice.Showing);
            world.Store.SetInt("earn", 1); // still full: said once only
            world.RunFrames(2);
            Assert.Null(notice.Showing);
            full = false;
            world.Store.SetInt("earn", 2);
            world.RunFrames(2);
            Assert.Equal("Progress is saved again.", notice.Showing);
        }
        finally
        {
            // Runs before the store's own using ends, so the world is gone before its store is
            // closed.
            world.Dispose();
        }
    }

    public void Dispose() => _folder.Dispose();
}
