using System.Buffers.Binary;
using Microsoft.Data.Sqlite;

namespace Stuntyard.Engine.Store;

/// <summary>
/// Reads every entry that can still be read from a damaged progress file, without touching it: a copy
/// (with its write-ahead log) is taken to a temporary folder, the copy's header is mended where it can be
/// (a file cut short keeps claiming its old length, which makes SQLite refuse every page), and the table is
/// read forwards, backwards and onwards from known keys, each reading stopping only at its own damaged page.
/// </summary>
internal static class StoreSalvage
{
    private const int HeaderLength = 100;
    private const int DefaultPageSize = 4096;
    private static readonly byte[] Magic = "SQLite format 3\0"u8.ToArray();

    /// <summary>The entries found in <paramref name="path"/>; <paramref name="probes"/> are keys to read onwards from.</summary>
    public static EntryScan Read(string path, IEnumerable<string> probes)
    {
        var scan = new EntryScan();
        if (!File.Exists(path) || new FileInfo(path).Length < HeaderLength) return scan;
        var folder = Directory.CreateTempSubdirectory("stuntyard-salvage-").FullName;
        try
        {
            var copy = Path.Combine(folder, "salvage.db");
            File.Copy(path, copy);
            var wal = new FileInfo(path + "-wal");
            if (wal.Exists && wal.Length > 0) wal.CopyTo(copy + "-wal");
            MendHeader(copy, hasLog: File.Exists(copy + "-wal"));
            ReadCopy(copy, scan, probes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // What could not be copied cannot be read; the caller goes on with what the scan holds.
        }
        finally
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A temporary copy left behind harms nothing.
            }
        }
        return scan;
    }

    private static void ReadCopy(string copy, EntryScan scan, IEnumerable<string> probes)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = copy,
            Mode = SqliteOpenMode.ReadWrite,
            Pooling = false,
            DefaultTimeout = 1,
        }.ToString());
        try
        {
            connection.Open();
        }
        catch (SqliteException)
        {
            return;
        }
        string columns;
        try
        {
            columns = EntryScan.Select(connection);
        }
        catch (SqliteException)
        {
            columns = "SELECT key, type, value FROM entries";
        }
        if (scan.Read(connection, columns + " ORDER BY key") == null) return;
        scan.Read(connection, columns + " ORDER BY key DESC");
        foreach (var probe in probes.Order(StringComparer.Ordinal))
        {
            if (!scan.Contains(probe)) scan.Read(connection, columns + " WHERE key >= $from ORDER BY key", probe);
        }
    }

    /// <summary>
    /// Puts back the header fields whose value a progress store always has (the magic text, a sane page
    /// size, no reserved bytes, the payload fractions, schema format 4, UTF-8, no auto-vacuum), forgets the
    /// free-page list (only writes need it) and makes the page count agree with the file's length.
    /// </summary>
    private static void MendHeader(string copy, bool hasLog)
    {
        using var file = new FileStream(copy, FileMode.Open, FileAccess.ReadWrite);
        var header = new byte[HeaderLength];
        file.ReadExactly(header);
        var span = header.AsSpan();

        Magic.CopyTo(span);
        var pageSize = PageSize(header);
        if (pageSize == 0)
        {
            pageSize = DefaultPageSize;
            BinaryPrimitives.WriteUInt16BigEndian(span[16..], DefaultPageSize);
        }
        if (header[18] is not (1 or 2)) header[18] = hasLog ? (byte)2 : (byte)1;
        if (header[19] is not (1 or 2)) header[19] = hasLog ? (byte)2 : (byte)1;
        header[20] = 0;
        header[21] = 64;
        header[22] = 32;
        header[23] = 32;
        BinaryPrimitives.WriteUInt32BigEndian(span[28..], (uint)(file.Length / pageSize));
        BinaryPrimitives.WriteUInt32BigEndian(span[32..], 0);
        BinaryPrimitives.WriteUInt32BigEndian(span[36..], 0);
        BinaryPrimitives.WriteUInt32BigEndian(span[44..], 4);
        BinaryPrimitives.WriteUInt32BigEndian(span[52..], 0);
        BinaryPrimitives.WriteUInt32BigEndian(span[56..], 1);
        BinaryPrimitives.WriteUInt32BigEndian(span[64..], 0);
        span[72..92].Clear();
        // The page count is trusted only while this matches the change counter.
        span.Slice(24, 4).CopyTo(span[92..]);

        file.Position = 0;
        file.Write(header);
    }

    /// <summary>The page size the header names, or 0 when it names none that SQLite allows.</summary>
    private static int PageSize(byte[] header)
    {
        int size = BinaryPrimitives.ReadUInt16BigEndian(header.AsSpan(16));
        if (size == 1) return 65536;
        return size >= 512 && (size & (size - 1)) == 0 ? size : 0;
    }
}
