using System.Globalization;
using Microsoft.Data.Sqlite;
using Stuntyard.Engine.Files;

namespace Stuntyard.Engine.Store;

/// <summary>
/// Opens the progress store file, keeps a known-good copy of it, and replaces a damaged one instead of
/// letting it stop the game.
/// </summary>
/// <remarks>
/// <para>At every start whose file reads cleanly (integrity check and every row), SQLite's online backup
/// writes the known-good copy "progress.db.backup" beside it.</para>
/// <para>A file that is not a readable progress store (empty or cut short, garbage, a damaged page, rows
/// without a key or type, a database of some other shape) is moved aside to
/// "progress.db.corrupt-&lt;UTC time&gt;" together with its write-ahead log, and a new store is started with
/// every entry that could still be read from it, plus the entries of the known-good copy that could not;
/// one log line names the damaged file, its new name and the copy used. Other failures to open (no
/// permission, disk errors, a file locked by another program) throw <see cref="IOException"/>.</para>
/// </remarks>
internal static class SqliteStoreOpener
{
    /// <summary>The known-good copy is the store's file name with this suffix.</summary>
    public const string BackupSuffix = ".backup";

    private const int HeaderLength = 100;

    private const string CreateTable =
        "CREATE TABLE IF NOT EXISTS entries (" +
        "key TEXT NOT NULL PRIMARY KEY, " +
        "type INTEGER NOT NULL CHECK (type IN (0, 1, 2)), " +
        "value ANY, " +
        "crc INTEGER) STRICT, WITHOUT ROWID";

    public static SqliteKeyValueStore Open(string path, Action<string> log, StoreDurability durability)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"The folder of the progress store '{path}' cannot be created: {e.Message}", e);
        }

        if (Directory.Exists(path))
        {
            throw new IOException($"'{path}' is a folder, but Stuntyard keeps the player's progress in a file of that name: move the folder out of the data folder and start again.");
        }
        if (File.Exists(path) && !CanRead(path))
        {
            throw new IOException($"The progress store '{path}' cannot be opened: Stuntyard may not read it. Give your user read and write permission on it (chmod u+rw) or start with --data-dir and another folder.");
        }
        var damagedLog = File.Exists(path) ? KeepDamagedLog(path, log) : null;
        var found = new EntryScan();
        var problem = File.Exists(path) ? Inspect(path, found) : null;
        if (problem != null && damagedLog != null)
        {
            // The damaged frame held a page nothing later replaced, and the file reads as damaged with it:
            // back to the log as found, which SQLite replays up to that frame.
            File.Copy(damagedLog, path + "-wal", overwrite: true);
            found = new EntryScan();
            problem = Inspect(path, found);
            log($"Progress store '{path}': replaying its whole log leaves the file unreadable; it is read up to the damaged frame instead.");
        }
        if (problem == null)
        {
            var opened = TryOpen(path, found.Entries, log, durability, out problem);
            if (opened != null)
            {
                if (found.Mismatched.Count > 0) MendMismatched(opened, found.Mismatched, log);
                KeepGoodCopy(opened, log);
                return opened;
            }
        }
        return Replace(path, problem!, log, durability);
    }

    /// <summary>SQLite reports a full disk as a disk error when it cannot grow its index file.</summary>
    private static bool DiskFull(string path)
    {
        try
        {
            return new DriveInfo(Path.GetDirectoryName(path)!).AvailableFreeSpace < 64 * 1024;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }

    private static bool CanRead(string path)
    {
        try
        {
            using var probe = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
        catch (IOException)
        {
            return true; // reported by SQLite below, in its own words
        }
    }

    /// <summary>
    /// A write-ahead log that fails its checksums before its end (a byte changed on the disk) would be cut
    /// short by SQLite without a word and deleted: a copy is kept aside, and the live log's checksums are
    /// mended so every frame that can still be read is replayed (the entries' check values then catch what
    /// the damaged frame changed).
    /// </summary>
    private static string? KeepDamagedLog(string path, Action<string> log)
    {
        var walPath = path + "-wal";
        try
        {
            var problem = WalCheck.Inspect(walPath);
            if (problem == null) return null;
            var copy = SetAsideCopies.Copy(walPath, "damaged");
            WalCheck.Mend(walPath);
            log($"Progress store '{path}': its write-ahead log fails its checks ({problem}); kept a copy as '{copy.AsidePath}'{copy.RemovedWords} and replayed every frame that could still be read.");
            return copy.AsidePath;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"Progress store '{path}': its write-ahead log cannot be checked ({e.Message}); SQLite reads it as it is.");
            return null;
        }
    }

    /// <summary>
    /// Checks an existing file and reads its entries through a read-only connection, which never writes
    /// to the file or checkpoints (and so deletes) its write-ahead log: a file judged damaged is moved aside
    /// exactly as it was found. Returns the problem, or null for a healthy store.
    /// </summary>
    private static string? Inspect(string path, EntryScan found)
    {
        var length = new FileInfo(path).Length;
        if (length == 0) return "the file is empty (0 bytes)";
        if (length < HeaderLength) return $"the file is cut short to {length} byte{(length == 1 ? "" : "s")}";

        using var connection = new SqliteConnection(ConnectionString(path, SqliteOpenMode.ReadOnly));
        try
        {
            connection.Open();
            Execute(connection, "PRAGMA busy_timeout = 1000");
            string? checkProblem;
            try
            {
                var check = Scalar(connection, "PRAGMA quick_check(1)");
                checkProblem = check == "ok" ? null : SqliteProblem.OneLine(check);
            }
            catch (SqliteException e) when (SqliteProblem.IsDamage(e))
            {
                checkProblem = SqliteProblem.Describe(e);
            }
            if (checkProblem != null) return checkProblem;
            if (!HasEntriesTable(connection)) return null;
            var readProblem = found.Read(connection, EntryScan.Select(connection));
            if (readProblem != null) return readProblem;
            return found.Unreadable.Count == 0 ? null : $"{found.Unreadable.Count} row{(found.Unreadable.Count == 1 ? "" : "s")} cannot be read";
        }
        catch (SqliteException e) when (SqliteProblem.IsDamage(e))
        {
            return SqliteProblem.Describe(e);
        }
        catch (SqliteException e)
        {
            throw Unopenable(path, "read", e);
        }
    }

    private static SqliteKeyValueStore? TryOpen(string path, IReadOnlyList<KeyValuePair<string, StoredValue>> entries,
        Action<string> log, StoreDurability durability, out string? problem)
    {
        var connection = new SqliteConnection(ConnectionString(path, SqliteOpenMode.ReadWriteCreate));
        var handedOver = false;
        try
        {
            connection.Open();
            // A lock held by another program is waited for about a second (here and in the library's own
            // retries, see DefaultTimeout), then reported: never a long freeze.
            Execute(connection, "PRAGMA busy_timeout = 1000");
            var mode = Scalar(connection, "PRAGMA journal_mode = WAL");
            if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
                log($"Progress store '{path}' cannot keep a write-ahead log on this file system; it runs in journal mode '{mode}'.");
            // In WAL mode NORMAL makes a committed write safe from a killed process; FULL also from a power cut.
            Execute(connection, durability == StoreDurability.Full ? "PRAGMA synchronous = FULL" : "PRAGMA synchronous = NORMAL");
            Execute(connection, CreateTable);
            AddCheckValues(connection, entries);

            var loaded = new TypedEntries();
            foreach (var (key, value) in entries) loaded.Set(key, value);
            var store = new SqliteKeyValueStore(path, connection, loaded, log);
            handedOver = true;
            problem = null;
            return store;
        }
        catch (SqliteException e) when (SqliteProblem.IsDamage(e))
        {
            problem = SqliteProblem.Describe(e);
            return null;
        }
        catch (SqliteException e)
        {
            throw Unopenable(path, "opened", e);
        }
        finally
        {
            if (!handedOver) connection.Dispose();
        }
    }

    /// <summary>Moves a damaged file aside and starts a new store with whatever could be read from it or from the known-good copy.</summary>
    private static SqliteKeyValueStore Replace(string path, string problem, Action<string> log, StoreDurability durability)
    {
        var backupPath = path + BackupSuffix;
        var backup = StoreSalvage.Read(backupPath, []);
        var salvaged = StoreSalvage.Read(path, backup.Entries.Select(e => e.Key));
        salvaged.LogUnreadable(path, log);
        var merged = new List<KeyValuePair<string, StoredValue>>(salvaged.Entries);
        foreach (var entry in backup.Entries)
        {
            if (!salvaged.Contains(entry.Key)) merged.Add(entry);
        }
        var fromBackup = merged.Count - salvaged.Count;

        var movedTo = MoveAside(path, keepEmpty: File.Exists(backupPath));
        var fresh = TryOpen(path, [], log, durability, out var freshProblem)
            ?? throw new IOException($"A new progress store cannot be created at '{path}': {freshProblem}.");
        if (merged.Count > 0) fresh.Restore(merged);

        var copy = $"the known-good copy '{backupPath}' (made {File.GetLastWriteTimeUtc(backupPath).ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture)} UTC)";
        var outcome = (salvaged.Count, fromBackup) switch
        {
            (0, 0) => File.Exists(backupPath)
                ? $"started an empty store: nothing could be read from it or from {copy}"
                : "started an empty store: nothing could be read from it and there is no known-good copy",
            (0, _) => $"restored the {fromBackup} entries of {copy}",
            (_, 0) => $"started a new store with the {salvaged.Count} entries that could still be read",
            _ => $"started a new store with the {salvaged.Count} entries that could still be read and {fromBackup} more from {copy}",
        };
        log(movedTo == null
            ? $"Progress store '{path}' cannot be read ({problem}); removed it and {outcome}."
            : $"Progress store '{path}' cannot be read ({problem}); moved it to '{movedTo.AsidePath}' and {outcome}{movedTo.RemovedWords}.");
        return fresh;
    }

    /// <summary>
    /// A store of an earlier version has no check values: the column is added and filled from the entries
    /// just read, in one transaction (a kill on the way leaves the rows without one, to be filled next time).
    /// </summary>
    private static void AddCheckValues(SqliteConnection connection, IReadOnlyList<KeyValuePair<string, StoredValue>> entries)
    {
        using (var columns = connection.CreateCommand())
        {
            columns.CommandText = "SELECT count(*) FROM pragma_table_info('entries') WHERE name = '" + EntryCheck.Column + "'";
            if (Convert.ToInt64(columns.ExecuteScalar(), CultureInfo.InvariantCulture) == 0) Execute(connection, "ALTER TABLE entries ADD COLUMN crc INTEGER");
        }
        using (var missing = connection.CreateCommand())
        {
            missing.CommandText = "SELECT count(*) FROM entries WHERE crc IS NULL";
            if (Convert.ToInt64(missing.ExecuteScalar(), CultureInfo.InvariantCulture) == 0) return;
        }
        using var transaction = connection.BeginTransaction();
        using var update = connection.CreateCommand();
        update.Transaction = transaction;
        update.CommandText = "UPDATE entries SET crc = $crc WHERE key = $key AND crc IS NULL";
        var key = update.Parameters.Add("$key", SqliteType.Text);
        var check = update.Parameters.Add("$crc", SqliteType.Integer);
        foreach (var (name, value) in entries)
        {
            key.Value = name;
            check.Value = EntryCheck.Of(name, value);
            update.ExecuteNonQuery();
        }
        transaction.Commit();
    }

    /// <summary>Entries whose check value failed: back from the known-good copy, or to their first-run value, with one log line.</summary>
    private static void MendMismatched(SqliteKeyValueStore store, IReadOnlyList<string> keys, Action<string> log)
    {
        var backupPath = store.FilePath + BackupSuffix;
        var backup = StoreSalvage.Read(backupPath, keys);
        var restored = keys.Where(backup.Contains).ToList();
        var reset = keys.Where(k => !backup.Contains(k)).ToList();
        if (!store.Mend(keys, backup)) return; // logged by the store; the next start tries again
        var parts = new List<string>();
        if (restored.Count > 0) parts.Add($"restored {Listed(restored)} from the known-good copy '{backupPath}'");
        if (reset.Count > 0) parts.Add($"set {Listed(reset)} back to {(reset.Count == 1 ? "its" : "their")} first-run value");
        log($"Progress store '{store.FilePath}': {keys.Count} entr{(keys.Count == 1 ? "y fails its" : "ies fail their")} check value (changed on the disk); {string.Join(" and ", parts)}.");
    }

    private static string Listed(IReadOnlyList<string> keys) =>
        string.Join(", ", keys.Take(5).Select(k => "'" + k + "'")) + (keys.Count > 5 ? $" and {keys.Count - 5} more" : "");

    /// <summary>Writes the known-good copy; it replaces the old one only once it is complete.</summary>
    private static void KeepGoodCopy(SqliteKeyValueStore store, Action<string> log)
    {
        var target = store.FilePath + BackupSuffix;
        string? temporary = null;
        try
        {
            // A new, exclusive file of an unguessable name: SQLite then writes into it, never through a link.
            (temporary, var created) = SafeFile.CreateTemporary(target);
            created.Dispose();
            store.BackUpTo(temporary);
            File.Move(temporary, target, overwrite: true);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            log($"Progress store '{store.FilePath}': the known-good copy '{target}' cannot be written ({(e is SqliteException s ? SqliteProblem.Describe(s) : e.Message)}); the last one is kept.");
            if (temporary != null) SafeFile.DeleteQuietly(temporary);
        }
    }

    private static IOException Unopenable(string path, string verb, SqliteException e) => e.SqliteErrorCode switch
    {
        SqliteProblem.Busy or SqliteProblem.Locked =>
            new IOException($"The progress store '{path}' is in use by another program ({SqliteProblem.Describe(e)}); close that program and start again.", e),
        SqliteProblem.Full or SqliteProblem.IoError or SqliteProblem.ReadOnly => new StoreNotWritableException(path, DiskFull(path) ? "the disk is full" : SqliteProblem.Describe(e), e),
        SqliteProblem.CannotOpen =>
            new IOException($"The progress store '{path}' cannot be opened: Stuntyard may not read and write it. Give your user read and write permission on it and on its folder (or start with --data-dir and another folder).", e),
        _ => new IOException($"The progress store '{path}' cannot be {verb}: {SqliteProblem.Describe(e)}.", e),
    };

    // Without pooling, disposing a connection really closes the file (and a damaged file can be moved).
    // The library retries a locked statement for DefaultTimeout seconds: one, not its usual thirty.
    private static string ConnectionString(string path, SqliteOpenMode mode) =>
        new SqliteConnectionStringBuilder { DataSource = path, Mode = mode, Pooling = false, DefaultTimeout = 1 }.ToString();

    private static bool HasEntriesTable(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT count(*) FROM sqlite_schema WHERE name = 'entries'";
        return Convert.ToInt64(command.ExecuteScalar(), CultureInfo.InvariantCulture) > 0;
    }

    /// <summary>
    /// Renames the file to "&lt;name&gt;.corrupt-&lt;UTC time&gt;" and its write-ahead log, when it holds
    /// anything, to the matching "-wal" name, so the pair can still be opened together; only the newest few
    /// such copies are kept. The shared-memory index is only a cache of the log and is removed so that it
    /// cannot meet the fresh store. An empty file with no known-good copy (a first start that could not
    /// write, as on a full disk) holds nothing to keep and is removed instead (null).
    /// </summary>
    private static SetAsideCopies.Outcome? MoveAside(string path, bool keepEmpty)
    {
        try
        {
            var wal = new FileInfo(path + "-wal");
            if (wal.Exists && wal.Length == 0) wal.Delete();
            SetAsideCopies.Outcome? moved = null;
            var file = new FileInfo(path);
            if (file.Exists && file.Length == 0 && !keepEmpty && !File.Exists(path + "-wal")) file.Delete();
            else if (file.Exists || Directory.Exists(path)) moved = SetAsideCopies.Move(path, "corrupt", "-wal");
            File.Delete(path + "-shm");
            return moved;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"The damaged progress store '{path}' cannot be moved aside: {e.Message}. Move it out of the data folder yourself and start again.", e);
        }
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static string Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToString(command.ExecuteScalar(), CultureInfo.InvariantCulture) ?? "";
    }
}
