using Microsoft.Data.Sqlite;

namespace Stuntyard.Engine.Store;

/// <summary>SQLite's failures in words a player can act on, on one line.</summary>
internal static class SqliteProblem
{
    public const int Error = 1;
    public const int Busy = 5;
    public const int Locked = 6;
    public const int ReadOnly = 8;
    public const int IoError = 10;
    public const int Corrupt = 11;
    public const int Full = 13;
    public const int CannotOpen = 14;
    public const int Format = 24;
    public const int NotADatabase = 26;

    /// <summary>Our own statements fail on a file that is not a healthy progress store.</summary>
    public static bool IsDamage(SqliteException e) =>
        e.SqliteErrorCode is Error or Corrupt or Format or NotADatabase;

    /// <summary>Another program holds the file.</summary>
    public static bool IsLock(SqliteException e) => e.SqliteErrorCode is Busy or Locked;

    public static string Describe(SqliteException e) => e.SqliteErrorCode switch
    {
        Busy or Locked => "the file is locked by another program",
        Full => "the disk is full",
        ReadOnly => "the file or its folder is read-only",
        IoError => "the disk reported an error (" + Message(e) + ")",
        _ => Message(e),
    };

    /// <summary>SQLite's own words without the library's wrapping ("SQLite Error 11: '…'.").</summary>
    private static string Message(SqliteException e)
    {
        var text = OneLine(e.Message).TrimEnd('.');
        const string Prefix = "SQLite Error ";
        var quote = text.IndexOf(": '", StringComparison.Ordinal);
        if (!text.StartsWith(Prefix, StringComparison.Ordinal) || quote < 0 || !text.EndsWith('\'')) return text;
        return text[(quote + 3)..^1].TrimEnd('.');
    }

    // SQLite's integrity reports span lines; the log gets one.
    public static string OneLine(string text) =>
        string.Join(' ', text.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
}
