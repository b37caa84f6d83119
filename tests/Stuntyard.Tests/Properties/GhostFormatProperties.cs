using System.Numerics;
using CsCheck;
using Stuntyard.Game.Records.Ghosts;

namespace Stuntyard.Tests.Properties;

/// <summary>
/// Any run the game can record reads back as it was written; any bytes in a ghost file's place (a written file
/// cut, lengthened or with bytes changed, or a header of any values) are read or refused with a reason, never
/// met with another exception.
/// </summary>
public sealed class GhostFormatProperties
{
    private static readonly Gen<float> Coordinate = Gen.Float[-5000f, 5000f];

    private static readonly Gen<GhostPose> Pose = Gen.Select(Coordinate, Coordinate, Coordinate, Gen.Float[-1f, 1f].Array[4], (x, y, z, q) =>
    {
        var rotation = new Quaternion(q[0], q[1], q[2], q[3]);
        return new GhostPose(new Vector3(x, y, z), rotation.LengthSquared() < 1e-3f ? Quaternion.Identity : Quaternion.Normalize(rotation));
    });

    private static readonly Gen<GhostRun> Run = Gen.Select(Gen.Int[0, 1], Gen.Int[1, 20], Gen.Int[0, 9], Gen.Int[1, 240], Pose.Array[1, 200], Gen.Int[-1, 600_000].Array[0, GhostFormat.MaxSplits], Gen.Int[0, 1_800_000],
        (set, level, car, rate, poses, splits, finish) => new GhostRun { Set = set, Level = level, Car = car, SampleRate = rate, Poses = poses, SplitsMs = splits, FinishMs = finish });

    [Fact]
    public void A_recorded_run_reads_back_as_written()
    {
        Run.Sample(run =>
        {
            var back = GhostFormat.Read(GhostFormat.Write(run));
            Assert.Equal((run.Set, run.Level, run.Car, run.SampleRate, run.FinishMs), (back.Set, back.Level, back.Car, back.SampleRate, back.FinishMs));
            Assert.Equal(run.SplitsMs, back.SplitsMs);
            Assert.Equal(run.Poses.Length, back.Poses.Length);
            for (var i = 0; i < run.Poses.Length; i++)
            {
                Assert.Equal(run.Poses[i].Position, back.Poses[i].Position);
                Assert.True(Vector4.Distance(AsVector(run.Poses[i].Rotation), AsVector(back.Poses[i].Rotation)) < 1e-5f, $"sample {i} turned");
            }
        }, iter: 300);
    }

    /// <summary>Damage a file can suffer: cut short, lengthened, bytes overwritten; or a header of any values before any body.</summary>
    private static readonly Gen<byte[]> Damaged = Gen.OneOf(
        Gen.Select(Run, Gen.Int[0, 10_000], (run, n) => { var b = GhostFormat.Write(run); return b[..(n % b.Length)]; }),
        Gen.Select(Run, Gen.Byte.Array[1, 64], (run, tail) => (byte[])[.. GhostFormat.Write(run), .. tail]),
        Gen.Select(Run, Gen.Select(Gen.Int[0, int.MaxValue], Gen.Byte).Array[1, 8], (run, changes) =>
        {
            var b = GhostFormat.Write(run);
            foreach (var (at, value) in changes) b[at % b.Length] = value;
            return b;
        }),
        Gen.Select(Gen.Byte.Array[GhostFormat.HeaderSize - 6], Gen.Byte.Array[0, 600], (header, body) => (byte[])[.. "SYGH"u8, 1, 0, .. header, .. body]));

    [Fact]
    public void Any_bytes_are_read_or_refused_with_a_reason()
    {
        Damaged.Sample(bytes =>
        {
            try
            {
                var run = GhostFormat.Read(bytes);
                Assert.InRange(run.Poses.Length, 1, GhostFormat.MaxSamples);
            }
            catch (GhostFormatException e)
            {
                Assert.False(string.IsNullOrWhiteSpace(e.Message));
            }
        }, iter: 2000);
    }

    private static Vector4 AsVector(Quaternion q) => new(q.X, q.Y, q.Z, q.W);
}
