using System.Security.Cryptography;
using System.Text;

namespace Stuntyard.Engine.Files;

/// <summary>
/// Writes a file of the data folder whole or not at all, and never through a link planted in the folder.
/// </summary>
/// <remarks>
/// The bytes go to a temporary file beside the target, created new and exclusive (a link or anything else
/// already at its name makes the creation fail instead of being followed) under a random name nobody can
/// guess, flushed to the disk, then renamed over the target. A rename replaces a link at the target's name
/// with the file itself; the link's destination is never opened. A failure throws the
/// <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> of the step that failed and
/// leaves the target as it was, with no temporary file behind.
/// </remarks>
public static class SafeFile
{
    /// <summary>Every temporary file ends so; a start may remove those a killed run left behind.</summary>
    public const string TemporarySuffix = ".tmp";

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Encoding.UTF8.GetBytes(text));

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var (temporary, stream) = CreateTemporary(path);
        try
        {
            using (stream)
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            DeleteQuietly(temporary);
            throw;
        }
    }

    /// <summary>Writes whatever <paramref name="write"/> puts in the stream, then renames it into place.</summary>
    public static void Write(string path, Action<Stream> write)
    {
        ArgumentNullException.ThrowIfNull(write);
        var (temporary, stream) = CreateTemporary(path);
        try
        {
            using (stream)
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            DeleteQuietly(temporary);
            throw;
        }
    }

    /// <summary>
    /// A new temporary file in <paramref name="path"/>'s folder, open for writing. The caller renames it
    /// into place (SQLite's backup writes one so) and deletes it should that fail.
    /// </summary>
    /// <param name="path">The file the temporary one is to replace.</param>
    /// <param name="extension">Put after the name (".png"), for a writer that picks its format by it.</param>
    public static (string Path, FileStream Stream) CreateTemporary(string path, string extension = "")
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full)!;
        for (var attempt = 0; ; attempt++)
        {
            var temporary = Path.Combine(folder, "." + Path.GetFileName(full) + "." + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(8)) + TemporarySuffix + extension);
            try
            {
                // CreateNew is O_CREAT | O_EXCL: it fails on anything at the name, a dangling link included.
                return (temporary, new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None));
            }
            catch (IOException) when (attempt < 3 && Path.Exists(temporary))
            {
                // Sixty-four random bits met an existing name: draw again.
            }
        }
    }

    /// <summary>Removes a file, or a link at its name, saying nothing when that fails.</summary>
    public static void DeleteQuietly(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A temporary file left behind harms nothing: its name is never written through.
        }
    }

    /// <summary>
    /// Reads a whole file of at most <paramref name="limit"/> bytes; a longer one throws
    /// <see cref="OversizeFileException"/> without being read (a file of gigabytes never reaches memory).
    /// </summary>
    public static byte[] ReadAllBytes(string path, long limit)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
        var length = stream.Length;
        if (length > limit) throw new OversizeFileException(path, length, limit);
        var bytes = new byte[length];
        stream.ReadExactly(bytes);
        // A file still growing while read is cut at its length when opened.
        return bytes;
    }

    /// <summary><see cref="ReadAllBytes"/> as UTF-8 text (a byte order mark is dropped).</summary>
    public static string ReadAllText(string path, long limit)
    {
        var bytes = ReadAllBytes(path, limit);
        var span = bytes.AsSpan();
        if (span.StartsWith(Encoding.UTF8.Preamble)) span = span[Encoding.UTF8.Preamble.Length..];
        return Encoding.UTF8.GetString(span);
    }
}
