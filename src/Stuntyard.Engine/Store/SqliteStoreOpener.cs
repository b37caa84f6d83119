using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Stuntyard.Engine.Store;

/// <summary>
/// Opens the progress store file, and sets a damaged one aside instead of letting it stop the game.
/// </summary>
internal static class SqliteStoreOpener
{
    // Primary SQLite result codes that mean "this file is not a healthy progress store".
    private const int SqliteError = 1; // our own statements fail: a database of some other shape
    private const int SqliteCorrupt = 11;
    private const int SqliteFormat = 24;
    private const int SqliteNotADatabase = 26;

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

        var first = TryOpen(path, log, durability);
        if (first.Store != null) return first.Store;

        var movedTo = MoveAside(path);
        var kept = first.Readable.Count;
        log($"Progress store '{path}' is not a readable database ({first.Problem}); moved it to '{movedTo}' and started a fresh store"
            + (kept > 0 ? $", keeping the {kept} entries that could still be read." : "."));

        var fresh = TryOpen(path, log, durability);
        if (fresh.Store == null) throw new IOException($"A fresh progress store cannot be created at '{path}': {fresh.Problem}.");
        if (kept > 0) fresh.Store.Restore(first.Readable);
        return fresh.Store;
    }

    private static Attempt TryOpen(string path, Action<string> log, StoreDurability durability)
    {
        var readable = new List<KeyValuePair<string, StoredValue>>();
        var problem = File.Exists(path) ? Inspect(path, readable, log) : null;
        if (problem != null) return new Attempt(null, problem, readable);

        var connection = new SqliteConnection(ConnectionString(path, SqliteOpenMode.ReadWriteCreate));
        var handedOver = false;
        try
        {
            connection.Open();
            Execute(connection, "PRAGMA busy_timeout = 5000");
            var mode = Scalar(connection, "PRAGMA journal_mode = WAL");
            if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
                log($"Progress store '{path}' cannot keep a write-ahead log on this file system; it runs in journal mode '{mode}'.");
            // In WAL mode NORMAL makes a committed write safe from a killed process; FULL also from a power cut.
            Execute(connection, durability == StoreDurability.Full ? "PRAGMA synchronous = FULL" : "PRAGMA synchronous = NORMAL");
            Execute(connection, CreateTable);

            var entries = new TypedEntries();
            foreach (var (key, value) in readable) entries.Set(key, value);
            var store = new SqliteKeyValueStore(path, connection, entries);
            handedOver = true;
            return new Attempt(store, null, []);
        }
        catch (SqliteException e) when (IsDamage(e))
        {
            return new Attempt(null, Describe(e), []);
        }
        catch (SqliteException e)
        {
            throw new IOException($"The progress store '{path}' cannot be opened: {Describe(e)}.", e);
        }
        finally
        {
            if (!handedOver) connection.Dispose();
        }
    }

    /// <summary>
    /// Checks an existing file and reads its entries through a read-only connection, which never writes
    /// to the file or checkpoints (and so deletes) its write-ahead log: a file judged damaged is moved aside
    /// exactly as it was found. Returns the problem, or null for a healthy store.
    /// </summary>
    private static string? Inspect(string path, List<KeyValuePair<string, StoredValue>> readable, Action<string> log)
    {
        using var connection = new SqliteConnection(ConnectionString(path, SqliteOpenMode.ReadOnly));
        try
        {
            connection.Open();
            Execute(connection, "PRAGMA busy_timeout = 5000");
            string? checkProblem;
            try
            {
                var check = Scalar(connection, "PRAGMA quick_check(1)");
                checkProblem = check == "ok" ? null : OneLine(check);
            }
            catch (SqliteException e) when (IsDamage(e))
            {
                checkProblem = Describe(e);
            }
            // Read even after a failed check: whatever rows are still readable are carried over.
            var readProblem = HasEntriesTable(connection) ? ReadAll(connection, readable, path, log) : null;
            return checkProblem ?? readProblem;
        }
        catch (SqliteException e) when (IsDamage(e))
        {
            return Describe(e);
        }
        catch (SqliteException e)
        {
            throw new IOException($"The progress store '{path}' cannot be read: {Describe(e)}.", e);
        }
    }

    // Without pooling, disposing a connection really closes the file (and a damaged file can be moved).
    private static string ConnectionString(string path, SqliteOpenMode mode) =>
        new SqliteConnectionStringBuilder { DataSource = path, Mode = mode, Pooling = false }.ToString();

    private static bool HasEntriesTable(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT count(*) FROM sqlite_schema WHERE name = 'entries'";
        return Convert.ToInt64(command.ExecuteScalar(), CultureInfo.InvariantCulture) > 0;
    }

    /// <summary>Reads every row it can; returns the problem that stopped it, or null when all rows were read.</summary>
    private static string? ReadAll(SqliteConnection connection, List<KeyValuePair<string, StoredValue>> into, string path, Action<string> log)
    {
        try
        {
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT key, type, value FROM entries";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                if (SqliteEntryCodec.TryFromRow(reader, out var key, out var value))
                    into.Add(new(key, value));
                else
                    log($"Progress store '{path}': entry '{key}' has the unknown type code {reader.GetInt64(1)} and is ignored.");
            }
            return null;
        }
        catch (SqliteException e) when (IsDamage(e))
        {
            return Describe(e);
        }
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

    private static bool IsDamage(SqliteException e) =>
        e.SqliteErrorCode is SqliteError or SqliteCorrupt or SqliteFormat or SqliteNotADatabase;

    private static string Describe(SqliteException e) => OneLine(e.Message).TrimEnd('.');

    // SQLite's integrity reports span lines; the log gets one.
    private static string OneLine(string text) => string.Join(' ', text.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));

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

    private readonly record struct Attempt(SqliteKeyValueStore? Store, string? Problem, List<KeyValuePair<string, StoredValue>> Readable);
}
