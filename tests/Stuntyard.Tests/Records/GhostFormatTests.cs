/*
 * Round-trips a ghost run through its binary format, damages written files to see that each is
 * refused for the right reason, and samples playback between poses. The tests share one small run
 * from Sample. The damage test writes it to bytes, alters one thing, and recomputes the trailing
 * checksum with Reseal where a later check is the one under test.
 */
using System.Buffers.Binary;
using System.Numerics;
using Stuntyard.Game.Records.Ghosts;

namespace Stuntyard.Tests.Records;

public sealed class GhostFormatTests
{
    /// <summary>
    /// Builds a new run on each call, so the expected values never share arrays with the run that
    /// was written.
    /// </summary>
    private static GhostRun Sample() => new()
    {
        Set = 2,
        Level = 7,
        Car = 4,
        SampleRate = 30,
        Poses =
        [
            new(new Vector3(1f, 2f, 3f), Quaternion.Identity),
            new(new Vector3(1.5f, 2f, 4f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f)),
            new(new Vector3(2f, 2.5f, 5f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.6f)),
        ],
        SplitsMs = [1200, -1],
        FinishMs = 41230,
    };

    [Fact]
    public void A_run_comes_back_as_it_was_written()
    {
        var run = GhostFormat.Read(GhostFormat.Write(Sample()));
        var want = Sample();
        Assert.Equal((want.Set, want.Level, want.Car, want.SampleRate, want.FinishMs), (run.Set, run.Level, run.Car, run.SampleRate, run.FinishMs));
        Assert.Equal(want.SplitsMs, run.SplitsMs);
        // Collections are compared element by element, so a pose that is lost, reordered or
        // rounded fails here.
        Assert.Equal(want.Poses, run.Poses);
    }

    /// <summary>Damage of each kind, made to a good file, and the words its refusal must contain.</summary>
    public static TheoryData<string, string> Damage() => new()
    {
        { "version", "format version 2" },
        { "checksum", "checksum" },
        { "short", "its header says" },
        { "header only", "shorter than a header" },
        { "foreign", "not a ghost file" },
        { "count", "its header says" },
        { "not a pose", "not a pose" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void Damaged_files_are_refused_with_the_reason(string damage, string reason)
    {
        var bytes = GhostFormat.Write(Sample());
        // The reseal matters for version, count and pose damage: a stale checksum could be
        // reported in place of the intended reason.
        switch (damage)
        {
            case "version": BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(4), 2); Reseal(bytes); break;
            // Flips one bit of the body and leaves the old checksum in place, so the two disagree.
            case "checksum": bytes[GhostFormat.HeaderSize + 5] ^= 0x10; break;
            // The checksum no longer matches here either, yet the refusal must speak of the length
            // in the header.
            case "short": bytes = bytes[..^9]; break;
            case "header only": bytes = bytes[..20]; break;
            // Overwrites the first four bytes without a reseal, so the file must be refused as
            // foreign and not for its checksum.
            case "foreign": "PNG\0"u8.CopyTo(bytes); break;
            case "count": BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(12), 1_000); Reseal(bytes); break;
            case "not a pose": BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(GhostFormat.HeaderSize), float.NaN); Reseal(bytes); break;
        }
        var e = Assert.Throws<GhostFormatException>(() => GhostFormat.Read(bytes));
        Assert.Contains(reason, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Playback_eases_between_samples_and_holds_at_the_ends()
    {
        var run = Sample();
        // At 30 samples a second this time is half a sample in, so the position lies midway
        // between (1, 2, 3) and (1.5, 2, 4).
        Assert.Equal(new Vector3(1.25f, 2f, 3.5f), run.PoseAt(0.5f / 30f).Position);
        Assert.Equal(run.Poses[0].Position, run.PoseAt(-1f).Position);
        // The last of the three samples is at 2/30 s, so 60 s is far past the end and holds the
        // final pose.
        Assert.Equal(run.Poses[^1].Position, run.PoseAt(60f).Position);
    }

    /// <summary>Writes a fresh checksum, so the damage under test is the only thing wrong.</summary>
    private static void Reseal(byte[] bytes)
    {
        // The checksum covers everything before its own trailing bytes. The spans are views, so
        // the new value lands in the caller's array.
        var body = bytes.AsSpan(0, bytes.Length - GhostFormat.ChecksumSize);
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(bytes.Length - GhostFormat.ChecksumSize), System.IO.Hashing.Crc32.HashToUInt32(body));
    }
}
