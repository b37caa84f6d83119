using System.Numerics;
using Stuntyard.Desktop.Rendering;

namespace Stuntyard.Tests.Desktop;

/// <summary>The camera-facing quad of world sprites and particles.</summary>
public sealed class BillboardTests
{
    [Fact]
    public void The_quad_spans_the_camera_axes_with_the_picture_upright()
    {
        // A camera turned and tilted: its right and up axes, scaled to half the quad's width and height.
        var turn = Quaternion.CreateFromYawPitchRoll(0.7f, -0.3f, 0.2f);
        var right = Vector3.Transform(Vector3.UnitX, turn) * 1.5f;
        var up = Vector3.Transform(Vector3.UnitY, turn) * 0.5f;
        var forward = Vector3.Transform(Vector3.UnitZ, turn);
        var centre = new Vector3(10f, 2f, -4f);

        var corners = Enumerable.Range(0, 4).Select(i => (P: Billboard.Corner(i, centre, right, up) - centre, Uv: Billboard.TexCoord(i))).ToArray();

        foreach (var (p, uv) in corners)
        {
            Assert.Equal(0f, Vector3.Dot(p, forward), 4); // flat towards the camera
            // Left corners take the picture's left column, top corners its top row.
            Assert.Equal(Vector3.Dot(p, right) > 0f ? 1f : 0f, uv.X);
            Assert.Equal(Vector3.Dot(p, up) > 0f ? 0f : 1f, uv.Y);
        }
        Assert.Equal(3f, Vector3.Distance(corners[0].P, corners[3].P), 4);
        Assert.Equal(1f, Vector3.Distance(corners[0].P, corners[1].P), 4);
        // Four different corners, in order around the quad.
        Assert.Equal(4, corners.Select(c => c.Uv).Distinct().Count());
        Assert.Equal(0f, (corners[2].P + corners[0].P).Length(), 4);
    }
}
