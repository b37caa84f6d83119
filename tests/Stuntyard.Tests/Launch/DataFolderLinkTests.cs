/*
 * Plants symbolic links in a temporary data folder that lead into a second one, lets the game
 * write, and checks that nothing outside was changed or made. Most cases run in this process,
 * calling the lock directly or building a world with GameBootstrap; the case with a folder in a
 * file's place starts the real executable and reads its exit code and error. Links have to be
 * planted before the world is created, because the start already writes some of the files. xunit
 * builds a new instance for each case, so no two cases share the folders.
 */
using Stuntyard.Desktop.Window;
using Stuntyard.Engine.App;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Store;
using Stuntyard.Game;
using Stuntyard.Game.Controls;
using Stuntyard.Game.Platform;
using Stuntyard.Game.Records.Ghosts;
using Stuntyard.Tests.Support;

namespace Stuntyard.Tests.Launch;

/// <summary>
/// Links planted in the data folder, at the names the game writes or at the names of its temporary files,
/// never lead a write outside it (the game may run as root).
/// </summary>
[Collection("World")]
public sealed class DataFolderLinkTests : IDisposable
{
    /// <summary>
    /// Put in each link's target beforehand; finding exactly this text afterwards shows that no
    /// write went through the link.
    /// </summary>
    private const string Victim = "a file outside the data folder\n";
    private readonly TempFolder _data = new();
    private readonly TempFolder _outside = new();

    /// <summary>
    /// Paths relative to the data folder, with the ghost covering a file one level down. A name
    /// added here also needs a case in Write, unless the start or a log line produces the file.
    /// </summary>
    public static TheoryData<string> WrittenFiles => new()
    {
        ControlsFile.FileName, WindowSettings.FileName, PlayGamesSaveFile.FileName, "ghosts/1-01.ghost", SqliteKeyValueStore.FileName + ".backup", GameBootstrap.LogFileName,
    };

    [Theory]
    [MemberData(nameof(WrittenFiles))]
    public void A_link_at_a_file_or_at_its_old_temporary_name_is_never_written_through(string name)
    {
        var atFile = Plant(name);
        var atTemporary = Plant(name + ".tmp");

        var world = GameBootstrap.CreateWorld(new GameLaunchOptions { DataFolder = _data.Path, Seed = 1 });
        try
        {
            Write(world, name);
        }
        finally
        {
            // Closed before the checks below, so that they read finished files, and in a finally
            // so that a failed write leaves nothing open.
            world.Store.Dispose();
            world.Dispose();
            world.Log.Dispose();
        }

        Assert.Equal(Victim, File.ReadAllText(atFile));
        Assert.Equal(Victim, File.ReadAllText(atTemporary));
        // The file itself is a plain file of the folder now, with the game's bytes.
        var written = new FileInfo(Path.Combine(_data.Path, name));
        Assert.Null(written.LinkTarget);
        Assert.True(written.Length > 0, $"{name} was not written");
        // The planted .tmp link may still be there, so links are passed over: LinkTarget is null
        // for a plain file, and a plain .tmp file would be a leftover of the game's own write.
        Assert.DoesNotContain(Directory.GetFiles(_data.Path, "*.tmp", SearchOption.AllDirectories), f => new FileInfo(f).LinkTarget == null);
    }

    [Fact]
    public void A_dangling_link_at_the_lock_makes_nothing_outside_and_the_lock_still_holds()
    {
        // Never created, so the link dangles. Opening the lock through it in a creating mode would
        // make this file, which the first check below would find.
        var target = Path.Combine(_outside.Path, "made-by-the-game");
        File.CreateSymbolicLink(Path.Combine(_data.Path, DataFolderLock.FileName), target);

        using (var folderLock = DataFolderLock.Acquire(_data.Path))
        {
            Assert.False(File.Exists(target));
            Assert.Null(new FileInfo(Path.Combine(_data.Path, DataFolderLock.FileName)).LinkTarget);
            Assert.Contains("was a link", folderLock.Note);
            // The first lock is still held here, so a second one must be refused even within one
            // process. Dispose runs only if it is wrongly granted.
            Assert.Throws<DataFolderInUseException>(() => DataFolderLock.Acquire(_data.Path).Dispose());
        }
    }

    [Theory]
    [InlineData("progress.db", "is a folder, but Stuntyard keeps the player's progress in a file of that name: move the folder out of the data folder and start again.")]
    [InlineData("stuntyard.lock", "is a folder, but Stuntyard keeps its lock file there: remove that folder (or move it elsewhere) and start again.")]
    public void A_folder_in_place_of_the_store_or_the_lock_stops_the_start_with_a_sentence_naming_it(string name, string sentence)
    {
        Directory.CreateDirectory(Path.Combine(_data.Path, name));

        var (code, error) = GameProcess.Run(["--headless", "--frames", "1", "--data-dir", _data.Path]);

        Assert.Equal(3, code);
        Assert.Equal($"Stuntyard cannot start: '{Path.Combine(_data.Path, name)}' {sentence}", error);
    }

    [Fact]
    public void The_scenario_command_datafile_write_refuses_a_path_that_a_link_leads_outside()
    {
        // The link is a folder on the way to the file, so the path looks as if it stays inside
        // until the link is followed.
        Directory.CreateSymbolicLink(Path.Combine(_data.Path, "escape"), _outside.Path);
        var world = GameBootstrap.CreateWorld(new GameLaunchOptions { DataFolder = _data.Path, Seed = 1, LogToFile = false });
        try
        {
            var result = GameScenarios.CreateRunner(world).Run("links", "datafile write escape/planted.txt hello\n");
            Assert.NotEqual(0, result.ExitCode);
            Assert.Contains("expected a path inside the data folder", result.Message);
        }
        finally
        {
            world.Store.Dispose();
            world.Dispose();
        }
        Assert.False(File.Exists(Path.Combine(_outside.Path, "planted.txt")));
    }

    private string Plant(string name)
    {
        // The slash is replaced so that the target needs no subfolder: "ghosts/1-01.ghost" gets
        // "ghosts_1-01.ghost.victim". Returns the target's path, not the link's, for the caller to
        // read back.
        var victim = Path.Combine(_outside.Path, name.Replace('/', '_') + ".victim");
        File.WriteAllText(victim, Victim);
        var link = Path.Combine(_data.Path, name);
        // Makes "ghosts" for the ghost's link; for a name without a folder the directory exists
        // already and the call changes nothing.
        Directory.CreateDirectory(Path.GetDirectoryName(link)!);
        File.CreateSymbolicLink(link, victim);
        return victim;
    }

    private static void Write(World world, string name)
    {
        switch (name)
        {
            case ControlsFile.FileName:
                ControlsFile.Save(world);
                break;
            case WindowSettings.FileName:
                new WindowSettings().Save(world.App.DataFolder, world.Log);
                break;
            case PlayGamesSaveFile.FileName:
                new PlayGamesSaveFile(Path.Combine(world.App.DataFolder, name), world.Log, TimeProvider.System).Save(new PlayGamesRecord { Consented = true });
                break;
            case "ghosts/1-01.ghost":
                // Set 1 and level 1 have to agree with the "1-01" in the name, since the links
                // were planted at that path and the test reads it back.
                var run = new GhostRun { Set = 1, Level = 1, Car = 0, SampleRate = 10, Poses = [new GhostPose(System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity)], SplitsMs = [], FinishMs = 1000 };
                Assert.True(GhostFiles.Save(world, run));
                break;
            default:
                // The store's known-good copy and the log are written by the start itself.
                world.Log.Write("a line");
                break;
        }
    }

    public void Dispose()
    {
        _data.Dispose();
        _outside.Dispose();
    }
}
