using Microsoft.Data.Sqlite;
using Stuntyard.Engine.Store;

namespace Stuntyard.Tests.Store;

/// <summary>What the game does when the progress file on disk is not a readable store.</summary>
public sealed class DamagedStoreFileTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly List<string> _log = [];

    private string StorePath => _folder.File(SqliteKeyValueStore.FileName);

    public static readonly TheoryData<string> Damages = new() { "garbage", "truncated header", "half a header", "foreign database" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_moved_aside_with_one_log_line_and_a_fresh_store_opens(string damage)
    {
        var damagedBytes = MakeDamagedFile(damage);

        using (var store = SqliteKeyValueStore.Open(_folder.Path, _log.Add))
        {
            Assert.Equal(0, store.Count);
            store.SetInt("earn", 250);
        }

        var movedTo = Assert.Single(Directory.GetFiles(_folder.Path, "progress.db.corrupt-*"));
        Assert.Equal(damagedBytes, File.ReadAllBytes(movedTo));
        var line = Assert.Single(_log);
        Assert.Contains($"'{StorePath}'", line);
        Assert.Contains($"'{movedTo}'", line);

        // The fresh store is a healthy one: it reopens without complaint and kept the new write.
        using var reopened = SqliteKeyValueStore.Open(_folder.Path, _log.Add);
        Assert.Single(_log);
        Assert.Equal(250, reopened.GetInt("earn"));
    }

    [Fact]
    public void The_write_ahead_log_of_a_damaged_file_moves_with_it_and_its_index_is_dropped()
    {
        File.WriteAllBytes(StorePath, Garbage(3000, seed: 1));
        var wal = Garbage(5000, seed: 2);
        File.WriteAllBytes(StorePath + "-wal", wal);
        File.WriteAllBytes(StorePath + "-shm", Garbage(32768, seed: 3));

        using (var store = SqliteKeyValueStore.Open(_folder.Path, _log.Add))
        {
            store.SetText("CarColor0", "#112233FF");
        }

        var movedTo = Assert.Single(Directory.GetFiles(_folder.Path, "progress.db.corrupt-*"), f => !f.EndsWith("-wal", StringComparison.Ordinal));
        Assert.Equal(wal, File.ReadAllBytes(movedTo + "-wal"));
        Assert.False(File.Exists(StorePath + "-shm"), "the stale index must not stay beside the fresh store");
        using var reopened = SqliteKeyValueStore.Open(_folder.Path, _log.Add);
        Assert.Equal("#112233FF", reopened.GetText("CarColor0"));
        Assert.Single(_log);
    }

    [Fact]
    public void Entries_still_readable_in_a_damaged_database_are_carried_over_unchanged()
    {
        const int count = 600;
        using (var store = SqliteKeyValueStore.Open(_folder.Path))
        {
            for (var i = 0; i < count; i++) store.SetText($"k{i:D4}", Label(i));
        }
        // Wreck one page in the middle of the table.
        using (var file = new FileStream(StorePath, FileMode.Open, FileAccess.Write))
        {
            Assert.True(file.Length > 8 * 4096);
            file.Position = 5 * 4096;
            file.Write(Garbage(4096, seed: 4));
        }

        using var fresh = SqliteKeyValueStore.Open(_folder.Path, _log.Add);

        var line = Assert.Single(_log);
        Assert.Contains("moved it to", line);
        Assert.Single(Directory.GetFiles(_folder.Path, "progress.db.corrupt-*"));
        Assert.InRange(fresh.Count, 1, count - 1);
        for (var i = 0; i < count; i++)
        {
            if (fresh.HasKey($"k{i:D4}")) Assert.Equal(Label(i), fresh.GetText($"k{i:D4}"));
        }

        static string Label(int i) => $"label {i} " + new string('x', 40);
    }

    [Fact]
    public void Closing_the_store_folds_the_log_into_the_file()
    {
        using (var store = SqliteKeyValueStore.Open(_folder.Path))
        {
            store.SetFloat("Music", 0.5f);
            Assert.True(File.Exists(StorePath + "-wal"));
        }

        Assert.False(File.Exists(StorePath + "-wal"));
        // The file alone now holds the entry, and nothing keeps it open.
        File.Move(StorePath, _folder.File("copy.db"));
        using var copy = SqliteKeyValueStore.OpenFile(_folder.File("copy.db"), _log.Add);
        Assert.Equal(0.5f, copy.GetFloat("Music"));
        Assert.Empty(_log);
    }

    public void Dispose() => _folder.Dispose();

    private byte[] MakeDamagedFile(string damage)
    {
        switch (damage)
        {
            case "garbage":
                File.WriteAllBytes(StorePath, Garbage(10_000, seed: 5));
                break;
            case "truncated header":
            case "half a header":
                using (var store = SqliteKeyValueStore.Open(_folder.Path))
                {
                    for (var i = 0; i < 200; i++) store.SetInt($"speed{i}", i);
                }
                var whole = File.ReadAllBytes(StorePath);
                // A header cut off inside the first page, or inside the 100-byte header itself.
                File.WriteAllBytes(StorePath, whole[..(damage == "half a header" ? 50 : 1000)]);
                break;
            default:
                // A healthy database of another shape: the game's statements cannot run against it.
                using (var other = new SqliteConnection($"Data Source={StorePath};Pooling=False"))
                {
                    other.Open();
                    using var command = other.CreateCommand();
                    command.CommandText = "CREATE TABLE entries (id INTEGER PRIMARY KEY, payload BLOB); INSERT INTO entries VALUES (1, x'00')";
                    command.ExecuteNonQuery();
                }
                break;
        }
        return File.ReadAllBytes(StorePath);
    }

    private static byte[] Garbage(int length, int seed)
    {
        var bytes = new byte[length];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }
}
