/*
 * Turns a GhostRun into one byte array and back, for GhostFiles to save and load. Write sizes the
 * array exactly, fills the header at fixed offsets, then moves a running offset through the
 * samples and checkpoint times and ends with the checksum. Read checks the header, the total
 * length and the checksum before it decodes a sample, so each step relies on the ones before it.
 * The offsets are spelled out in both methods, so a layout change must be made in both, together
 * with the size constants and the version.
 */
using System.Buffers.Binary;
using System.IO.Hashing;
using System.Numerics;

namespace Stuntyard.Game.Records.Ghosts;

/// <summary>
/// The ghost file, little-endian: a header (the mark "SYGH", format version, set, level, car, sample rate,
/// sample count, checkpoint count, finish time), the samples (position and rotation, seven floats each),
/// the checkpoint times, then a CRC-32 of everything before it. A reader takes exactly one version, checks
/// every size against the file's length before it allocates, and refuses anything else with a reason.
/// </summary>
public static class GhostFormat
{
    /// <summary>
    /// Read accepts this number only, so raising it makes every ghost saved under the old number be
    /// ignored on load.
    /// </summary>
    public const int Version = 1;
    public const int HeaderSize = 24;
    public const int PoseSize = 28;
    public const int ChecksumSize = 4;

    /// <summary>Half an hour at 30 samples a second: longer runs are not recorded, longer files not read.</summary>
    public const int MaxSamples = 30 * 60 * 30;
    /// <summary>
    /// Keeps the checkpoint count well inside the header's 16-bit field, which is why Write can
    /// cast it without a checked conversion.
    /// </summary>
    public const int MaxSplits = 64;

    private static ReadOnlySpan<byte> Mark => "SYGH"u8;

    public static byte[] Write(GhostRun run)
    {
        if (run.Poses.Length > MaxSamples) throw new ArgumentException($"A ghost holds at most {MaxSamples} samples.", nameof(run));
        if (run.SplitsMs.Length > MaxSplits) throw new ArgumentException($"A ghost holds at most {MaxSplits} checkpoints.", nameof(run));
        // Two samples and one checkpoint take 24 + 56 + 4 + 4 = 88 bytes, the same sum Read
        // expects.
        var bytes = new byte[HeaderSize + run.Poses.Length * PoseSize + run.SplitsMs.Length * 4 + ChecksumSize];
        var s = bytes.AsSpan();
        Mark.CopyTo(s);
        BinaryPrimitives.WriteUInt16LittleEndian(s[4..], Version);
        // Set, level and car get one byte each; checked makes a value outside 0 to 255 throw
        // instead of wrapping into another level's number.
        s[6] = checked((byte)run.Set);
        s[7] = checked((byte)run.Level);
        s[8] = checked((byte)run.Car);
        s[9] = 0;
        BinaryPrimitives.WriteUInt16LittleEndian(s[10..], checked((ushort)run.SampleRate));
        BinaryPrimitives.WriteInt32LittleEndian(s[12..], run.Poses.Length);
        BinaryPrimitives.WriteUInt16LittleEndian(s[16..], (ushort)run.SplitsMs.Length);
        BinaryPrimitives.WriteUInt16LittleEndian(s[18..], 0);
        BinaryPrimitives.WriteInt32LittleEndian(s[20..], run.FinishMs);
        var at = HeaderSize;
        foreach (var p in run.Poses)
        {
            Float(s, ref at, p.Position.X);
            Float(s, ref at, p.Position.Y);
            Float(s, ref at, p.Position.Z);
            Float(s, ref at, p.Rotation.X);
            Float(s, ref at, p.Rotation.Y);
            Float(s, ref at, p.Rotation.Z);
            Float(s, ref at, p.Rotation.W);
        }
        foreach (var ms in run.SplitsMs)
        {
            BinaryPrimitives.WriteInt32LittleEndian(s[at..], ms);
            at += 4;
        }
        // Here the offset stands just past the last checkpoint time, so the hash covers header,
        // samples and times but not its own four bytes.
        BinaryPrimitives.WriteUInt32LittleEndian(s[at..], Crc32.HashToUInt32(s[..at]));
        return bytes;
    }

    /// <summary>Reads a ghost file's bytes; throws <see cref="GhostFormatException"/> saying what is wrong.</summary>
    public static GhostRun Read(ReadOnlySpan<byte> s)
    {
        // The messages are fragments without a full stop because GhostFiles.Load sets them into
        // its log line and adds one. This check comes first so that the fixed header offsets below
        // can be read.
        if (s.Length < HeaderSize + ChecksumSize) throw new GhostFormatException($"it is {s.Length} bytes, shorter than a header");
        if (!s[..4].SequenceEqual(Mark)) throw new GhostFormatException("it is not a ghost file (no \"SYGH\" mark)");
        var version = BinaryPrimitives.ReadUInt16LittleEndian(s[4..]);
        if (version != Version) throw new GhostFormatException($"format version {version}, this game reads {Version}");
        var rate = BinaryPrimitives.ReadUInt16LittleEndian(s[10..]);
        var count = BinaryPrimitives.ReadInt32LittleEndian(s[12..]);
        var splits = BinaryPrimitives.ReadUInt16LittleEndian(s[16..]);
        if (rate is 0 or > 240) throw new GhostFormatException($"sample rate {rate} is outside 1..240");
        // The count is stored signed, so a negative one is refused here, before it can size an
        // array.
        if (count is < 1 or > MaxSamples) throw new GhostFormatException($"sample count {count} is outside 1..{MaxSamples}");
        if (splits > MaxSplits) throw new GhostFormatException($"checkpoint count {splits} is above {MaxSplits}");
        var expected = HeaderSize + (long)count * PoseSize + splits * 4L + ChecksumSize;
        // Must match exactly: a cut file and one with extra bytes are both refused, and the loops
        // below cannot run past the end.
        if (s.Length != expected) throw new GhostFormatException($"it is {s.Length} bytes, its header says {expected}");
        var body = s[..^ChecksumSize];
        if (BinaryPrimitives.ReadUInt32LittleEndian(s[^ChecksumSize..]) != Crc32.HashToUInt32(body)) throw new GhostFormatException("its checksum does not match");

        var poses = new GhostPose[count];
        var at = HeaderSize;
        for (var i = 0; i < count; i++)
        {
            var position = new Vector3(Float(s, ref at), Float(s, ref at), Float(s, ref at));
            var rotation = new Quaternion(Float(s, ref at), Float(s, ref at), Float(s, ref at), Float(s, ref at));
            // A rotation shorter than about 0.001 has no usable direction, and normalising a zero
            // one would give NaN.
            if (!IsFinite(position) || !IsFinite(rotation) || rotation.LengthSquared() < 1e-6f) throw new GhostFormatException($"sample {i} is not a pose");
            poses[i] = new GhostPose(position, Quaternion.Normalize(rotation));
        }
        var times = new int[splits];
        for (var i = 0; i < splits; i++)
        {
            times[i] = BinaryPrimitives.ReadInt32LittleEndian(s[at..]);
            at += 4;
        }
        // Set and level are returned as stored; GhostFiles.Load compares them with the level it
        // asked for, and GhostCar.Build clamps the car.
        return new GhostRun
        {
            Set = s[6],
            Level = s[7],
            Car = s[8],
            SampleRate = rate,
            Poses = poses,
            SplitsMs = times,
            FinishMs = BinaryPrimitives.ReadInt32LittleEndian(s[20..]),
        };
    }

    private static void Float(Span<byte> s, ref int at, float v)
    {
        BinaryPrimitives.WriteSingleLittleEndian(s[at..], v);
        at += 4;
    }

    /// <summary>
    /// Advances the caller's offset, so the order of calls decides which component is read; C#
    /// evaluates arguments left to right, which matches the order Write uses.
    /// </summary>
    private static float Float(ReadOnlySpan<byte> s, ref int at)
    {
        var v = BinaryPrimitives.ReadSingleLittleEndian(s[at..]);
        at += 4;
        return v;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private static bool IsFinite(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);
}
