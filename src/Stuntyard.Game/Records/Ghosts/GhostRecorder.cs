using System.Numerics;
using Stuntyard.Engine.Scenes;
using Stuntyard.Game.Progress;

namespace Stuntyard.Game.Records.Ghosts;

/// <summary>
/// Records the car's pose at a fixed rate of run time into a buffer made once, so recording allocates
/// nothing while the level is driven. A run longer than the buffer stops recording (and saves no ghost).
/// It follows a level run's clock (<see cref="Follow"/>): each time the run's clock moves it takes the
/// car's pose, while the car is shown.
/// </summary>
public sealed class GhostRecorder
{
    public const int SampleRate = 30;

    private readonly GhostPose[] _poses = new GhostPose[GhostFormat.MaxSamples];
    private readonly Action<float> _advanced;
    private LevelRun? _run;
    private SceneObject? _car;
    private int _count;

    public GhostRecorder() => _advanced = RecordCar;

    /// <summary>Records <paramref name="car"/> from now on, each time <paramref name="run"/>'s clock moves, until <see cref="Stop"/>.</summary>
    public void Follow(LevelRun run, SceneObject car)
    {
        Stop();
        _run = run;
        _car = car;
        run.Advanced += _advanced;
    }

    /// <summary>Stops following the run; what was recorded stays.</summary>
    public void Stop()
    {
        if (_run != null) _run.Advanced -= _advanced;
        _run = null;
        _car = null;
    }

    private void RecordCar(float time)
    {
        if (_car is { IsShown: true } car) Record(time, car.Position, car.Rotation);
    }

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
