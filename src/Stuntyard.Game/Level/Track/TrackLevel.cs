using System.Numerics;

namespace Stuntyard.Game.Level.Track;

/// <summary>A level file read and checked: its centre line, its features with defaults, and the jumps they make.</summary>
public sealed class TrackLevel
{
    internal TrackLevel(string file, LevelFile source, TrackLine line, IReadOnlyList<TrackFeature> features, float spawnAt, float finishAt, IReadOnlyList<TrackJump> jumps)
    {
        File = file;
        Source = source;
        Line = line;
        _features = [.. features];
        _jumps = [.. jumps];
        _bridges = [.. features.Where(f => f.Kind == FeatureKind.Bridge)];
        SpawnAt = spawnAt;
        FinishAt = finishAt;
    }

    // Arrays, so the per-frame lookups below loop without allocating.
    private readonly TrackFeature[] _features;
    private readonly TrackJump[] _jumps;

    // The bridges alone, in file order: the autopilot asks for the width a hundred times a frame.
    private readonly TrackFeature[] _bridges;

    /// <summary>The file name it was read from (for messages).</summary>
    public string File { get; }
    public LevelFile Source { get; }
    public string Name => Source.Name ?? System.IO.Path.GetFileNameWithoutExtension(File);
    public TrackTheme Theme => Source.Theme;
    public TrackLine Line { get; }
    public IReadOnlyList<TrackFeature> Features => _features;
    public float SpawnAt { get; }
    public float FinishAt { get; }
    public IReadOnlyList<TrackJump> Jumps => _jumps;

    /// <summary>The first jump whose landing lies beyond a distance, or null.</summary>
    public TrackJump? NextJump(float distance)
    {
        foreach (var j in _jumps)
        {
            if (j.Landing > distance) return j;
        }
        return null;
    }

    /// <summary>True where the road is missing (inside a gap).</summary>
    public bool IsGap(float distance)
    {
        foreach (var f in _features)
        {
            if (f.Kind == FeatureKind.Gap && distance > f.At && distance < f.End) return true;
        }
        return false;
    }

    /// <summary>Road width at a distance, narrowed on bridges.</summary>
    public float WidthAt(float distance)
    {
        var w = Line.WidthAt(distance);
        foreach (var f in _bridges)
        {
            if (f.Covers(distance)) w = MathF.Min(w, f.Width);
        }
        return w;
    }

    /// <summary>Height of a ramp's surface above the road at a distance (0 off ramps).</summary>
    public float RampHeightAt(float distance)
    {
        var h = 0f;
        foreach (var f in _features)
        {
            if (f.Kind != FeatureKind.Ramp || !f.Covers(distance)) continue;
            var t = (distance - f.At) / f.Length;
            h = MathF.Max(h, f.Height * (f.Reverse ? 1f - t : t));
        }
        return h;
    }

    /// <summary>The spawn pose: on the road at the spawn distance, facing along it.</summary>
    public (Vector3 Position, Quaternion Rotation) SpawnPose() => PoseAt(SpawnAt);

    /// <summary>A car's pose on the road at a distance along the centre line, facing along it.</summary>
    public (Vector3 Position, Quaternion Rotation) PoseAt(float distance)
    {
        var p = Line.At(distance);
        return (p.Position + p.Up * 0.15f, TrackFrames.Rotation(p));
    }
}
