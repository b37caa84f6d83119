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
    /// Reads one row. A value of an unexpected storage class (a file edited by hand) is converted the way
    /// SQLite converts it; an integer beyond 32 bits saturates. Returns false for an unknown type code.
    /// </summary>
    public static bool TryFromRow(SqliteDataReader reader, out string key, out StoredValue value)
    {
        key = reader.GetString(0);
        var isNull = reader.IsDBNull(2);
        switch (reader.GetInt64(1))
        {
            case (long)StoreValueType.Int:
                value = StoredValue.FromInt(isNull ? 0 : (int)Math.Clamp(reader.GetInt64(2), int.MinValue, int.MaxValue));
                return true;
            case (long)StoreValueType.Float:
                value = StoredValue.FromFloat(isNull ? float.NaN : (float)reader.GetDouble(2));
                return true;
            case (long)StoreValueType.Text:
                value = StoredValue.FromText(isNull ? "" : reader.GetString(2));
                return true;
            default:
                value = default;
                return false;
        }
    }
}
