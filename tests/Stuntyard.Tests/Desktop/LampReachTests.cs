using System.Numerics;
using Stuntyard.Desktop.Rendering;

namespace Stuntyard.Tests.Desktop;

/// <summary>Which surfaces a lamp can light: they are the only ones drawn by the program that works lamps out.</summary>
public sealed class LampReachTests
{
    // One lamp at the origin with a 10 m range, and a second one far off.
    private static readonly Vector4[] Lamps = [new(0f, 0f, 0f, 10f), new(500f, 0f, 0f, 5f)];

    [Theory]
    [InlineData(0f, 0f, 1f, true)] // the lamp inside the surface
    [InlineData(10.5f, 0f, 1f, true)] // the surface's edge within the range
    [InlineData(11.5f, 0f, 1f, false)] // just out of reach
    [InlineData(200f, 0f, 250f, true)] // a huge piece of road whose far end passes the lamp
    [InlineData(504f, 0f, 0.5f, true)] // the second lamp
    [InlineData(250f, 0f, 5f, false)] // between the two, out of both
    public void A_surface_is_lit_only_within_a_lamps_range(float x, float z, float radius, bool lit)
    {
        Assert.Equal(lit, LampReach.Touches(Lamps, new Vector3(x, 0f, z), radius));
    }

    [Fact]
    public void Without_lamps_nothing_is_lit()
    {
        Assert.False(LampReach.Touches([], Vector3.Zero, 1000f));
    }
}
