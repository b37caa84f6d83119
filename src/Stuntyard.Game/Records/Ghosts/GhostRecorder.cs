using System.Numerics;

namespace Stuntyard.Game.Records.Ghosts;

/// <summary>
/// Records the car's pose at a fixed rate of run time into a buffer made once, so recording allocates
/// nothing while the level is driven. A run longer than the buffer stops recording (and saves no ghost).
/// </summary>
public sealed class GhostRecorder
{
    public const int SampleRate = 30;

    private readonly GhostPose[] _poses = new GhostPose[GhostFormat.MaxSamples];
    private int _count;

    public int Count => _count;

    /// <summary>True once the run outgrew the buffer.</summary>
    public bool Overflowed { get; private set; }

    /// <summary>Takes every sample due up to the run time <paramref name="time"/> from the pose given (the car is where it is now).</summary>
    public void Record(float time, Vector3 position, Quaternion rotation)
    {
        var due = (int)MathF.Floor(Math.Max(0f, time) * SampleRate) + 1;
        while (_count < due)
        {
            if (_count >= _poses.Length)
            {
                Overflowed = true;
                return;
            }
            _poses[_count++] = new GhostPose(position, rotation);
        }
    }

    public void Clear()
    {
        _count = 0;
        Overflowed = false;
    }

    /// <summary>The recording as a run to save.</summary>
    public GhostRun ToRun(int set, int level, int car, int[] splitsMs, int finishMs) => new()
    {
        Set = set,
        Level = level,
        Car = car,
        SampleRate = SampleRate,
        Poses = _poses.AsSpan(0, Math.Max(1, _count)).ToArray(),
        SplitsMs = splitsMs,
        FinishMs = finishMs,
    };
}
