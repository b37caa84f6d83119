using System.Diagnostics;
using Raylib_cs;

namespace Stuntyard.Desktop.Rendering;

/// <summary>
/// Splits a frame's time by pass for the frame benchmark: while switched on, every pass boundary flushes
/// the draw batch and waits for the graphics driver to finish (so the pass's pixels are paid for inside
/// it), then books the time since the last boundary, and the game thread's own CPU time in it (the work
/// the thread did, not counting its waits for the driver). The waits cost time of their own, so frames are
/// timed with the profile off and split with it on. Off, it costs one test per boundary; it allocates nothing.
/// </summary>
public sealed class FrameProfile
{
    private static readonly int PassCount = Enum.GetValues<FramePass>().Length;
    private readonly double[] _ms = new double[PassCount];
    private readonly double[] _cpuMs = new double[PassCount];
    private long _last;
    private double _lastCpu;

    /// <summary>Whether the passes are timed (and the driver waited for at each boundary).</summary>
    public bool Enabled { get; set; }

    /// <summary>Milliseconds each pass took in the last frame (zero for a pass that did not run).</summary>
    public ReadOnlySpan<double> LastFrame => _ms;

    /// <summary>The game thread's CPU milliseconds in each pass of the last frame (NaN where the clock is not there).</summary>
    public ReadOnlySpan<double> LastFrameCpu => _cpuMs;

    /// <summary>Instanced and batched draws the scene issued in the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Triangles the scene's draws sent in the last frame.</summary>
    public long Triangles { get; private set; }

    internal void BeginFrame()
    {
        DrawCalls = 0;
        Triangles = 0;
        if (!Enabled) return;
        Array.Clear(_ms);
        Array.Clear(_cpuMs);
        _last = Stopwatch.GetTimestamp();
        _lastCpu = ThreadClock.Milliseconds();
    }

    internal void CountDraw(long triangles)
    {
        DrawCalls++;
        Triangles += triangles;
    }

    /// <summary>Books the time since the last boundary to <paramref name="pass"/>.</summary>
    internal void End(FramePass pass)
    {
        if (!Enabled) return;
        Rlgl.DrawRenderBatchActive();
        GraphicsDriver.Finish();
        var now = Stopwatch.GetTimestamp();
        _ms[(int)pass] += Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds;
        _last = now;
        var cpu = ThreadClock.Milliseconds();
        _cpuMs[(int)pass] += cpu - _lastCpu;
        _lastCpu = cpu;
    }
}
