namespace Stuntyard.Engine.App;

/// <summary>
/// Runs the game's logic frames at a steady 60 per second whatever the render rate. Each rendered frame adds
/// its real time to an accumulator and runs as many whole logic frames as it holds: none on a fast screen
/// between two logic frames, two at 30 fps. A long stall runs at most <see cref="MaxCatchUp"/> frames and
/// drops the rest, so a slow machine slows the game down instead of spiralling. Rules tuned per frame
/// (count-ups, camera pulls, hurdle turns) keep their designed speed; the renderer draws the latest state.
/// </summary>
public sealed class LogicFrameLoop
{
    /// <summary>Real seconds of one logic frame.</summary>
    public const float FrameSeconds = 1f / 60f;

    /// <summary>The most logic frames one rendered frame may run (down to 10 rendered frames a second in real time).</summary>
    public const int MaxCatchUp = 6;

    // A rendered frame measured a hair short of 1/60 s still runs its logic frame.
    private const double Slack = 1e-4;

    private double _accumulated;

    /// <summary>Logic frames run so far.</summary>
    public long LogicFrames { get; private set; }

    /// <summary>Adds one rendered frame of <paramref name="renderSeconds"/> and runs the logic frames it is due; returns how many ran.</summary>
    public int Advance(double renderSeconds, Action runLogicFrame)
    {
        ArgumentNullException.ThrowIfNull(runLogicFrame);
        if (!(renderSeconds > 0)) return 0;
        _accumulated += renderSeconds;
        var ran = 0;
        while (_accumulated >= FrameSeconds - Slack && ran < MaxCatchUp)
        {
            runLogicFrame();
            _accumulated -= FrameSeconds;
            ran++;
            LogicFrames++;
        }
        // Too far behind: the backlog is dropped rather than run in later frames.
        if (_accumulated >= FrameSeconds) _accumulated = 0;
        if (_accumulated < 0) _accumulated = 0;
        return ran;
    }
}
