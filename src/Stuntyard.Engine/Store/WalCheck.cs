using System.Buffers.Binary;
using System.Globalization;

namespace Stuntyard.Engine.Store;

/// <summary>
/// Finds a write-ahead log damaged on the disk, and mends its checksums so that SQLite reads it whole.
/// </summary>
/// <remarks>
/// <para>SQLite replays a log up to its first frame whose checksum fails and silently ignores the rest, then
/// deletes the log at the next checkpoint: one flipped byte in an early frame loses every later write. A
/// failing frame is damage (not the torn end of a killed write) when a later frame of the same log still
/// checks against the frame before it: a killed write only ever leaves its failure at the very end.</para>
/// <para>Mending recomputes the chain of checksums over every frame up to the last one that checks, so the
/// log replays to its last commit. The page of the damaged frame goes in as it is: the store's own check
/// values then find the entry it changed.</para>
/// </remarks>
internal static class WalCheck
{
    private const int HeaderLength = 32;
    private const int FrameHeaderLength = 24;

    /// <summary>What is wrong with the log at <paramref name="walPath"/>, or null when it is sound, empty or absent.</summary>
    public static string? Inspect(string walPath) => Walk(walPath, mend: false);

    /// <summary>Rewrites the checksums of a damaged log in place.</summary>
    public static void Mend(string walPath) => Walk(walPath, mend: true);

    private static string? Walk(string walPath, bool mend)
    {
        var info = new FileInfo(walPath);
        if (!info.Exists || info.Length < HeaderLength) return null;
        using var file = new FileStream(walPath, FileMode.Open, mend ? FileAccess.ReadWrite : FileAccess.Read, FileShare.ReadWrite);
        var header = new byte[HeaderLength];
        file.ReadExactly(header);
        var magic = BinaryPrimitives.ReadUInt32BigEndian(header);
        if (magic is not (0x377f0682 or 0x377f0683)) return null;
        var bigEndian = (magic & 1) == 1;
        var pageSize = (int)BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(8));
        if (pageSize < 512 || pageSize > 65536 || (pageSize & (pageSize - 1)) != 0) return null;
        var frameLength = FrameHeaderLength + pageSize;
        var frames = (int)((info.Length - HeaderLength) / frameLength);
        if (frames == 0) return null;

        var all = new byte[frames * (long)frameLength];
        file.ReadExactly(all);
        var (h0, h1) = Checksum(header.AsSpan(0, 24), 0, 0, bigEndian);
        var headerSound = h0 == BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(24)) && h1 == BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(28));
        var salt1 = BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(16));
        var salt2 = BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(20));

        // The first frame that fails in the live chain, and the last frame that checks against its predecessor's stored sums.
        var firstBad = headerSound ? -1 : 0;
        var lastSound = -1;
        var (s0, s1) = (h0, h1);
        for (var i = 0; i < frames; i++)
        {
            var frame = all.AsSpan((int)(i * (long)frameLength), frameLength);
            var saltsMatch = BinaryPrimitives.ReadUInt32BigEndian(frame[8..]) == salt1 && BinaryPrimitives.ReadUInt32BigEndian(frame[12..]) == salt2;
            var stored0 = BinaryPrimitives.ReadUInt32BigEndian(frame[16..]);
            var stored1 = BinaryPrimitives.ReadUInt32BigEndian(frame[20..]);
            var seed = i == 0 ? (BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(24)), BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(28))) : (BinaryPrimitives.ReadUInt32BigEndian(all.AsSpan((int)((i - 1) * (long)frameLength) + 16)), BinaryPrimitives.ReadUInt32BigEndian(all.AsSpan((int)((i - 1) * (long)frameLength) + 20)));
            var (l0, l1) = Checksum(frame[FrameHeaderLength..], Checksum(frame[..8], seed.Item1, seed.Item2, bigEndian), bigEndian);
            var checksLocally = saltsMatch && l0 == stored0 && l1 == stored1;
            if (firstBad < 0)
            {
                (s0, s1) = Checksum(frame[FrameHeaderLength..], Checksum(frame[..8], s0, s1, bigEndian), bigEndian);
                if (!saltsMatch || s0 != stored0 || s1 != stored1) firstBad = i;
            }
            else if (checksLocally)
            {
                lastSound = i;
            }
        }
        if (firstBad < 0 || lastSound < firstBad) return null;
        var problem = firstBad == 0 && !headerSound
            ? "its header fails its checksum"
            : string.Create(CultureInfo.InvariantCulture, $"frame {firstBad + 1} of {frames} fails its checksum, so SQLite would drop it and the {lastSound - firstBad} after it");
        if (!mend) return problem;

        if (!headerSound)
        {
            (h0, h1) = Checksum(header.AsSpan(0, 24), 0, 0, bigEndian);
            BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(24), h0);
            BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(28), h1);
        }
        (s0, s1) = (h0, h1);
        for (var i = 0; i <= lastSound; i++)
        {
            var frame = all.AsSpan((int)(i * (long)frameLength), frameLength);
            BinaryPrimitives.WriteUInt32BigEndian(frame[8..], salt1);
            BinaryPrimitives.WriteUInt32BigEndian(frame[12..], salt2);
            (s0, s1) = Checksum(frame[FrameHeaderLength..], Checksum(frame[..8], s0, s1, bigEndian), bigEndian);
            BinaryPrimitives.WriteUInt32BigEndian(frame[16..], s0);
            BinaryPrimitives.WriteUInt32BigEndian(frame[20..], s1);
        }
        file.Position = 0;
        file.Write(header);
        file.Write(all.AsSpan(0, (int)((lastSound + 1) * (long)frameLength)));
        file.Flush(flushToDisk: true);
        return problem;
    }

    private static (uint, uint) Checksum(ReadOnlySpan<byte> data, (uint S0, uint S1) seed, bool bigEndian) => Checksum(data, seed.S0, seed.S1, bigEndian);

    /// <summary>SQLite's log checksum: two running sums over pairs of 32-bit words, in the byte order the magic names.</summary>
    private static (uint, uint) Checksum(ReadOnlySpan<byte> data, uint s0, uint s1, bool bigEndian)
    {
        for (var i = 0; i + 8 <= data.Length; i += 8)
        {
            var x0 = bigEndian ? BinaryPrimitives.ReadUInt32BigEndian(data[i..]) : BinaryPrimitives.ReadUInt32LittleEndian(data[i..]);
            var x1 = bigEndian ? BinaryPrimitives.ReadUInt32BigEndian(data[(i + 4)..]) : BinaryPrimitives.ReadUInt32LittleEndian(data[(i + 4)..]);
            s0 += x0 + s1;
            s1 += x1 + s0;
        }
        return (s0, s1);
    }
}
