using System.Numerics;
using Stuntyard.Game.Level.Track;

namespace Stuntyard.Tests.Level;

/// <summary>
/// The autopilot's hurdle look-ahead skips line points that the gap table says are too far from a bar's
/// pivot: checked against the distance of the line point itself, all along a bend, with points between
/// the samples, at the line's ends and outside the measured stretch.
/// </summary>
public sealed class HurdleGapsTests
{
    [Theory]
    [InlineData(2f)]
    [InlineData(8f)]
    [InlineData(25f)]
    public void A_point_is_passed_over_only_when_it_is_further_from_the_pivot_than_the_gap(float gap)
    {
        var line = TrackLine.Through(
            [new Vector2(0f, 0f), new Vector2(0f, 60f), new Vector2(40f, 60f)],
            [0f, 2f, 0f], [10f, 10f, 10f], [0f, 0f, 0f], [0f, 20f, 0f]);
        var pivot = new Vector3(6f, 1f, 52f);
        var gaps = new HurdleGaps(line, pivot, 20f, line.Length - 10f);
        var passedOver = 0;
        for (var d = -3f; d <= line.Length + 3f; d += 0.137f)
        {
            if (gaps.MayReach(line, d, gap)) continue;
            passedOver++;
            var p = line.At(d).Position;
            var actual = Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(pivot.X, pivot.Z));
            Assert.True(actual > gap, $"at {d} m the line is {actual} m from the pivot, within {gap} m, yet it was passed over");
            Assert.InRange(d, 20f - 1f, line.Length - 10f + 1f);
        }
        Assert.True(passedOver > 0, "the table never passed over a point");
    }
}
