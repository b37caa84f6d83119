using Microsoft.Data.Sqlite;

namespace Stuntyard.Engine.Store;

/// <summary>
/// What a reading of the entries table found: the entries in the order read, the rows that are not
/// entries (a missing key or type code), and the damage that stopped the reading, if any.
/// </summary>
internal sealed class EntryScan
{
    /// <summary>At most this many unreadable rows get a line of their own in the log.</summary>
    public const int RowsLogged = 10;

    private readonly Dictionary<string, StoredValue> _entries = new(StringComparer.Ordinal);
    private readonly List<KeyValuePair<string, StoredValue>> _ordered = [];
    private readonly HashSet<string> _unreadableSeen = new(StringComparer.Ordinal);
    private readonly HashSet<string> _mismatchedSeen = new(StringComparer.Ordinal);

    public IReadOnlyList<KeyValuePair<string, StoredValue>> Entries => _ordered;
    public List<string> Unreadable { get; } = [];

    /// <summary>Keys whose row fails its check value (a bit flipped on the disk); they are not in <see cref="Entries"/>.</summary>
    public List<string> Mismatched { get; } = [];
    public int Count => _ordered.Count;

    public bool Contains(string key) => _entries.ContainsKey(key);

    /// <summary>
    /// Reads rows of <paramref name="sql"/> (key, type, value) until the end or until the file's damage
    /// stops it; returns that damage in words, or null. A key already read keeps its first value.
    /// </summary>
    public string? Read(SqliteConnection connection, string sql, string? from = null)
    {
        try
        {
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            if (from != null) command.Parameters.AddWithValue("$from", from);
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                var unreadable = SqliteEntryCodec.TryFromRow(reader, out var key, out var value);
                if (unreadable != null)
                {
                    if (_unreadableSeen.Add(unreadable)) Unreadable.Add(unreadable);
                }
                else if (reader.FieldCount > 3 && !reader.IsDBNull(3) && reader.GetInt64(3) != EntryCheck.Of(key, value))
                {
                    // A value that fails its check value is not this store's: the caller restores it.
                    if (!_entries.ContainsKey(key) && _mismatchedSeen.Add(key)) Mismatched.Add(key);
                }
                else if (!_mismatchedSeen.Contains(key) && _entries.TryAdd(key, value))
                {
                    _ordered.Add(new(key, value));
                }
            }
            return null;
        }
        catch (SqliteException e) when (SqliteProblem.IsDamage(e))
        {
            return SqliteProblem.Describe(e);
        }
    }

    /// <summary>"SELECT key, type, value[, crc] FROM entries": the check value when the table has its column.</summary>
    public static string Select(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT count(*) FROM pragma_table_info('entries') WHERE name = '" + EntryCheck.Column + "'";
        var hasCheck = Convert.ToInt64(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) > 0;
        return hasCheck ? "SELECT key, type, value, " + EntryCheck.Column + " FROM entries" : "SELECT key, type, value FROM entries";
    }

    /// <summary>One log line per unreadable row (the first few), then how many more there were.</summary>
    public void LogUnreadable(string path, Action<string> log)
    {
        for (var i = 0; i < Unreadable.Count && i < RowsLogged; i++)
        {
            log($"Progress store '{path}': {Unreadable[i]}; the row is skipped.");
        }
        if (Unreadable.Count > RowsLogged)
        {
            log($"Progress store '{path}': {Unreadable.Count - RowsLogged} more rows cannot be read and are skipped.");
        }
    }
}
