/*
 * Steps iterators through a frame, each resumed once its current wait is over. Start runs a body
 * at once up to its first wait; after that RunFrame polls the waits through Ready, and
 * RunEndOfFrame resumes those parked for the end of the frame. Both go through Step, which records
 * the next wait on the Routine. Ending a routine only sets IsDone, and the sweep closing each pass
 * drops it from the list.
 */
using System.Collections;
using Stuntyard.Engine.Scenes;

namespace Stuntyard.Engine.Timing;

/// <summary>A running routine: a C# iterator resumed by the engine when what it waits for has happened.</summary>
public sealed class Routine
{
    /// <summary>
    /// The top iterator is the one running; those below wait for it to finish.
    /// </summary>
    internal readonly Stack<IEnumerator> Frames = new();
    internal Component Owner;
    /// <summary>
    /// Negative infinity means no timed wait, since any clock reading is past it.
    /// </summary>
    internal double WakeGameTime = double.NegativeInfinity;
    internal double WakeRealTime = double.NegativeInfinity;
    internal bool AtEndOfFrame;
    internal Func<bool>? Until;
    internal Routine? Awaited;
    internal long StartedFrame;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Frames.Push(body);
    }

    public bool IsDone { get; internal set; }
    public void Stop() => IsDone = true;
}

/// <summary>Runs routines once per frame after the scheduled operations; a routine ends with its object.</summary>
public sealed class Routines
{
    private readonly GameClock _clock;
    private readonly List<Routine> _running = [];
    private readonly List<Routine> _endOfFrame = [];

    internal Routines(GameClock clock) => _clock = clock;

    public int Count => _running.Count;

    public Routine Start(Component owner, IEnumerator body)
    {
        var r = new Routine(owner, body) { StartedFrame = _clock.FrameCount };
        _running.Add(r);
        // Like a direct call, a routine runs up to its first wait at once.
        Step(r);
        return r;
    }

    public void StopAll(Component owner)
    {
        foreach (var r in _running)
        {
            if (r.Owner == owner) r.IsDone = true;
        }
    }

    internal void RunFrame()
    {
        // Stepped code may start routines, which append to the list; the fixed count leaves them
        // out of this pass, and indexing tolerates the growth where foreach would throw.
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _running[i];
            if (r.IsDone || r.Owner.IsDestroyed) { r.IsDone = true; continue; }
            if (r.AtEndOfFrame) continue;
            // A body started in frame 10 that yields null resumes in frame 11, even if this pass
            // runs later in frame 10.
            if (r.StartedFrame == _clock.FrameCount) continue; // started this frame: its first wait begins now
            if (!Ready(r)) continue;
            Step(r);
        }
        _running.RemoveAll(static r => r.IsDone);
    }

    internal void RunEndOfFrame()
    {
        _endOfFrame.Clear();
        foreach (var r in _running)
        {
            if (r.AtEndOfFrame && !r.IsDone) _endOfFrame.Add(r);
        }
        // Stepping from a separate list lets bodies start routines safely, and one that yields
        // WaitEndOfFrame again waits for the next call.
        foreach (var r in _endOfFrame)
        {
            if (r.Owner.IsDestroyed) { r.IsDone = true; continue; }
            r.AtEndOfFrame = false;
            Step(r);
        }
        _running.RemoveAll(static r => r.IsDone);
    }

    private bool Ready(Routine r)
    {
        // The tolerance absorbs rounding in the summed clock: a wake time of 2.5 counts as reached
        // at 2.4999999995.
        if (_clock.GameTimeExact + 1e-9 < r.WakeGameTime) return false;
        if (_clock.RealTimeExact + 1e-9 < r.WakeRealTime) return false;
        if (r.Until != null && !r.Until()) return false;
        if (r.Awaited != null && !r.Awaited.IsDone) return false;
        return true;
    }

    private void Step(Routine r)
    {
        r.WakeGameTime = double.NegativeInfinity;
        r.WakeRealTime = double.NegativeInfinity;
        r.Until = null;
        r.Awaited = null;
        while (r.Frames.Count > 0)
        {
            // Checked on every pass because the body itself may have stopped the routine or
            // destroyed its owner.
            if (r.IsDone || r.Owner.IsDestroyed) { r.IsDone = true; return; }
            var top = r.Frames.Peek();
            if (!top.MoveNext())
            {
                r.Frames.Pop();
                // The outer iterator continues in this same call, so a finished nested one costs
                // no extra frame.
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return;
                case WaitGameSeconds g:
                    r.WakeGameTime = _clock.GameTimeExact + g.Duration;
                    return;
                case WaitRealSeconds w:
                    r.WakeRealTime = _clock.RealTimeExact + w.Duration;
                    return;
                case WaitEndOfFrame:
                    r.AtEndOfFrame = true;
                    return;
                case WaitUntil u:
                    r.Until = u.Condition;
                    return;
                case Routine other:
                    r.Awaited = other;
                    return;
                case IEnumerator nested:
                    r.Frames.Push(nested);
                    continue;
                default:
                    return; // any other value waits one frame
            }
        }
        r.IsDone = true;
    }
}
