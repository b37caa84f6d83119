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
        "value ANY) STRICT, WITHOUT ROWID";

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

        var found = new EntryScan();
        var problem = File.Exists(path) ? Inspect(path, found) : null;
        if (problem == null)
        {
            var opened = TryOpen(path, found.Entries, log, durability, out problem);
            if (opened != null)
            {
                KeepGoodCopy(opened, log);
                return opened;
            }
        }
        return Replace(path, problem!, log, durability);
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
            var readProblem = found.Read(connection, "SELECT key, type, value FROM entries");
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

        var movedTo = MoveAside(path);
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
        log($"Progress store '{path}' cannot be read ({problem}); moved it to '{movedTo}' and {outcome}.");
        return fresh;
    }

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

    private static IOException Unopenable(string path, string verb, SqliteException e) =>
        SqliteProblem.IsLock(e)
            ? new IOException($"The progress store '{path}' is in use by another program ({SqliteProblem.Describe(e)}); close that program and start again.", e)
            : new IOException($"The progress store '{path}' cannot be {verb}: {SqliteProblem.Describe(e)}.", e);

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
    /// anything, to the matching "-wal" name, so the pair can still be opened together. The shared-memory
    /// index is only a cache of the log and is removed so that it cannot meet the fresh store.
    /// </summary>
    private static string MoveAside(string path)
    {
#pragma warning disable RS0030 // The set-aside copy of a damaged store is named after the moment it was found, for the player to recognise.
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
#pragma warning restore RS0030
        var target = $"{path}.corrupt-{stamp}";
        for (var n = 1; File.Exists(target) || File.Exists(target + "-wal"); n++) target = $"{path}.corrupt-{stamp}-{n}";
        try
        {
            if (File.Exists(path)) File.Move(path, target);
            var wal = new FileInfo(path + "-wal");
            if (wal.Exists && wal.Length > 0) wal.MoveTo(target + "-wal");
            else if (wal.Exists) wal.Delete();
            File.Delete(path + "-shm");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"The damaged progress store '{path}' cannot be moved aside to '{target}': {e.Message}", e);
        }
        return target;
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
