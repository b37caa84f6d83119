namespace Stuntyard.Game.Level.Track;

/// <summary>
/// Works out, for every gap, the speed the car must leave the lip with to land on the road beyond: a
/// ballistic flight from the top of the ramp before the gap (or the road's edge) that must carry the
/// whole car, rear wheels included, past the far edge.
/// </summary>
internal static class JumpPlanner
{
    private const float G = 9.81f;

    /// <summary>Extra flight distance so the rear wheels clear the far edge, metres.</summary>
    private const float CarAllowance = 2.5f;

    public static List<TrackJump> Plan(TrackLevel level)
    {
        var jumps = new List<TrackJump>();
        foreach (var gap in level.Features)
        {
            if (gap.Kind != FeatureKind.Gap) continue;
            TrackFeature? ramp = null;
            TrackFeature? landing = null;
            foreach (var f in level.Features)
            {
                if (f.Kind != FeatureKind.Ramp) continue;
                if (!f.Reverse && f.End >= gap.At - 2f && f.End <= gap.At + 0.5f) ramp = f;
                if (f.Reverse && f.At >= gap.End - 0.5f && f.At <= gap.End + 2f) landing = f;
            }
            var lipPoint = level.Line.At(gap.At);
            var roadPitch = MathF.Asin(Math.Clamp(lipPoint.Forward.Y, -1f, 1f));
            var angle = roadPitch + (ramp == null ? 0f : MathF.Atan2(ramp.Height, ramp.Length));
            var y0 = lipPoint.Position.Y + (ramp?.Height ?? 0f);
            var yLand = level.Line.At(gap.End).Position.Y + (landing?.Height ?? 0f);
            var distance = gap.Length + CarAllowance + (ramp == null ? 0f : MathF.Max(0f, gap.At - ramp.End));
            var rise = distance * MathF.Tan(angle) - (yLand - y0);
            var cos = MathF.Cos(angle);
            var speed = rise <= 0.05f ? float.NaN : MathF.Sqrt(G * distance * distance / (2f * cos * cos * rise));
            jumps.Add(new TrackJump(ramp?.At ?? gap.At, gap.At, gap.End, speed, angle * (180f / MathF.PI)));
        }
        jumps.Sort((a, b) => a.Lip.CompareTo(b.Lip));
        return jumps;
    }
}
