using System.Numerics;

namespace Stuntyard.Game.Level.Track;

/// <summary>
/// How far (in the ground plane) each centre-line sample near a turning hurdle is from its pivot, so the
/// autopilot's look-ahead can pass over the stretches where no car on the road can meet the bar without
/// working out the line point there.
/// </summary>
internal sealed class HurdleGaps
{
    private readonly int _first;
    private readonly float[] _gap;

    public HurdleGaps(TrackLine line, Vector3 pivot, float from, float to)
    {
        Line = line;
        Pivot = pivot;
        var last = line.SampleCount - 1;
        _first = Math.Clamp((int)MathF.Floor(from / TrackLine.Spacing), 0, last);
        var end = Math.Clamp((int)MathF.Ceiling(to / TrackLine.Spacing), _first, last);
        _gap = new float[end - _first + 1];
        for (var i = 0; i < _gap.Length; i++)
        {
            var p = line.At((_first + i) * TrackLine.Spacing).Position;
            _gap[i] = Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(pivot.X, pivot.Z));
        }
    }

    public TrackLine Line { get; }
    public Vector3 Pivot { get; }

    /// <summary>
    /// False only when the line point at <paramref name="distance"/> is surely further than
    /// <paramref name="gap"/> from the pivot: both samples either side are further than that and half a
    /// sample spacing (the point lies between them, at most half a spacing from the nearer one).
    /// </summary>
    public bool MayReach(TrackLine line, float distance, float gap)
    {
        var s = Math.Clamp(distance, 0f, line.Length);
        var i = Math.Min((int)(s / TrackLine.Spacing), line.SampleCount - 2) - _first;
        if (i < 0 || i + 1 >= _gap.Length) return true;
        var limit = gap + 0.5f * TrackLine.Spacing;
        return _gap[i] <= limit || _gap[i + 1] <= limit;
    }
}
