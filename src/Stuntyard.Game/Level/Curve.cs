namespace Stuntyard.Game.Level;

/// <summary>A piecewise-linear curve over keys (time, value); outside the keys it holds the end values.</summary>
public sealed class Curve(params (float Time, float Value)[] keys)
{
    private readonly (float Time, float Value)[] _keys = [.. keys.OrderBy(k => k.Time)];

    public static Curve Constant(float v) => new((0f, v), (1f, v));

    public float Evaluate(float t)
    {
        if (_keys.Length == 0) return 0f;
        if (t <= _keys[0].Time) return _keys[0].Value;
        for (var i = 1; i < _keys.Length; i++)
        {
            if (t > _keys[i].Time) continue;
            var (t0, v0) = _keys[i - 1];
            var (t1, v1) = _keys[i];
            return t1 <= t0 ? v1 : v0 + (v1 - v0) * (t - t0) / (t1 - t0);
        }
        return _keys[^1].Value;
    }
}
