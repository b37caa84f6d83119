/*
 * Reduces the key, type and value of every row in a folder's progress.db to a short hash, so that
 * Sweep can compare what a kill left with the states traced between groups of writes.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Microsoft.Data.Sqlite;

namespace Stuntyard.StoreKillChild;

/// <summary>What the progress file holds, read as a new start reads it (committed rows only), as one hash.</summary>
internal static class StoreState
{
    public static string Of(string folder)
    {
        var path = Path.Combine(folder, "progress.db");
        if (!File.Exists(path)) return "none";
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        // Sorting by key makes the hash independent of write order; quote renders any value as
        // text, so GetString can read it whatever its type.
        command.CommandText = "SELECT key, type, quote(value) FROM entries ORDER BY key";
        var text = new StringBuilder();
        using var reader = command.ExecuteReader();
        while (reader.Read()) text.Append(reader.GetString(0)).Append('\t').Append(reader.GetInt64(1).ToString(CultureInfo.InvariantCulture)).Append('\t').Append(reader.GetString(2)).Append('\n');
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())))[..16];
    }
}
