/*
 * Checks sharing and saving of custom tracks against real files in temporary folders. One test
 * plays scenario scripts through a headless game for two installs, with the exported file copied
 * from the author's folder to the friend's. The import tests call TrackSharing directly on a
 * TrackLibrary and compare snapshots of the folder taken before and after, so a stray, changed or
 * missing file shows up. The last test imitates an interrupted save by writing the temporary file
 * itself, cut at many lengths. Sample supplies the small track they start from.
 */
using System.Text;
using Stuntyard.Game;
using Stuntyard.Game.Common.CustomTracks;
using Stuntyard.Tests.Support;

namespace Stuntyard.Tests.Tracks;

/// <summary>A track exported with its ghost reaches a friend's fresh install; a bad file changes nothing.</summary>
public sealed class TrackSharingTests
{
    private static string ScenarioRoot => Path.Combine(AppContext.BaseDirectory, "Scenarios", "Tracks");

    /// <summary>
    /// Runs one script in a world of its own on the given data folder and returns the exit code
    /// with the runner's message and printed output, so a failed assert shows what the script
    /// reported. The finally block disposes the store and then the world even when the script
    /// throws, before the caller goes on to use the folder's files.
    /// </summary>
    private static (int ExitCode, string Message) Play(string dataFolder, Func<Stuntyard.Engine.Scenarios.ScenarioRunner, Stuntyard.Engine.Scenarios.ScenarioResult> run)
    {
        var output = new StringWriter();
        var world = GameBootstrap.CreateWorld(new GameLaunchOptions { DataFolder = dataFolder, Seed = 1, LogToFile = false });
        try
        {
            var result = run(GameScenarios.CreateRunner(world, output: output));
            return (result.ExitCode, result.Message + "\n" + output);
        }
        finally
        {
            world.Store.Dispose();
            world.Dispose();
        }
    }

    [Fact]
    public void An_exported_track_is_listed_and_raced_against_its_authors_ghost_in_a_fresh_install()
    {
        using var author = new TempFolder();
        using var friend = new TempFolder();
        var built = Play(author.Path, r => r.RunFile(Path.Combine(ScenarioRoot, "build_verify_race_export.scn")));
        Assert.True(built.ExitCode == 0, built.Message);
        // The export is the only thing carried across, so the listing, the verified mark and the
        // ghost on the friend's side must all come out of this one file.
        File.Copy(Path.Combine(author.Path, "exports", "test-loop-track-1.track.json"), Path.Combine(friend.Path, "incoming.track.json"));

        // The script names the file without a folder because it was copied to the root of the
        // friend's data folder. The waits give the scene time to settle before the next step looks
        // at it.
        var raced = Play(friend.Path, r => r.Run("friend.scn", """
            scene MyTracks
            wait 1
            tracks import incoming.track.json
            expect text myTracksStatus "Imported \"Test Loop\" with its author's ghost."
            tracks expect count 1
            tracks expect ghost 0
            expect text trackCard0About "1402 m · verified · imported"
            press DriveTrack
            wait 1
            expect shown Ghost
            drive
            wait 1
            expect shown driveResult
            """));
        Assert.True(raced.ExitCode == 0, raced.Message);
    }

    /// <summary>
    /// Each row holds a label, a function that turns the text of a good file into the bad bytes,
    /// and a part of the expected message. The edits are plain text replacements, so they depend on
    /// the exact spelling and spacing the writer uses: where nothing matches, the file stays good.
    /// The 10 MB row is 10 × 1024 = 10240 KB of bytes that are not JSON either, yet the size must
    /// be the reason given.
    /// </summary>
    public static TheoryData<string, Func<string, byte[]>, string> BadFiles() => new()
    {
        { "not JSON", _ => Encoding.UTF8.GetBytes("this is not a track"), "it is not a track file: the JSON is broken at line 1" },
        { "a missing field", good => Encoding.UTF8.GetBytes(good.Replace("\"level\"", "\"levels\"", StringComparison.Ordinal)), "levels is not a field of a track file" },
        { "a point out of range", good => Encoding.UTF8.GetBytes(good.Replace("\"x\": 0,", "\"x\": 0, \"bank\": 90,", StringComparison.Ordinal)), "points[0].bank must be between -30 and 30, found 90" },
        { "10 MB", _ => new byte[10 * 1024 * 1024], "it is 10240 KB; a track file is at most 4 MB" },
        { "a name with ../", good => Encoding.UTF8.GetBytes(good.Replace("\"Drop Test\"", "\"../../../escape\"", StringComparison.Ordinal)), "name may not hold '/' or '\\'" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_import_says_what_is_wrong_once_and_changes_nothing(string kind, Func<string, byte[]> make, string reason)
    {
        using var folder = new TempFolder();
        var library = new TrackLibrary(folder.Path);
        library.Save(Sample("track-1", "Kept"));
        var before = Snapshot(folder.Path);
        var path = Path.Combine(folder.Path, "bad.track.json");
        File.WriteAllBytes(path, make(Encoding.UTF8.GetString(TrackFileFormat.Write(Sample("track-9", "Drop Test")))));
        // The bad file lies inside the library's folder, so it is added to the expected snapshot;
        // otherwise its mere presence would count as a change.
        before[Path.GetRelativePath(folder.Path, path)] = File.ReadAllBytes(path);

        var result = TrackSharing.Import(library, path);

        Assert.False(result.Imported, kind);
        Assert.StartsWith("Not imported: bad.track.json: ", result.Message, StringComparison.Ordinal);
        Assert.Contains(reason, result.Message, StringComparison.Ordinal);
        Assert.Equal(before, Snapshot(folder.Path));
    }

    [Fact]
    public void An_import_asks_before_it_replaces_a_track_of_the_same_name()
    {
        using var folder = new TempFolder();
        var library = new TrackLibrary(folder.Path);
        library.Save(Sample("track-1", "Loop"));
        var path = Path.Combine(folder.Path, "loop.track.json");
        // The id differs from track-1 and the name differs only in case, so the conflict can come
        // only from a name comparison that ignores case.
        var incoming = Sample("track-7", "loop");
        incoming.AuthorTimeMs = 42_000;
        File.WriteAllBytes(path, TrackFileFormat.Write(incoming));
        var before = Snapshot(folder.Path);

        var asked = TrackSharing.Import(library, path);
        Assert.True(asked.NeedsAnswer);
        Assert.Equal("track-1", asked.ConflictId);
        // Without a choice the import only asks: the folder must still match byte for byte while
        // the answer is open.
        Assert.Equal(before, Snapshot(folder.Path));

        // Keeping both gives the newcomer a free name and a free id: "loop" becomes "loop (2)",
        // and track-7 from the file becomes track-2.
        var both = TrackSharing.Import(library, path, ImportChoice.KeepBoth);
        Assert.Equal(["Loop", "loop (2)"], library.List().Select(t => t.Name));
        Assert.Equal("track-2", both.Id);

        // The replacement lands under the existing id, track-1, which takes the incoming author
        // time, and the copy kept before stays, so the count is still 2.
        TrackSharing.Import(library, path, ImportChoice.Replace);
        Assert.Equal(42_000, library.Load("track-1").Track.AuthorTimeMs);
        Assert.Equal(2, library.List().Count);
    }

    /// <summary>
    /// A save is one temporary file then a rename: a kill after any byte of the temporary file leaves the old
    /// track (the half-written file is ignored), a kill after the rename the new one; never a damaged track.
    /// </summary>
    [Fact]
    public void A_kill_at_any_byte_of_a_save_leaves_the_old_track_or_the_new_one()
    {
        using var folder = new TempFolder();
        var library = new TrackLibrary(folder.Path);
        library.Save(Sample("track-1", "Old"));
        var next = TrackFileFormat.Write(Sample("track-1", "New"));
        var temp = library.PathOf("track-1") + AtomicFile.TempSuffix;
        // Steps of about a 97th of the file keep the number of cuts near a hundred, and Math.Max
        // keeps the step from being 0 on a very short file. A file of 1005 bytes gives steps of 10
        // and a last cut at 1000.
        for (var cut = 0; cut <= next.Length; cut += Math.Max(1, next.Length / 97))
        {
            File.WriteAllBytes(temp, next[..cut]);
            Assert.Equal("Old", library.Load("track-1").Track.Name);
            Assert.Equal(["track-1"], library.Ids());
        }
        // The steps can miss the full length, so the complete temporary file gets its own check:
        // until the rename, even whole content does not count as saved.
        File.WriteAllBytes(temp, next);
        Assert.Equal("Old", library.Load("track-1").Track.Name);
        // The next save replaces the leftover and lands whole.
        library.Save(Sample("track-1", "New"));
        Assert.Equal("New", library.Load("track-1").Track.Name);
        Assert.False(File.Exists(temp));
        // The next id is track-2, so the interrupted saves used up no id.
        Assert.Equal("track-2", library.NewId());
    }

    /// <summary>A small drivable track: a straight with a bend, 420 m.</summary>
    internal static CustomTrack Sample(string id, string name) => new()
    {
        Id = id,
        Name = name,
        Level = new Stuntyard.Game.Level.Track.LevelFile
        {
            Name = name,
            Points = [new() { X = 0, Z = 0 }, new() { X = 0, Z = 250 }, new() { X = 170, Z = 250 }],
            Features = [new() { Kind = Stuntyard.Game.Level.Track.FeatureKind.Nitro, At = 60 }],
        },
    };

    /// <summary>
    /// Maps the path relative to the root to the file's bytes, subfolders included, so two
    /// snapshots are equal only when the same files hold the same content.
    /// </summary>
    private static Dictionary<string, byte[]> Snapshot(string root) =>
        Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories).ToDictionary(f => Path.GetRelativePath(root, f), File.ReadAllBytes);

}
