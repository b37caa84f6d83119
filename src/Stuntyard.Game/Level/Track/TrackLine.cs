using System.Numerics;
using System.Runtime.CompilerServices;

namespace Stuntyard.Game.Level.Track;

/// <summary>A place on the centre line: the road surface's centre, its frame (banked) and its width.</summary>
public readonly record struct LinePoint(float Distance, Vector3 Position, Vector3 Forward, Vector3 Right, Vector3 Up, float Width, float Bank);

/// <summary>
/// A track's centre line as a polyline sampled every metre, with distances: straight runs between the
/// authored corners (x, z), rounded by arcs, with height, width and banking eased between the corners. The builder lays the road
/// along it and the autopilot steers and plans its speed from it.
/// </summary>
public sealed class TrackLine
{
    public const float Spacing = 1f;

    /// <summary>The longest road a line may have, in metres (the shipped levels are a few kilometres).</summary>
    public const float MaxLength = 200_000f;

    /// <summary>Segments per box the nearest-place search may pass over at once.</summary>
    private const int RunLength = 8;

    /// <summary>Room for rounding when a box is judged further than the best place so far, metres.</summary>
    private const float SearchMargin = 0.05f;

    private readonly Vector3[] _pos;
    private readonly Vector3[] _fwd;
    private readonly Vector3[] _right;
    private readonly float[] _width;
    private readonly float[] _bank;
    private readonly float[] _curvature;
    private readonly float[] _verticalCurvature;
    private readonly Vector3[] _segment;
    private readonly Vector3[] _runMin;
    private readonly Vector3[] _runMax;
    private readonly float[] _segmentLengthSquared;

    [ThreadStatic]
    private static LineSearch? t_lastSearch;

    private TrackLine(Vector3[] pos, float[] width, float[] bank, float length)
    {
        var n = pos.Length;
        _pos = pos;
        _width = width;
        _bank = bank;
        Length = length;
        _fwd = new Vector3[n];
        _right = new Vector3[n];
        _curvature = new float[n];
        _verticalCurvature = new float[n];
        for (var i = 0; i < n; i++)
        {
            var a = pos[Math.Max(0, i - 1)];
            var b = pos[Math.Min(n - 1, i + 1)];
            var f = b - a;
            _fwd[i] = f.LengthSquared() > 1e-10f ? Vector3.Normalize(f) : Vector3.UnitZ;
        }
        for (var i = 0; i < n; i++)
        {
            var f = _fwd[i];
            var flat = Vector3.Cross(Vector3.UnitY, f);
            flat = flat.LengthSquared() > 1e-8f ? Vector3.Normalize(flat) : Vector3.UnitX;
            var up0 = Vector3.Cross(f, flat);
            var b = bank[i] * (MathF.PI / 180f);
            _right[i] = Vector3.Normalize(flat * MathF.Cos(b) - up0 * MathF.Sin(b));
        }
        const int span = 3;
        for (var i = 0; i < n; i++)
        {
            var i0 = Math.Max(0, i - span);
            var i1 = Math.Min(n - 1, i + span);
            var ds = (i1 - i0) * Spacing;
            if (ds <= 0f) continue;
            _curvature[i] = WrapAngle(Heading(_fwd[i1]) - Heading(_fwd[i0])) / ds;
            _verticalCurvature[i] = (MathF.Asin(Math.Clamp(_fwd[i1].Y, -1f, 1f)) - MathF.Asin(Math.Clamp(_fwd[i0].Y, -1f, 1f))) / ds;
        }
        _segment = new Vector3[Math.Max(0, n - 1)];
        _segmentLengthSquared = new float[_segment.Length];
        for (var i = 0; i < _segment.Length; i++)
        {
            _segment[i] = pos[i + 1] - pos[i];
            _segmentLengthSquared[i] = _segment[i].LengthSquared();
        }
        _runMin = new Vector3[(_segment.Length + RunLength - 1) / RunLength];
        _runMax = new Vector3[_runMin.Length];
        for (var r = 0; r < _runMin.Length; r++)
        {
            var first = r * RunLength;
            var last = Math.Min(n - 1, first + RunLength);
            var min = pos[first];
            var max = pos[first];
            for (var i = first + 1; i <= last; i++)
            {
                min = Vector3.Min(min, pos[i]);
                max = Vector3.Max(max, pos[i]);
            }
            _runMin[r] = min;
            _runMax[r] = max;
        }
        Start = At(0f);
        End = At(Length);
    }

    /// <summary>The line's first point: <see cref="At"/> at 0.</summary>
    public LinePoint Start { get; }

    /// <summary>The line's last point: <see cref="At"/> at its length.</summary>
    public LinePoint End { get; }

    /// <summary>Length of the centre line, metres.</summary>
    public float Length { get; }

    public int SampleCount => _pos.Length;

    /// <summary>Distances of the authored points along the line.</summary>
    public IReadOnlyList<float> PointDistances { get; private init; } = [];

    /// <summary>
    /// Builds the line from authored corners (x, z) with surface height, width, banking in degrees and the
    /// radius that rounds each corner: straight between the corners, a circular arc round each of them.
    /// </summary>
    public static TrackLine Through(IReadOnlyList<Vector2> xz, IReadOnlyList<float> y, IReadOnlyList<float> width, IReadOnlyList<float> bank, IReadOnlyList<float> radius)
    {
        if (xz.Count < 2) throw new ArgumentException("A centre line needs at least two points.", nameof(xz));
        var dense = new List<Vector2> { xz[0] };
        var knots = new float[xz.Count];
        var travelled = 0f;
        void Add(Vector2 p)
        {
            travelled += Vector2.Distance(dense[^1], p);
            dense.Add(p);
        }
        for (var i = 1; i < xz.Count; i++)
        {
            var corner = xz[i];
            if (i == xz.Count - 1)
            {
                Add(corner);
                knots[i] = travelled;
                break;
            }
            var inDir = Vector2.Normalize(corner - xz[i - 1]);
            var outDir = Vector2.Normalize(xz[i + 1] - corner);
            var turn = MathF.Acos(Math.Clamp(Vector2.Dot(inDir, outDir), -1f, 1f));
            if (turn < 1e-3f)
            {
                Add(corner);
                knots[i] = travelled;
                continue;
            }
            var room = 0.5f * MathF.Min(Vector2.Distance(corner, xz[i - 1]), Vector2.Distance(corner, xz[i + 1]));
            var tangent = MathF.Min(radius[i] * MathF.Tan(turn * 0.5f), room);
            var r = tangent / MathF.Tan(turn * 0.5f);
            var a = corner - inDir * tangent;
            Add(a);
            var cross = inDir.X * outDir.Y - inDir.Y * outDir.X;
            var side = new Vector2(-inDir.Y, inDir.X) * MathF.Sign(cross);
            var centre = a + side * r;
            var steps = Math.Max(2, (int)MathF.Ceiling(r * turn / 0.5f));
            var from = a - centre;
            for (var k = 1; k <= steps; k++)
            {
                var angle = MathF.Sign(cross) * turn * k / steps;
                var c = MathF.Cos(angle);
                var s = MathF.Sin(angle);
                Add(centre + new Vector2(from.X * c - from.Y * s, from.X * s + from.Y * c));
                if (k == steps / 2) knots[i] = travelled;
            }
        }
        var length = travelled;
        // Points an editor put in impossible places (two on top of each other, a bend folded back) can leave no
        // measurable road: refuse it as a bad line rather than sizing the road's arrays from it.
        if (!float.IsFinite(length) || length > MaxLength) throw new ArgumentException($"the road's length ({length}) is not a usable number of metres", nameof(xz));
        var heights = new MonotoneCurve(knots, [.. y]);
        var widths = new MonotoneCurve(knots, [.. width]);
        var banks = new MonotoneCurve(knots, [.. bank]);

        var count = (int)MathF.Floor(length / Spacing) + 1;
        if (length - (count - 1) * Spacing > 0.01f) count++;
        var pos = new Vector3[count];
        var w = new float[count];
        var b = new float[count];
        var seg = 0;
        var segStart = 0f;
        for (var i = 0; i < count; i++)
        {
            var s = MathF.Min(i * Spacing, length);
            while (seg < dense.Count - 2 && segStart + Vector2.Distance(dense[seg], dense[seg + 1]) < s)
            {
                segStart += Vector2.Distance(dense[seg], dense[seg + 1]);
                seg++;
            }
            var segLength = Vector2.Distance(dense[seg], dense[seg + 1]);
            var t = segLength > 1e-6f ? Math.Clamp((s - segStart) / segLength, 0f, 1f) : 0f;
            var p = Vector2.Lerp(dense[seg], dense[seg + 1], t);
            pos[i] = new Vector3(p.X, heights.Evaluate(s), p.Y);
            w[i] = widths.Evaluate(s);
            b[i] = banks.Evaluate(s);
        }
        return new TrackLine(pos, w, b, length) { PointDistances = knots };
    }

    /// <summary>The line at a distance (clamped to the line), interpolated between samples.</summary>
    public LinePoint At(float distance)
    {
        var s = Math.Clamp(distance, 0f, Length);
        var f = s / Spacing;
        var i = Math.Min((int)f, _pos.Length - 2);
        var t = Math.Clamp(f - i, 0f, 1f);
        var pos = Vector3.Lerp(_pos[i], _pos[i + 1], t);
        var fwd = Vector3.Normalize(Vector3.Lerp(_fwd[i], _fwd[i + 1], t));
        var right = Vector3.Lerp(_right[i], _right[i + 1], t);
        right = Vector3.Normalize(right - fwd * Vector3.Dot(right, fwd));
        var up = Vector3.Cross(fwd, right);
        return new LinePoint(s, pos, fwd, right, up, _width[i] + (_width[i + 1] - _width[i]) * t, _bank[i] + (_bank[i + 1] - _bank[i]) * t);
    }

    /// <summary>The road's width at a distance: the same number as <see cref="At"/>'s, without working out the rest of the point.</summary>
    public float WidthAt(float distance)
    {
        var s = Math.Clamp(distance, 0f, Length);
        var f = s / Spacing;
        var i = Math.Min((int)f, _pos.Length - 2);
        var t = Math.Clamp(f - i, 0f, 1f);
        return _width[i] + (_width[i + 1] - _width[i]) * t;
    }

    /// <summary>Turn rate of the line in the ground plane, radians per metre; positive bends right.</summary>
    public float CurvatureAt(float distance) => _curvature[Index(distance)];

    /// <summary>Change of slope per metre: positive in a dip, negative over a crest.</summary>
    public float VerticalCurvatureAt(float distance) => _verticalCurvature[Index(distance)];

    /// <summary>
    /// The nearest place on the line to a point: its distance along the line and the sideways offset
    /// (positive to the right). With a hint (the last answer's distance) only the stretch nearby is searched,
    /// so a line that passes over itself is followed where the car actually is.
    /// </summary>
    public (float Distance, float Offset) Locate(Vector3 point, float hint = -1f)
    {
        var (at, offset) = LocatePoint(point, hint);
        return (at.Distance, offset);
    }

    /// <summary><see cref="Locate"/>, answering with the whole line point there (the one <see cref="At"/> gives for its distance).</summary>
    public (LinePoint At, float Offset) LocatePoint(Vector3 point, float hint = -1f)
    {
        // The autopilot and the track guard both look for the car each frame, from the same hint: the second
        // gets the first's answer. Each thread keeps its own last search, so lines are still safe to share.
        var last = t_lastSearch ??= new LineSearch();
        if (last.Matches(this, point, hint)) return (last.At, last.Offset);
        var found = Search(point, hint);
        last.Remember(this, point, hint, found.At, found.Offset);
        return found;
    }

    private (LinePoint At, float Offset) Search(Vector3 point, float hint)
    {
        int from, to;
        // With a hint, the place found near it bounds the answer: a run of segments whose box lies further
        // away than that (with a few centimetres to spare for rounding) holds no nearer place and is passed over.
        // The rest are tested in order as before, so the first nearest segment still wins.
        var reachSquared = float.MaxValue;
        if (hint >= 0f)
        {
            var h = Index(hint);
            from = Math.Max(0, h - 40);
            to = Math.Min(_pos.Length - 2, h + 60);
            var bound = float.MaxValue;
            for (var i = Math.Max(from, h - 2); i <= Math.Min(to, h + 3); i++) bound = MathF.Min(bound, SegmentDistanceSquared(i, point, out _));
            var reach = MathF.Sqrt(bound) + SearchMargin;
            if (reach < 1e6f) reachSquared = reach * reach;
        }
        else
        {
            from = 0;
            to = _pos.Length - 2;
        }
        var best = float.MaxValue;
        var bestS = 0f;
        var next = from;
        while (next <= to)
        {
            var run = next / RunLength;
            var runEnd = Math.Min(to, run * RunLength + RunLength - 1);
            if (RunDistanceSquared(run, point) > reachSquared)
            {
                next = runEnd + 1;
                continue;
            }
            for (var i = next; i <= runEnd; i++)
            {
                var d = SegmentDistanceSquared(i, point, out var t);
                if (d >= best) continue;
                best = d;
                bestS = (i + t) * Spacing;
            }
            next = runEnd + 1;
        }
        var s = MathF.Min(bestS, Length);
        var at = At(s);
        return (at, Vector3.Dot(point - at.Position, at.Right));
    }

    /// <summary>Squared distance from a point to segment <paramref name="i"/>, and how far along it the nearest place is (0 to 1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private float SegmentDistanceSquared(int i, Vector3 point, out float t)
    {
        var a = _pos[i];
        var ab = _segment[i];
        var len2 = _segmentLengthSquared[i];
        t = len2 > 1e-8f ? Math.Clamp(Vector3.Dot(point - a, ab) / len2, 0f, 1f) : 0f;
        return Vector3.DistanceSquared(point, a + ab * t);
    }

    /// <summary>Squared distance from a point to the box around a run of segments (0 inside it).</summary>
    private float RunDistanceSquared(int run, Vector3 point)
    {
        var outside = Vector3.Max(Vector3.Max(_runMin[run] - point, point - _runMax[run]), Vector3.Zero);
        return outside.LengthSquared();
    }

    /// <summary>The sample nearest to a distance (clamped to the line): the one the curvatures are read from.</summary>
    public int SampleIndex(float distance) => Math.Clamp((int)MathF.Round(distance / Spacing), 0, _pos.Length - 1);

    private int Index(float distance) => SampleIndex(distance);

    private static float Heading(Vector3 f) => MathF.Atan2(f.X, f.Z);

    private static float WrapAngle(float a)
    {
        while (a > MathF.PI) a -= 2f * MathF.PI;
        while (a < -MathF.PI) a += 2f * MathF.PI;
        return a;
    }
}
