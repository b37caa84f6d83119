using System.Numerics;
using Stuntyard.Game.Level.Track;

namespace Stuntyard.Tests.Level;

/// <summary>
/// The nearest-place search from a hint passes over stretches of the line too far away to hold the answer:
/// on a hairpin whose two legs run 6 m apart, for points all around it (on the road, between the legs, far
/// off it, above it), the search from a nearby hint gives the very floats a search of the whole line gives.
/// </summary>
public sealed class TrackLineLocateTests
{
    [Fact]
    public void A_search_from_a_hint_finds_what_a_search_of_the_whole_line_finds()
    {
        var line = TrackLine.Through(
            [new Vector2(0f, 0f), new Vector2(0f, 120f), new Vector2(6f, 120f), new Vector2(6f, 0f)],
            [0f, 4f, 4f, 0f], [8f, 8f, 8f, 8f], [0f, 0f, 0f, 0f], [0f, 3f, 3f, 0f]);
        var random = new Random(7);
        var compared = 0;
        for (var n = 0; n < 4000; n++)
        {
            var point = new Vector3(-12f + 30f * random.NextSingle(), -3f + 12f * random.NextSingle(), -10f + 140f * random.NextSingle());
            var (whole, wholeOffset) = line.Locate(point);
            // Hints as the car gives them: last frame's answer, a little behind or ahead of where it is now.
            var hint = Math.Max(0f, whole + (random.NextSingle() - 0.5f) * 6f);
            if (whole < hint - 39f || whole > hint + 59f) continue;
            var (found, offset) = line.Locate(point, hint);
            Assert.True(found == whole && offset == wholeOffset,
                $"at ({point.X} {point.Y} {point.Z}) from hint {hint}: {found} m, offset {offset}; the whole line says {whole} m, offset {wholeOffset}");
            compared++;
        }
        Assert.True(compared > 3000, $"only {compared} points compared");
    }
}
