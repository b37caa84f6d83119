namespace Stuntyard.Game.Common;

/// <summary>
/// Picks the automatic graphics step from the frame times of the first seconds of each drive: after a
/// second to settle, a few seconds of frames are watched; when their median work does not fit in a frame
/// of 60 a second the step goes one down, and when the step above would fit with room to spare it goes one
/// up. What the step above costs is known from the last watches on either side of a change (about twice
/// as much until then), so a step that was too slow is taken again only once the frames got that much
/// faster: the step does not swing up and down between drives. The choice waits for a moment that cannot
/// upset a drive (<see cref="TryChange"/>), and steps change at most once in <see cref="QuietSeconds"/>.
/// Times are given by the caller: no clock is read here.
/// </summary>
public sealed class AutoStepWatch
{
    /// <summary>The settings' steps: low, medium, high.</summary>
    public const int Steps = 3;

    /// <summary>A frame at 60 frames a second.</summary>
    public const double FrameBudget = 1.0 / 60.0;

    /// <summary>Driving seconds left out at the start of a drive (the first pictures load, the camera swings in).</summary>
    public const double SettleSeconds = 1.0;

    /// <summary>Driving seconds watched after that.</summary>
    public const double WatchSeconds = 3.0;

    /// <summary>Real seconds between two changes at least.</summary>
    public const double QuietSeconds = 10.0;

    /// <summary>A median work above this share of the frame does not hold 60 frames a second: one step down.</summary>
    public const double SlowShare = 0.95;

    /// <summary>The step above is taken when its expected work is below this share of the frame.</summary>
    public const double RoomShare = 0.8;

    /// <summary>What a step costs over the one below until two watches have told.</summary>
    public const double DefaultStepCost = 2.2;

    /// <summary>The most a step is taken to cost over the one below, whatever two watches told.</summary>
    public const double MaxStepCost = 3.0;

    // Room for the watched frames at well over 60 a second; the rest of a watch is left out.
    private readonly double[] _work = new double[1024];
    private int _count;
    private double _driven;
    private bool _watching;
    private double _lastChange = double.NegativeInfinity;
    private readonly double[] _stepCost = [DefaultStepCost, DefaultStepCost];
    private double _lastMedian;
    private int _lastMedianStep = -1;

    public AutoStepWatch(int step) => Step = Math.Clamp(step, 0, Steps - 1);

    /// <summary>The step in use.</summary>
    public int Step { get; private set; }

    /// <summary>The step the last watch asked for, until it is taken at a quiet moment.</summary>
    public int? Pending { get; private set; }

    /// <summary>Whether the frames of this drive are being watched.</summary>
    public bool Watching => _watching;

    /// <summary>A drive starts (a level opens, a restart, free drive): its first seconds are watched, unless a change already waits.</summary>
    public void BeginDrive()
    {
        _watching = Pending == null;
        _count = 0;
        _driven = 0;
    }

    /// <summary>One frame of driving: its length and the time the machine worked on it (both in seconds).</summary>
    public void Frame(double frameSeconds, double workSeconds)
    {
        if (!_watching) return;
        _driven += frameSeconds;
        if (_driven <= SettleSeconds) return;
        if (_count < _work.Length && workSeconds > 0) _work[_count++] = workSeconds;
        if (_driven < SettleSeconds + WatchSeconds) return;
        _watching = false;
        Decide();
    }

    private void Decide()
    {
        if (_count == 0) return;
        Array.Sort(_work, 0, _count);
        var median = _work[_count / 2];
        // Two watches on neighbouring steps tell what the upper one costs over the lower.
        if (_lastMedianStep >= 0 && Math.Abs(_lastMedianStep - Step) == 1)
        {
            var lower = Math.Min(_lastMedianStep, Step);
            var (low, high) = _lastMedianStep < Step ? (_lastMedian, median) : (median, _lastMedian);
            // The two watches may have met a machine under a different load: a step is taken to cost at most three times the one below.
            _stepCost[lower] = Math.Clamp(high / low, 1.0, MaxStepCost);
        }
        _lastMedian = median;
        _lastMedianStep = Step;
        if (median > FrameBudget * SlowShare && Step > 0) Pending = Step - 1;
        else if (Step + 1 < Steps && median * _stepCost[Step] < FrameBudget * RoomShare) Pending = Step + 1;
    }

    /// <summary>
    /// At a moment a change cannot upset the drive (the pause panel, a restart, the next level): takes the
    /// pending step when the last change is at least <see cref="QuietSeconds"/> old (<paramref name="now"/> in real seconds).
    /// </summary>
    public bool TryChange(double now, out int step)
    {
        step = Step;
        if (Pending is not { } next || now - _lastChange < QuietSeconds) return false;
        Step = step = next;
        Pending = null;
        _lastChange = now;
        return true;
    }
}
