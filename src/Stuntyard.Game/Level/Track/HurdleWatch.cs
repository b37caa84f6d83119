using System.Numerics;
using Stuntyard.Engine.Scenes;

namespace Stuntyard.Game.Level.Track;

/// <summary>
/// The autopilot's eye on turning hurdles: it measures each bar's turning rate from frame to frame and
/// looks a few seconds ahead for a speed at which the car crosses the bar's circle while the bar is
/// elsewhere; when there is none it stops short of the circle and waits for the bar to pass.
/// </summary>
internal sealed class HurdleWatch
{
    private const float CarRadius = 1.25f;

    /// <summary>What <see cref="Limit"/> answers when the car should reverse a little before it waits.</summary>
    public const float BackUp = -1f;

    /// <summary>How far short of a bar's sweep the car waits, metres: from a standstill there it is at speed when it gets there.</summary>
    private const float WaitRunUp = 22f;

    /// <summary>Room kept between the bar and the car's outline, metres (half the bar's width and a safety gap).</summary>
    private const float Margin = 1.0f;
    private const float Horizon = 4f;
    private const float Step = 1f / 30f;

    private readonly List<Watched> _watched = [];

    public void Reset(TrackData track)
    {
        _watched.Clear();
        foreach (var o in track.Hurdles)
        {
            var spec = o.Get<HurdleSpec>();
            if (spec == null) continue;
            var (at, _) = track.Line.Locate(o.Position);
            _watched.Add(new Watched(o, spec, at));
        }
    }

    /// <summary>Updates each bar's angle and turning rate (radians per second of real time).</summary>
    public void Observe(float unscaledDt)
    {
        foreach (var w in _watched)
        {
            var angle = BarAngle(w);
            if (w.HasAngle && unscaledDt > 1e-5f)
            {
                var delta = Wrap(angle - w.Angle);
                w.Rate = w.Rate * 0.5f + delta / unscaledDt * 0.5f;
            }
            w.Angle = angle;
            w.HasAngle = true;
        }
    }

    /// <summary>The planned speed, lowered where heading for it would meet a bar (or <see cref="BackUp"/>).</summary>
    /// <param name="topSpeed">The fastest the car can go now, m/s: a plan above it is not a speed the car will reach.</param>
    public float Limit(TrackLine line, float s, float speed, float lane, float plan, float topSpeed)
    {
        var limit = plan;
        foreach (var w in _watched)
        {
            if (!w.Pivot.IsShown || w.Pivot.IsDestroyed) continue;
            var reach = w.Spec.Length + CarRadius + 2.5f;
            var entry = w.At - reach;
            var exit = w.At + reach;
            if (s > exit || s < entry - 90f) continue;
            // Go on only at a speed about the car's own or faster that misses the bar, with its neighbours
            // either side missing it too (the car never holds a speed exactly). Slowing right down to thread
            // the bar is fragile; instead the car brakes to stop short of the circle and waits for a window.
            var best = 0f;
            var run = 0;
            var slowest = MathF.Max(3f, speed - 8f);
            for (var c = MathF.Min(plan, topSpeed); c >= slowest - 3f; c -= 1.5f)
            {
                run = Clear(w, line, s, lane, speed, c) ? run + 1 : 0;
                if (run < 3) continue;
                // Three speeds in a row get through: aim for the middle one, so being a little off still misses the bar.
                if (c + 1.5f >= slowest) best = c + 3f >= MathF.Min(plan, topSpeed) ? plan : c + 1.5f;
                break;
            }
            if (best <= 0f)
            {
                // Stop a run-up short of the bar's sweep, so a start from there reaches speed before it; a car
                // that comes in late waits where it stopped, and only one already under the sweep drives on.
                var stopAt = w.At - w.Spec.Length - WaitRunUp;
                var room = stopAt - s;
                if (s > w.At - w.Spec.Length - 1f) continue;
                // Stopped too close to start from: back up to the waiting place.
                best = room < -2f && speed < 1f ? BackUp : MathF.Sqrt(2f * 5f * MathF.Max(0f, room));
            }
            limit = MathF.Min(limit, best);
        }
        return limit;
    }

    /// <summary>Whether a car going from <paramref name="speed"/> to <paramref name="target"/> misses the bar over the next few seconds.</summary>
    private static bool Clear(Watched w, TrackLine line, float s, float lane, float speed, float target)
    {
        var pivot = w.Pivot.Position;
        var p2 = new Vector2(pivot.X, pivot.Z);
        var length = w.Spec.Length;
        // A fast bar leaves less room for the guess of when the car gets there: keep a tenth of a second of its sweep clear.
        var room = CarRadius + Margin + MathF.Abs(w.Rate) * length * 0.1f;
        var at = s;
        var v = speed;
        // A line point this far from the pivot keeps the car's three points clear of the whole circle (with a
        // metre to spare for rounding): the test is skipped there, with the same answer.
        var clearGap = length + room + MathF.Abs(lane) + 1.6f + 1f;
        var gaps = w.GapsFor(line, pivot);
        for (var t = 0f; t <= Horizon; t += Step)
        {
            if (at > w.At + length + 4f) return true;
            if (gaps.MayReach(line, at, clearGap))
            {
                var p = line.At(at);
                var angle = w.Angle + w.Rate * t;
                var dir = new Vector2(MathF.Sin(angle), MathF.Cos(angle));
                for (var k = -1; k <= 1; k++)
                {
                    var c = p.Position + p.Right * lane + p.Forward * (k * 1.6f);
                    var q = new Vector2(c.X, c.Z) - p2;
                    var along = Math.Clamp(Vector2.Dot(q, dir), 0f, length);
                    if (Vector2.Distance(q, dir * along) < room) return false;
                }
            }
            // The car as the autopilot drives it: full throttle up to the speed it is given (the first car gains
            // about 8 m/s² from rest, less as drag builds up), braking hard when far above it and gently near it.
            v = v < target
                ? MathF.Min(target, v + (8f - 0.1f * v) * Step)
                : MathF.Max(target, v - Math.Clamp(2.3f * (v - target), 3.4f, 11f) * Step);
            at += v * Step;
        }
        return true;
    }

    /// <summary>The bar's heading in the ground plane (radians, 0 along +Z, positive towards +X).</summary>
    private static float BarAngle(Watched w)
    {
        var sign = w.Spec.Side == RoadSide.Left ? 1f : -1f;
        var dir = Vector3.Transform(Vector3.UnitX * sign, w.Pivot.Rotation);
        return MathF.Atan2(dir.X, dir.Z);
    }

    private static float Wrap(float a)
    {
        while (a > MathF.PI) a -= 2f * MathF.PI;
        while (a < -MathF.PI) a += 2f * MathF.PI;
        return a;
    }

    private sealed class Watched(SceneObject pivot, HurdleSpec spec, float at)
    {
        public SceneObject Pivot { get; } = pivot;
        public HurdleSpec Spec { get; } = spec;
        public float At { get; } = at;
        public float Angle;
        public float Rate;
        public bool HasAngle;
        private HurdleGaps? _gaps;

        /// <summary>The line's distances to the pivot around this bar, measured again if the pivot moved.</summary>
        public HurdleGaps GapsFor(TrackLine line, Vector3 pivot)
        {
            if (_gaps == null || _gaps.Pivot != pivot || _gaps.Line != line) _gaps = new HurdleGaps(line, pivot, At - Spec.Length - 100f, At + Spec.Length + 20f);
            return _gaps;
        }
    }
}
