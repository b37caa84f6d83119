using Microsoft.Data.Sqlite;

namespace Stuntyard.Engine.Store;

/// <summary>How an entry is kept in the "value" column: INTEGER, REAL or TEXT by its type.</summary>
internal static class SqliteEntryCodec
{
    /// <summary>
    /// SQLite turns a NaN into NULL, so a float entry whose column is NULL reads back as NaN. A float goes
    /// through a double exactly in both directions.
    /// </summary>
    public static object ToColumn(StoredValue value) => value.Type switch
    {
        StoreValueType.Int => value.AsInt(),
        StoreValueType.Float => float.IsNaN(value.AsFloat()) ? DBNull.Value : (double)value.AsFloat(),
        _ => value.AsText(),
    };

    /// <summary>
    /// Reads one row of "SELECT key, type, value". A value of an unexpected storage class (a file edited by
    /// hand) is converted the way SQLite converts it; an integer beyond 32 bits saturates. A row without a
    /// key, or without a known type code, is not an entry: the reason is returned and the row is skipped.
    /// </summary>
    public static string? TryFromRow(SqliteDataReader reader, out string key, out StoredValue value)
    {
        value = default;
        if (reader.IsDBNull(0))
        {
            key = "";
            return "a row has no key";
        }
        key = reader.GetString(0);
        if (reader.IsDBNull(1) || reader.GetFieldType(1) != typeof(long))
        {
            return $"entry '{key}' has no type code";
        }
        var isNull = reader.IsDBNull(2);
        switch (reader.GetInt64(1))
        {
            case (long)StoreValueType.Int:
                value = StoredValue.FromInt(isNull ? 0 : (int)Math.Clamp(reader.GetInt64(2), int.MinValue, int.MaxValue));
                return null;
            case (long)StoreValueType.Float:
                value = StoredValue.FromFloat(isNull ? float.NaN : (float)reader.GetDouble(2));
                return null;
            case (long)StoreValueType.Text:
                value = StoredValue.FromText(isNull ? "" : reader.GetString(2));
                return null;
            default:
                return $"entry '{key}' has the unknown type code {reader.GetInt64(1)}";
        }
    }
}
