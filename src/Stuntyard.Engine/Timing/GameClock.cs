namespace Stuntyard.Engine.Timing;

/// <summary>
/// Frame time and game time. Scaled time follows <see cref="TimeScale"/>: at 0 it stands still (pause),
/// at 0.3 it runs slower (slow motion). Real time always runs.
/// </summary>
public sealed class GameClock
{
    /// <summary>A frame longer than this (a stall, a debugger break) counts as this long in game time.</summary>
    public const float MaxFrameTime = 1f / 3f;

    /// <summary>The physics step, in scaled seconds.</summary>
    public const float FixedStep = 1f / 120f;

    private float _timeScale = 1f;

    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (float.IsNaN(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale is 0 or more.");
            _timeScale = value;
        }
    }

    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the game started, at double precision so long runs do not drift.</summary>
    public double GameTimeExact { get; private set; }

    /// <summary>Real seconds since the game started.</summary>
    public double RealTimeExact { get; private set; }

    public float GameTime => (float)GameTimeExact;
    public float RealTime => (float)RealTimeExact;
    public long FrameCount { get; private set; }

    internal void Advance(float realSeconds)
    {
        if (realSeconds < 0f || float.IsNaN(realSeconds)) realSeconds = 0f;
        UnscaledDeltaTime = realSeconds;
        DeltaTime = Math.Min(realSeconds, MaxFrameTime) * _timeScale;
        GameTimeExact += DeltaTime;
        RealTimeExact += realSeconds;
        FrameCount++;
    }
}
