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

    /// <summary>The planned speed, lowered where keeping it would meet a bar.</summary>
    public float Limit(TrackLine line, float s, float speed, float lane, float plan)
    {
        var limit = plan;
        foreach (var w in _watched)
        {
            if (!w.Pivot.IsShown || w.Pivot.IsDestroyed) continue;
            var reach = w.Spec.Length + CarRadius + 2.5f;
            var entry = w.At - reach;
            var exit = w.At + reach;
            if (s > exit || s < entry - 70f) continue;
            var cruise = MathF.Max(3f, MathF.Min(plan, speed + 3f));
            if (Clear(w, line, s, lane, cruise)) continue;
            var best = 0f;
            for (var c = cruise + 6f; c >= 3f; c -= 1.5f)
            {
                if (c > plan + 0.1f) continue;
                if (Clear(w, line, s, lane, c)) { best = c; break; }
            }
            if (best <= 0f)
            {
                // No speed gets through: stop short of the circle (once inside it, push on).
                if (s >= entry - 1f) continue;
                best = MathF.Sqrt(2f * 5f * MathF.Max(0f, entry - 3f - s));
            }
            limit = MathF.Min(limit, best);
        }
        return limit;
    }

    /// <summary>Whether a car held at <paramref name="speed"/> misses the bar over the next few seconds.</summary>
    private static bool Clear(Watched w, TrackLine line, float s, float lane, float speed)
    {
        var pivot = w.Pivot.Position;
        var p2 = new Vector2(pivot.X, pivot.Z);
        var length = w.Spec.Length;
        for (var t = 0f; t <= Horizon; t += Step)
        {
            var at = s + speed * t;
            if (at > w.At + length + 4f) return true;
            var p = line.At(at);
            var angle = w.Angle + w.Rate * t;
            var dir = new Vector2(MathF.Sin(angle), MathF.Cos(angle));
            for (var k = -1; k <= 1; k++)
            {
                var c = p.Position + p.Right * lane + p.Forward * (k * 1.5f);
                var q = new Vector2(c.X, c.Z) - p2;
                var along = Math.Clamp(Vector2.Dot(q, dir), 0f, length);
                if (Vector2.Distance(q, dir * along) < CarRadius + 0.45f) return false;
            }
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
    }
}
