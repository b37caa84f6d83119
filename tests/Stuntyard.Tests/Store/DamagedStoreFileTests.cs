/*
 * Damages a SQLite progress file in many ways and checks how SqliteKeyValueStore.Open recovers.
 * Tests usually fill a store, close it, spoil the bytes on disk and open it again with the log
 * attached, then compare the entries, the file moved aside and the log lines. Closing comes first
 * because it folds the write-ahead log into the main file. Recovered entries may come from the
 * damaged file itself or from the known-good copy, which a clean open makes beside it. All file
 * work happens in one temporary folder per test instance.
 */
using Microsoft.Data.Sqlite;
using Stuntyard.Engine.Store;

namespace Stuntyard.Tests.Store;

/// <summary>What the game does when the progress file on disk is not a readable store.</summary>
public sealed class DamagedStoreFileTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Receives the store's messages through _log.Add. Preparatory opens often leave it out, so
    /// that the counts below cover just the recovery.
    /// </summary>
    private readonly List<string> _log = [];

    private string StorePath => _folder.File(SqliteKeyValueStore.FileName);

    /// <summary>
    /// MakeDamagedFile switches on these names, and a name it does not list falls to its default
    /// branch, the foreign database.
    /// </summary>
    public static readonly TheoryData<string> Damages = new() { "garbage", "truncated header", "half a header", "foreign database" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_moved_aside_with_one_log_line_and_a_fresh_store_opens(string damage)
    {
        var damagedBytes = MakeDamagedFile(damage);

        // The block closes the store before the folder is inspected, and 250 must then be found by
        // a later open.
        using (var store = SqliteKeyValueStore.Open(_folder.Path, _log.Add))
        {
            // None of these four kinds of damage leaves an entry the store can use, so it starts
            // empty.
            Assert.Equal(0, store.Count);
            store.SetInt("earn", 250);
        }

        var movedTo = Assert.Single(Directory.GetFiles(_folder.Path, "progress.db.corrupt-*"));
        // Byte equality shows that the recovery attempt did not write to the damaged file before
        // or after moving it.
        Assert.Equal(damagedBytes, File.ReadAllBytes(movedTo));
        var line = Assert.Single(_log);
        Assert.Contains($"'{StorePath}'", line);
        Assert.Contains($"'{movedTo}'", line);

        // The fresh store is a healthy one: it reopens without complaint and kept the new write.
        using var reopened = SqliteKeyValueStore.Open(_folder.Path, _log.Add);
        // The count is still one from the first open, which means that the reopening logged
        // nothing.
        Assert.Single(_log);
        Assert.Equal(250, reopened.GetInt("earn"));
    }

    [Fact]
    public void The_write_ahead_log_of_a_damaged_file_moves_with_it_and_its_index_is_dropped()
    {
        // Three different seeds give the three files different contents, so a log mixed up with
        // another file would be noticed.
        File.WriteAllBytes(StorePath, Garbage(3000, seed: 1));
        var wal = Garbage(5000, seed: 2);
        File.WriteAllBytes(StorePath + "-wal", wal);
        File.WriteAllBytes(StorePath + "-shm", Garbage(32768, seed: 3));

        using (var store = SqliteKeyValueStore.Open(_folder.Path, _log.Add))
        {
            store.SetText("CarColor0", "#112233FF");
        }

        // The moved write-ahead log carries the same prefix and matches the pattern too, so it is
        // filtered out to leave the main file.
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
            // Guards the offset below: the file must exceed eight pages of 4096 bytes, so that the
            // sixth page, bytes 20480 to 24575, lies well inside it.
            Assert.True(file.Length > 8 * 4096);
            file.Position = 5 * 4096;
            file.Write(Garbage(4096, seed: 4));
        }

        using var fresh = SqliteKeyValueStore.Open(_folder.Path, _log.Add);

        var line = Assert.Single(_log);
        Assert.Contains("moved it to", line);
        Assert.Single(Directory.GetFiles(_folder.Path, "progress.db.corrupt-*"));
        // How many rows the spoiled page held depends on SQLite's layout, so the test asks for a
        // range: at least one entry saved and at least one lost, 1 to 599.
        Assert.InRange(fresh.Count, 1, count - 1);
        for (var i = 0; i < count; i++)
        {
            // Missing entries are acceptable here; a surviving key with a wrong value is not.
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
            // Shows that a log file exists while the store is open. Otherwise its absence after
            // closing would prove nothing.
            Assert.True(File.Exists(StorePath + "-wal"));
        }

        Assert.False(File.Exists(StorePath + "-wal"));
        // The file alone now holds the entry, and nothing keeps it open.
        File.Move(StorePath, _folder.File("copy.db"));
        // The file was moved without any companion, so the entry read here must be in the main
        // file.
        using var copy = SqliteKeyValueStore.OpenFile(_folder.File("copy.db"), _log.Add);
        Assert.Equal(0.5f, copy.GetFloat("Music"));
        Assert.Empty(_log);
    }

    [Fact]
    public void A_file_cut_short_keeps_every_row_still_on_disk_and_takes_the_lost_ones_from_the_known_good_copy()
    {
        const int count = 213;
        using (var store = SqliteKeyValueStore.Open(_folder.Path))
        {
            for (var i = 0; i < count; i++) store.SetText(Key(i), First(i));
        }
        // The next clean start keeps a known-good copy; this session then changes every entry.
        using (var store = SqliteKeyValueStore.Open(_folder.Path))
        {
            // Opening made the copy before the loop below runs, so it holds the First values while
            // the main file receives the Second ones. That difference later reveals where a
            // repaired entry came from.
            Assert.True(File.Exists(StorePath + ".backup"));
            for (var i = 0; i < count; i++) store.SetText(Key(i), Second(i));
        }
        var whole = File.ReadAllBytes(StorePath);
        // Drops the last 4096 bytes, one page, so the file ends earlier than its own header
        // claims.
        File.WriteAllBytes(StorePath, whole[..^4096]);

        using var repaired = SqliteKeyValueStore.Open(_folder.Path, _log.Add);

        Assert.Equal(count, repaired.Count);
        var newer = Enumerable.Range(0, count).Count(i => repaired.GetText(Key(i)) == Second(i));
        var older = Enumerable.Range(0, count).Count(i => repaired.GetText(Key(i)) == First(i));
        // Together the two counts must reach 213, so no entry is missing, mixed or altered.
        Assert.Equal(count, newer + older);
        // The upper limit is 213 / 4 = 53 in whole numbers. A repair that took everything from the
        // copy would give 213 and fail.
        Assert.InRange(older, 1, count / 4); // only the rows of the lost page come from the copy
        var line = Assert.Single(_log);
        Assert.Contains($"with the {newer} entries that could still be read and {older} more from the known-good copy '{StorePath}.backup'", line);
        Assert.Contains($"moved it to '{Assert.Single(Directory.GetFiles(_folder.Path, "progress.db.corrupt-*"))}'", line);

        // Multiplying by 7919 scatters the keys, so neighbours in writing order are not neighbours
        // in key order: 1 gives "key919-1" and 2 gives "key838-2". The suffix keeps them unique.
        static string Key(int i) => $"key{(i * 7919) % 1000:D3}-{i}";
        static string First(int i) => $"first {i} " + new string('f', 80);
        static string Second(int i) => $"second {i} " + new string('s', 80);
    }

    [Fact]
    public void A_header_overwritten_with_garbage_loses_no_entry()
    {
        using (var store = SqliteKeyValueStore.Open(_folder.Path))
        {
            for (var i = 0; i < 300; i++) store.SetInt("k" + i, i);
        }
        // With no copy to fall back on, the 300 entries must be recovered from the damaged file
        // itself. File.Delete does not complain if the copy is absent.
        File.Delete(StorePath + ".backup");
        // A SQLite header takes the first 100 bytes. Overwriting exactly those makes the file
        // unrecognisable but leaves the rows behind it intact.
        using (var file = new FileStream(StorePath, FileMode.Open, FileAccess.Write)) file.Write(Garbage(100, seed: 6));

        using var repaired = SqliteKeyValueStore.Open(_folder.Path, _log.Add);

        Assert.Equal(300, repaired.Count);
        Assert.Equal(299, repaired.GetInt("k299"));
        Assert.Contains("(file is not a database); moved it to", Assert.Single(_log));
    }

    [Theory]
    [InlineData(0, "the file is empty (0 bytes)")]
    [InlineData(1, "the file is cut short to 1 byte")]
    public void A_file_emptied_or_cut_to_one_byte_is_logged_and_restored_from_the_known_good_copy(int length, string reason)
    {
        using (var store = SqliteKeyValueStore.Open(_folder.Path)) store.SetInt("earn", 4200);
        // The copy is made on opening, from what is then on disk, so the first session's entry
        // needs this second start to get into it.
        using (SqliteKeyValueStore.Open(_folder.Path))
        {
            // a clean start: the known-good copy now holds "earn"
        }
        File.WriteAllBytes(StorePath, new byte[length]);

        using var restored = SqliteKeyValueStore.Open(_folder.Path, _log.Add);

        Assert.Equal(4200, restored.GetInt("earn"));
        var line = Assert.Single(_log);
        // The closing quote is left out because the name goes on with a suffix that differs from
        // run to run.
        Assert.Contains($"'{StorePath}' cannot be read ({reason}); moved it to '{StorePath}.corrupt-", line);
        Assert.Contains($"restored the 1 entries of the known-good copy '{StorePath}.backup'", line);
    }

    [Fact]
    public void Rows_without_a_key_or_type_are_skipped_with_a_line_each_and_the_rest_is_kept()
    {
        // A table of an older or hand-made shape, whose primary key lets NULL in.
        using (var other = new SqliteConnection($"Data Source={StorePath};Pooling=False"))
        {
            // Pooling is off so that disposing the connection really closes the file; a pooled one
            // could keep it open while the store tries to move it.
            other.Open();
            using var command = other.CreateCommand();
            // Five rows, of which two are usable: 'earn' with type code 0, read as an integer, and
            // 'CarColor0' with code 2, read as text. The others lack a key, lack a type or carry
            // the unknown code 7.
            command.CommandText =
                "CREATE TABLE entries (key TEXT PRIMARY KEY, type INTEGER, value); " +
                "INSERT INTO entries VALUES ('earn', 0, 900), (NULL, 0, 5), ('Music', NULL, 0.5), ('Score', 7, 1), ('CarColor0', 2, '#FF0000');";
            command.ExecuteNonQuery();
        }

        using (var store = SqliteKeyValueStore.Open(_folder.Path, _log.Add))
        {
            Assert.Equal(900, store.GetInt("earn"));
            Assert.Equal("#FF0000", store.GetText("CarColor0"));
            Assert.Equal(2, store.Count);
        }

        Assert.Contains(_log, l => l.EndsWith("a row has no key; the row is skipped.", StringComparison.Ordinal));
        Assert.Contains(_log, l => l.EndsWith("entry 'Music' has no type code; the row is skipped.", StringComparison.Ordinal));
        Assert.Contains(_log, l => l.EndsWith("entry 'Score' has the unknown type code 7; the row is skipped.", StringComparison.Ordinal));
        Assert.Contains(_log, l => l.Contains("(3 rows cannot be read); moved it to", StringComparison.Ordinal));
        // Three skipped rows give a line each and the move gives the fourth.
        Assert.Equal(4, _log.Count);
        // The new file is a healthy store: the next start is silent.
        _log.Clear();
        using var again = SqliteKeyValueStore.Open(_folder.Path, _log.Add);
        Assert.Empty(_log);
        Assert.Equal(900, again.GetInt("earn"));
    }

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Leaves the damaged file at StorePath and returns its bytes, so the caller can compare them
    /// with the file moved aside. An unknown name yields the foreign database.
    /// </summary>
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
                    // Two hundred entries make the file longer than the 1000 bytes kept below;
                    // slicing a shorter one would throw.
                    for (var i = 0; i < 200; i++) store.SetInt($"speed{i}", i);
                }
                // Read after the block has closed the store, when the main file holds the entries
                // that were in the log.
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
                    // The table is named entries like the game's own but has neither key, type nor
                    // value, so finding the table by name is not enough to accept the file.
                    command.CommandText = "CREATE TABLE entries (id INTEGER PRIMARY KEY, payload BLOB); INSERT INTO entries VALUES (1, x'00')";
                    command.ExecuteNonQuery();
                }
                break;
        }
        return File.ReadAllBytes(StorePath);
    }

    /// <summary>
    /// The fixed seed yields the same bytes on each run, so a failure can be repeated.
    /// </summary>
    private static byte[] Garbage(int length, int seed)
    {
        var bytes = new byte[length];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }
}
