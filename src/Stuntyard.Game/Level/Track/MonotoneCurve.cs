/*
 * Turns knots into a curve in two phases: the constructor works out one slope per knot, and
 * Evaluate blends the two knots around a position with those slopes. The arrays are kept by
 * reference, so changing them later leaves the slopes stale. Positions must ascend for the binary
 * search to work.
 */
namespace Stuntyard.Game.Level.Track;

/// <summary>
/// A smooth curve through (x, value) knots that never overshoots them (monotone cubic interpolation): a
/// climb between two heights stays between them, so authored heights, widths and banking come out as written.
/// </summary>
internal sealed class MonotoneCurve
{
    private readonly float[] _x;
    private readonly float[] _y;
    private readonly float[] _m;

    public MonotoneCurve(float[] x, float[] y)
    {
        _x = x;
        _y = y;
        var n = x.Length;
        _m = new float[n];
        if (n < 2) return;
        var delta = new float[n - 1];
        for (var i = 0; i < n - 1; i++)
        {
            var h = x[i + 1] - x[i];
            delta[i] = h > 1e-6f ? (y[i + 1] - y[i]) / h : 0f;
        }
        _m[0] = delta[0];
        _m[n - 1] = delta[n - 2];
        for (var i = 1; i < n - 1; i++)
        {
            // A zero slope at a peak, valley or level neighbour keeps the curve from passing the
            // knot's value.
            _m[i] = delta[i - 1] * delta[i] <= 0f ? 0f : (delta[i - 1] + delta[i]) * 0.5f;
        }
        for (var i = 0; i < n - 1; i++)
        {
            if (delta[i] == 0f)
            {
                _m[i] = 0f;
                _m[i + 1] = 0f;
                continue;
            }
            var a = _m[i] / delta[i];
            var b = _m[i + 1] / delta[i];
            var s = a * a + b * b;
            // Steeper slopes would overshoot. With delta 1 and slopes 4 and 3, s is 25 and t 0.6,
            // giving 2.4 and 1.8.
            if (s > 9f)
            {
                var t = 3f / MathF.Sqrt(s);
                _m[i] = t * a * delta[i];
                _m[i + 1] = t * b * delta[i];
            }
        }
    }

    public float Evaluate(float x)
    {
        var n = _x.Length;
        if (n == 0) return 0f;
        if (n == 1 || x <= _x[0]) return _y[0];
        if (x >= _x[n - 1]) return _y[n - 1];
        var i = Array.BinarySearch(_x, x);
        if (i >= 0) return _y[i];
        // A miss returns the complement of the next larger index: for knots 0, 10, 20 and x = 12,
        // ~2 becomes 1.
        i = ~i - 1;
        var h = _x[i + 1] - _x[i];
        if (h <= 1e-6f) return _y[i];
        var t = (x - _x[i]) / h;
        var t2 = t * t;
        var t3 = t2 * t;
        return (2f * t3 - 3f * t2 + 1f) * _y[i] + (t3 - 2f * t2 + t) * h * _m[i]
            + (-2f * t3 + 3f * t2) * _y[i + 1] + (t3 - t2) * h * _m[i + 1];
    }
}
