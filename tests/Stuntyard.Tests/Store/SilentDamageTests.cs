/*
 * Changes bytes of the key-value store behind SQLite's back and checks what the next opening
 * repairs and reports. Damage to a stored value is caught by a check value kept for each entry and
 * mended from the known-good copy or the first-run value. Damage to the write-ahead log must not
 * cost the writes that follow it. Tests fill a store, alter its files or a copy of them, then
 * reopen with _log collecting messages, where an empty log means that nothing was found wrong.
 */
using System.Buffers.Binary;
using Microsoft.Data.Sqlite;
using Stuntyard.Engine.Store;

namespace Stuntyard.Tests.Store;

/// <summary>Bytes changed on the disk where SQLite's own checks see nothing wrong: a value, or the live log.</summary>
public sealed class SilentDamageTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the folder and the log start empty every
    /// time.
    /// </summary>
    private readonly TempFolder _folder = new();
    private readonly List<string> _log = [];

    private string StorePath => _folder.File(SqliteKeyValueStore.FileName);

    [Theory]
    [InlineData(true, 0x12345678)]
    [InlineData(false, 0)]
    public void A_value_changed_on_the_disk_comes_back_from_the_known_good_copy_or_its_first_run_value(bool backupHasIt, int expected)
    {
        using (var store = SqliteKeyValueStore.Open(_folder.Path))
        {
            store.SetInt("earn", 0x12345678);
            store.SetText("CarColor0", "#FF0000");
        }
        // The next start writes the known-good copy; without it, the copy is of an older store.
        if (backupHasIt) SqliteKeyValueStore.Open(_folder.Path).Dispose();
        else File.Delete(StorePath + SqliteStoreOpener.BackupSuffix);
        // SQLite keeps the integer big-endian right behind the key, because a type of 0 takes no
        // bytes of its own in the record. Bit 6 turns 0x12 into 0x52, so the value becomes
        // 0x52345678, still a well-formed record.
        FlipBit(StorePath, [.. "earn"u8, 0x12, 0x34, 0x56, 0x78], at: 4, bit: 6);
        Assert.Equal("ok", QuickCheck(StorePath));

        using var reopened = SqliteKeyValueStore.Open(_folder.Path, _log.Add);
        Assert.Equal(expected, reopened.GetInt("earn"));
        // Only the damaged entry may change; its neighbour keeps its value whether or not a copy
        // exists.
        Assert.Equal("#FF0000", reopened.GetText("CarColor0"));
        var line = Assert.Single(_log);
        Assert.Contains("1 entry fails its check value", line);
        Assert.Contains(backupHasIt ? "restored 'earn' from the known-good copy" : "set 'earn' back to its first-run value", line);
        // Closed by hand, since the using declaration would hold the store open until the method
        // ends. The silent opening that follows proves that the repair reached the disk.
        reopened.Dispose();
        _log.Clear();
        using var again = SqliteKeyValueStore.Open(_folder.Path, _log.Add);
        Assert.Empty(_log);
    }

    [Fact]
    public void A_store_of_an_earlier_version_opens_unchanged_and_gains_its_check_values()
    {
        // Pooling is off so that disposing the connection really closes the file before the store
        // opens it.
        using (var connection = new SqliteConnection($"Data Source={StorePath};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            // This table has no column for check values. Types 0, 1 and 2 are read back below as
            // integer, float and text.
            command.CommandText =
                "CREATE TABLE entries (key TEXT NOT NULL PRIMARY KEY, type INTEGER NOT NULL CHECK (type IN (0, 1, 2)), value ANY) STRICT, WITHOUT ROWID; " +
                "INSERT INTO entries VALUES ('earn', 0, 7000), ('Music', 1, 0.5), ('CarColor0', 2, '#00FF00');";
            command.ExecuteNonQuery();
        }

        // This opening must add the check values without a message, and leave a copy holding 7000
        // for the later repair to draw on.
        using (var store = SqliteKeyValueStore.Open(_folder.Path, _log.Add))
        {
            Assert.Equal(7000, store.GetInt("earn"));
            Assert.Equal(0.5f, store.GetFloat("Music"));
            Assert.Equal("#00FF00", store.GetText("CarColor0"));
        }
        Assert.Empty(_log);
        FlipBit(StorePath, [.. "earn"u8, 0x1B, 0x58], at: 4, bit: 6); // 7000 → 23384: the check value added now catches it
        using var reopened = SqliteKeyValueStore.Open(_folder.Path, _log.Add);
        Assert.Equal(7000, reopened.GetInt("earn"));
        Assert.Contains("restored 'earn'", Assert.Single(_log));
    }

    [Fact]
    public void A_byte_changed_in_the_live_log_loses_no_later_write_and_the_damaged_log_is_kept_aside()
    {
        var copy = _folder.File("copy");
        Directory.CreateDirectory(copy);
        using (var store = SqliteKeyValueStore.Open(_folder.Path))
        {
            store.SetInt("earn", 100);
            store.SetInt("Score", 10);
            store.SetInt("earn", 7100); // the pay-out, in later frames of the log
            store.SetInt("Score", 80);
            // The files as a killed game leaves them: the log not yet folded into the database.
            File.Copy(StorePath, Path.Combine(copy, SqliteKeyValueStore.FileName), overwrite: true);
            // Copied while the store is open, because SQLite folds the log into the database and
            // deletes it when the last connection closes.
            File.Copy(StorePath + "-wal", Path.Combine(copy, SqliteKeyValueStore.FileName + "-wal"), overwrite: true);
        }
        var wal = Path.Combine(copy, SqliteKeyValueStore.FileName + "-wal");
        var bytes = File.ReadAllBytes(wal);
        // A write-ahead log starts with a 32-byte header that holds the page size big-endian at
        // offset 8. Each frame after it is a 24-byte header and one page, so 4096-byte pages make
        // frames of 4120 bytes.
        var pageSize = (int)BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(8));
        var frames = (bytes.Length - 32) / (24 + pageSize);
        Assert.True(frames >= 5, "the writes must have left several frames");
        // Inside the page of the first write's frame (the table's page, which the later writes change again).
        var frame = 32 + (frames - 4) * (24 + pageSize);
        // A frame header begins with its page number. The damaged frame and the last one must
        // carry the same page, or the later frames could not make up for the damage.
        Assert.Equal(BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(bytes.Length - 24 - pageSize)), BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(frame)));
        // One flipped bit breaks this frame's checksum. SQLite's own recovery stops at such a
        // frame and drops all that follow, which would lose 7100 and 80.
        bytes[frame + 24 + pageSize - 50] ^= 0x01;
        File.WriteAllBytes(wal, bytes);

        using var reopened = SqliteKeyValueStore.Open(copy, _log.Add);
        var line = Assert.Single(_log);
        Assert.Equal(7100, reopened.GetInt("earn"));
        Assert.Equal(80, reopened.GetInt("Score"));
        Assert.Contains("its write-ahead log fails its checks (frame", line);
        var aside = Assert.Single(Directory.GetFiles(copy, SqliteKeyValueStore.FileName + "-wal.damaged-*"));
        // The log set aside must match the damaged one byte for byte, flipped bit included.
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        Assert.Contains($"'{aside}'", line);
    }

    [Fact]
    public void The_torn_end_of_a_killed_write_is_no_damage()
    {
        var copy = _folder.File("copy");
        Directory.CreateDirectory(copy);
        using (var store = SqliteKeyValueStore.Open(_folder.Path))
        {
            store.SetInt("earn", 100);
            store.SetInt("earn", 200);
            File.Copy(StorePath, Path.Combine(copy, SqliteKeyValueStore.FileName), overwrite: true);
            var wal = File.ReadAllBytes(StorePath + "-wal");
            wal[^10] ^= 0x01; // the last frame only, as a write cut off by a kill leaves it
            File.WriteAllBytes(Path.Combine(copy, SqliteKeyValueStore.FileName + "-wal"), wal);
        }

        using var reopened = SqliteKeyValueStore.Open(copy, _log.Add);
        // The broken frame held the second write, so the store falls back to the 100 before it. No
        // good frame follows, so this counts as a normal end of the log: no message and no file
        // set aside.
        Assert.Equal(100, reopened.GetInt("earn"));
        Assert.Empty(_log);
        Assert.Empty(Directory.GetFiles(copy, "*.damaged-*"));
    }

    [Fact]
    public void Damaged_copies_of_the_store_are_kept_to_the_newest_five_and_never_overwrite_each_other()
    {
        for (var launch = 0; launch < 8; launch++)
        {
            // The bytes form no SQLite header, so each launch meets a corrupt store. The first
            // byte equals the launch number, which later tells the copies apart: launch 3 writes
            // 3, 10, 17 and so on.
            File.WriteAllBytes(StorePath, [.. Enumerable.Range(0, 4096).Select(i => (byte)(i * 7 + launch))]);
            SqliteKeyValueStore.Open(_folder.Path, _log.Add).Dispose();
        }
        var copies = Directory.GetFiles(_folder.Path, "progress.db.corrupt-*");
        Assert.Equal(5, copies.Length);
        // The newest five, each its own: the launches ran within a second or two.
        var kept = copies.Select(File.ReadAllBytes).Select(b => (int)(byte)(b[0])).Order().ToArray();
        // Of launches 0 to 7 the last five remain. A copy that overwrote another would show up as
        // a missing number.
        Assert.Equal([3, 4, 5, 6, 7], kept);
        Assert.Contains(_log, l => l.Contains("older copies removed: progress.db.corrupt-", StringComparison.Ordinal));
    }

    private static string QuickCheck(string path)
    {
        // Read-only, so the check cannot alter the file, and unpooled, so no handle stays open
        // when the store opens next.
        using var connection = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        // Despite the method's name this runs the full integrity check, whose single row is "ok"
        // when SQLite finds nothing wrong.
        command.CommandText = "PRAGMA integrity_check";
        return Convert.ToString(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture)!;
    }

    /// <summary>Flips one bit of the byte <paramref name="at"/> into the one place in the file holding <paramref name="pattern"/>.</summary>
    private static void FlipBit(string path, byte[] pattern, int at, int bit)
    {
        var bytes = File.ReadAllBytes(path);
        var found = bytes.AsSpan().IndexOf(pattern);
        Assert.True(found >= 0, "the entry must be in the file");
        // A second match could be a stale copy of the entry, and flipping a bit there would prove
        // nothing. The search resumes one byte after the first hit, so overlapping matches count
        // too.
        Assert.True(bytes.AsSpan(found + 1).IndexOf(pattern) < 0, "the entry must be in the file once");
        bytes[found + at] ^= (byte)(1 << bit);
        File.WriteAllBytes(path, bytes);
    }

    public void Dispose() => _folder.Dispose();
}
