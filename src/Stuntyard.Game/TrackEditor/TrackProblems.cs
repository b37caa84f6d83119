using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.RegularExpressions;
using Stuntyard.Game.Common.CustomTracks;
using Stuntyard.Game.Level.Track;

namespace Stuntyard.Game.TrackEditor;

/// <summary>A problem of the track being edited and where it is (null when it has no place, such as too few points).</summary>
public sealed record TrackProblem(string Message, Vector3? Where, bool Blocks);

/// <summary>What the checks of the track found: the level when the loader accepts it, and the problems.</summary>
public sealed record TrackCheck(TrackLevel? Level, IReadOnlyList<TrackProblem> Problems)
{
    public bool Drivable => Level != null;
}

/// <summary>
/// Checks the track being edited with the levels' own loader (the first problem it finds blocks a drive and
/// a save) and adds the warnings the loader leaves to the builder: a bend whose radius does not fit between
/// its neighbours, and road laid over or beside road. Each problem is placed on the road where it can be.
/// </summary>
public static partial class TrackProblems
{
    /// <summary>A bend tightened below this share of its radius is reported, when it also ends up sharper than <see cref="TightRadius"/>.</summary>
    public const float TightenedShare = 0.5f;

    /// <summary>Radius under which a tightened bend slows the car hard (the autopilot takes 30 m at about 50 km/h).</summary>
    public const float TightRadius = 30f;

    public static TrackCheck Check(CustomTrack track)
    {
        var json = JsonSerializer.Serialize(track.Level, TrackJsonContext.Default.LevelFile);
        var problems = new List<TrackProblem>();
        TrackLevel? level = null;
        try
        {
            level = LevelLoader.Parse(track.Id + TrackLibrary.TrackSuffix, json);
        }
        catch (TrackFormatException e)
        {
            problems.Add(new TrackProblem(e.Reason, Locate(track.Level, e.Reason), Blocks: true));
        }
        AddTightBends(track.Level, problems);
        if (level != null) AddOverlaps(level, problems);
        return new TrackCheck(level, problems);
    }

    /// <summary>Where a loader message points: a point by index, a feature by index, or a distance along the road.</summary>
    internal static Vector3? Locate(LevelFile file, string reason)
    {
        var points = file.Points ?? [];
        var m = PointIndex().Match(reason);
        if (m.Success && int.TryParse(m.Groups["n"].Value, CultureInfo.InvariantCulture, out var pi) && pi >= 0 && pi < points.Count)
        {
            return new Vector3(points[pi].X, HeightUpTo(file, pi), points[pi].Z);
        }
        var line = LineOf(file);
        if (line == null) return points.Count > 0 ? new Vector3(points[^1].X, 0f, points[^1].Z) : null;
        m = FeatureIndex().Match(reason);
        var features = file.Features ?? [];
        if (m.Success && int.TryParse(m.Groups["n"].Value, CultureInfo.InvariantCulture, out var fi) && fi >= 0 && fi < features.Count && features[fi]?.At is { } at)
        {
            return line.At(Math.Clamp(at, 0f, line.Length)).Position;
        }
        m = Distance().Match(reason);
        if (m.Success && float.TryParse(m.Groups["n"].Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var d)) return line.At(Math.Clamp(d, 0f, line.Length)).Position;
        return line.End.Position;
    }

    /// <summary>The centre line alone (no features, no finish rules), or null when the points make none.</summary>
    internal static TrackLine? LineOf(LevelFile file)
    {
        var points = file.Points ?? [];
        if (points.Count < 2) return null;
        var xz = new List<Vector2>();
        var ys = new List<float>();
        var widths = new List<float>();
        var banks = new List<float>();
        var radii = new List<float>();
        float y = file.GroundLevel, width = file.RoadWidth, bank = 0f;
        foreach (var p in points)
        {
            y = p.Y ?? y;
            width = p.Width ?? width;
            bank = p.Bank ?? bank;
            var q = new Vector2(p.X, p.Z);
            if (xz.Count > 0 && Vector2.Distance(q, xz[^1]) < 2f) return null;
            xz.Add(q);
            ys.Add(y);
            widths.Add(Math.Clamp(width, 3f, 40f));
            banks.Add(Math.Clamp(bank, -30f, 30f));
            radii.Add(Math.Clamp(p.Radius ?? 60f, 8f, 2000f));
        }
        try
        {
            return TrackLine.Through(xz, ys, widths, banks, radii);
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    private static float HeightUpTo(LevelFile file, int index)
    {
        var y = file.GroundLevel;
        for (var i = 0; i <= index; i++) y = file.Points![i].Y ?? y;
        return y;
    }

    /// <summary>Bends the line tightens well below the radius asked for, because the points beside them are too close.</summary>
    private static void AddTightBends(LevelFile file, List<TrackProblem> problems)
    {
        var points = file.Points ?? [];
        for (var i = 1; i + 1 < points.Count; i++)
        {
            var a = new Vector2(points[i - 1].X, points[i - 1].Z);
            var c = new Vector2(points[i].X, points[i].Z);
            var b = new Vector2(points[i + 1].X, points[i + 1].Z);
            if (Vector2.Distance(a, c) < 2f || Vector2.Distance(c, b) < 2f) continue;
            var turn = MathF.Acos(Math.Clamp(Vector2.Dot(Vector2.Normalize(c - a), Vector2.Normalize(b - c)), -1f, 1f));
            if (turn < 0.05f) continue;
            var radius = Math.Clamp(points[i].Radius ?? 60f, 8f, 2000f);
            var room = 0.5f * MathF.Min(Vector2.Distance(c, a), Vector2.Distance(c, b));
            var fits = room / MathF.Tan(turn * 0.5f);
            if (fits < radius * TightenedShare && fits < TightRadius)
            {
                problems.Add(new TrackProblem(
                    $"points[{i}]: a bend of radius {LevelLoader.F(radius)} m does not fit between its neighbours; it is tightened to {LevelLoader.F(fits)} m (move the points beside it further away)",
                    new Vector3(c.X, HeightUpTo(file, i), c.Y), Blocks: false));
            }
        }
    }

    /// <summary>Road laid over or right beside road further along, closer than the two halves of the road and 5 m in height.</summary>
    private static void AddOverlaps(TrackLevel level, List<TrackProblem> problems)
    {
        var line = level.Line;
        const float step = 4f;
        var count = (int)(line.Length / step) + 1;
        var at = new LinePoint[count];
        for (var i = 0; i < count; i++) at[i] = line.At(i * step);
        for (var i = 0; i < count; i++)
        {
            for (var j = i + 12; j < count; j++)
            {
                var a = at[i].Position;
                var b = at[j].Position;
                var dx = a.X - b.X;
                var dz = a.Z - b.Z;
                var reach = (at[i].Width + at[j].Width) * 0.5f;
                if (dx * dx + dz * dz < reach * reach && MathF.Abs(a.Y - b.Y) < 5f && (j - i) * step > reach * 2f)
                {
                    problems.Add(new TrackProblem(
                        $"the road at {LevelLoader.F(at[j].Distance)} m runs into the road at {LevelLoader.F(at[i].Distance)} m; move it aside or lift one above the other by at least 5 m",
                        b, Blocks: false));
                    return;
                }
            }
        }
    }

    [GeneratedRegex(@"points\[(?<n>\d+)\]", RegexOptions.ExplicitCapture, matchTimeoutMilliseconds: 100)]
    private static partial Regex PointIndex();

    [GeneratedRegex(@"features\[(?<n>\d+)\]", RegexOptions.ExplicitCapture, matchTimeoutMilliseconds: 100)]
    private static partial Regex FeatureIndex();

    [GeneratedRegex(@"at (?<n>-?[0-9.]+) m", RegexOptions.ExplicitCapture, matchTimeoutMilliseconds: 100)]
    private static partial Regex Distance();
}
