namespace Stuntyard.Game.Records.Ghosts;

/// <summary>
/// A recorded run of one level: the car's pose at a fixed sample rate from the start of the run's clock,
/// the clock at each checkpoint (−1 for one not passed) and at the finish, in milliseconds.
/// </summary>
public sealed class GhostRun
{
    public required int Set { get; init; }

    /// <summary>The level, 1 to 20.</summary>
    public required int Level { get; init; }

    /// <summary>The vehicle index the run was driven with.</summary>
    public required int Car { get; init; }

    /// <summary>Samples per second of run time.</summary>
    public required int SampleRate { get; init; }

    public required GhostPose[] Poses { get; init; }

    public required int[] SplitsMs { get; init; }

    public required int FinishMs { get; init; }

    /// <summary>Run time of the last sample, seconds.</summary>
    public float Duration => Poses.Length == 0 ? 0f : (Poses.Length - 1) / (float)SampleRate;

    /// <summary>The pose at a run time, between the two samples around it; before the first and after the last it holds still.</summary>
    public GhostPose PoseAt(float time)
    {
        if (Poses.Length == 0) return default;
        var f = Math.Max(0f, time) * SampleRate;
        var i = (int)MathF.Floor(f);
        if (i >= Poses.Length - 1) return Poses[^1];
        var t = f - i;
        var a = Poses[i];
        var b = Poses[i + 1];
        return new GhostPose(System.Numerics.Vector3.Lerp(a.Position, b.Position, t), System.Numerics.Quaternion.Slerp(a.Rotation, b.Rotation, t));
    }
}
