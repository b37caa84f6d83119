namespace Stuntyard.Game.Level.Track;

/// <summary>
/// What the autopilot's speed plan reads of a level, worked out once per level instead of every frame: the
/// speed each centre-line sample's bend and crest allow, and the walls. The plan samples the road a hundred
/// times a frame; each answer is the same float the per-sample formula gives.
/// </summary>
internal sealed class AutopilotRoad
{
    private const float LateralGrip = 7f;

    private readonly float[] _curveSpeed;
    private readonly TrackFeature[] _walls;

    // Each wall's stretch where the car slows for it, as CornerSpeed compared it: (At − 30, End + 5).
    private readonly float[] _wallSlowFrom;
    private readonly float[] _wallSlowTo;

    public AutopilotRoad(TrackLevel level)
    {
        Level = level;
        var line = level.Line;
        var grip = level.Theme == TrackTheme.Sky ? LateralGrip * 0.85f : LateralGrip;
        _curveSpeed = new float[line.SampleCount];
        for (var i = 0; i < _curveSpeed.Length; i++)
        {
            // A sample's own distance looks up that sample: the curvatures are read per sample.
            var bend = MathF.Abs(line.CurvatureAt(i));
            var v = bend > 1e-4f ? MathF.Sqrt(grip / bend) : 200f;
            var crest = -line.VerticalCurvatureAt(i);
            if (crest > 0.002f) v = MathF.Min(v, MathF.Sqrt(0.85f * 9.81f / crest));
            _curveSpeed[i] = v;
        }
        _walls = [.. level.Features.Where(f => f.Kind == FeatureKind.Wall)];
        _wallSlowFrom = [.. _walls.Select(f => f.At - 30f)];
        _wallSlowTo = [.. _walls.Select(f => f.End + 5f)];
    }

    public TrackLevel Level { get; }

    /// <summary>The level's walls in file order.</summary>
    public ReadOnlySpan<TrackFeature> Walls => _walls;

    /// <summary>The speed a stretch of road allows: bends, crests, narrow bridges and walls to pass.</summary>
    public float CornerSpeed(float s)
    {
        var v = _curveSpeed[Level.Line.SampleIndex(s)];
        var width = Level.WidthAt(s);
        if (width < 7f) v = MathF.Min(v, 16f + (width - 3f) * 2.5f);
        for (var i = 0; i < _wallSlowFrom.Length; i++)
        {
            if (s > _wallSlowFrom[i] && s < _wallSlowTo[i]) return MathF.Min(v, 21f);
        }
        return v;
    }
}
