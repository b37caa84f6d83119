using System.Numerics;
using Stuntyard.Engine.Rendering;

namespace Stuntyard.Desktop.UiDrawing;

/// <summary>
/// The pictures on the mode selection's cards, each a little scene in a rounded frame: a car flying off a
/// ramp on a country road, a car leaping a gap between decks above the clouds, and the free-drive yard
/// with its bowl and a gift under its beam. Drawn like every sprite, in their own colours or in greys.
/// </summary>
internal static class ModePictures
{
    private static float Frame(Vector2 p) => Sdf.Box(p, Vector2.Zero, new Vector2(0.96f, 0.96f), 0.2f);

    /// <summary>A shape kept inside the frame.</summary>
    private static Func<Vector2, float> In(Func<Vector2, float> shape) => p => MathF.Max(shape(p), Frame(p));

    public static void RoadStunts(SpritePainter g, Func<uint, float, Colour> c)
    {
        g.Fill(Frame, c(0x62B8FF, 0.85f));
        g.Fill(In(p => p.Y - 0.1f), c(0x9AD4FF, 0.9f));
        g.Fill(In(p => Sdf.Circle(p, new(0.56f, 0.56f), 0.17f)), c(0xFFE27A, 1f));
        Cloud(g, c, new(-0.5f, 0.58f), 0.13f);
        Cloud(g, c, new(0.1f, 0.72f), 0.09f);
        // Hills and the field.
        g.Fill(In(p => MathF.Min(Sdf.Circle(p, new(-0.55f, -0.62f), 0.78f), Sdf.Circle(p, new(0.6f, -0.7f), 0.8f))), c(0x4E9A3C, 0.62f));
        g.Fill(In(p => p.Y + 0.28f), c(0x5CB043, 0.7f));
        // The road running to the horizon.
        g.Fill(In(p => Sdf.Polygon(p, [new(-0.62f, -1f), new(0.62f, -1f), new(0.07f, -0.28f), new(-0.07f, -0.28f)])), c(0x3A3C40, 0.3f));
        g.Fill(In(p => Sdf.Polygon(p, [new(-0.02f, -1f), new(0.02f, -1f), new(0.005f, -0.3f), new(-0.005f, -0.3f)])), c(0xF2F2EA, 0.95f));
        // The ramp and the car above it.
        g.Fill(In(p => Sdf.Polygon(p, [new(-0.5f, -0.78f), new(0.02f, -0.78f), new(0.02f, -0.5f)])), c(0xF2C12E, 0.88f));
        g.Fill(In(p => Sdf.Polygon(p, [new(-0.36f, -0.78f), new(-0.22f, -0.78f), new(-0.22f, -0.71f)])), c(0x1B1F2A, 0.25f));
        Car(g, c, new(0.34f, -0.18f), 0.28f, 0.55f);
        Streaks(g, c, new(0.34f, -0.18f), 0.55f);
    }

    public static void SkyTracks(SpritePainter g, Func<uint, float, Colour> c)
    {
        g.Fill(Frame, c(0x2C5BD8, 0.6f));
        g.Fill(In(p => p.Y + 0.1f), c(0x6FA2FF, 0.72f));
        g.Fill(In(p => p.Y + 0.55f), c(0xB9D6FF, 0.86f));
        // A sea of clouds far below.
        for (var i = 0; i < 6; i++)
        {
            var x = -1.05f + i * 0.42f;
            var r = 0.2f + (i % 2) * 0.06f;
            g.Fill(In(p => Sdf.Circle(p, new(x, -0.86f), r)), c(0xF4F7FB, 1f));
        }
        // Two decks with a gap between, hazard trim on their edges.
        g.Fill(In(p => Sdf.Polygon(p, [new(-1f, -0.34f), new(-0.2f, -0.18f), new(-0.2f, -0.28f), new(-1f, -0.46f)])), c(0x5C6673, 0.45f));
        g.Fill(In(p => Sdf.Polygon(p, [new(-1f, -0.46f), new(-0.2f, -0.28f), new(-0.2f, -0.32f), new(-1f, -0.52f)])), c(0xF0B323, 0.85f));
        g.Fill(In(p => Sdf.Polygon(p, [new(0.34f, -0.06f), new(1f, 0.08f), new(1f, -0.04f), new(0.34f, -0.16f)])), c(0x5C6673, 0.45f));
        g.Fill(In(p => Sdf.Polygon(p, [new(0.34f, -0.16f), new(1f, -0.04f), new(1f, -0.08f), new(0.34f, -0.2f)])), c(0xF0B323, 0.85f));
        // The car in the air over the gap.
        Car(g, c, new(0.06f, 0.2f), 0.26f, 0.25f);
        Streaks(g, c, new(0.06f, 0.2f), 0.25f);
        g.Fill(In(p => Sdf.Polygon(p, Sdf.StarPoints(new(-0.6f, 0.6f), 0.07f, 0.03f))), c(0xFFFFFF, 1f), 0.8f);
        g.Fill(In(p => Sdf.Polygon(p, Sdf.StarPoints(new(0.62f, 0.7f), 0.05f, 0.02f))), c(0xFFFFFF, 1f), 0.7f);
    }

    public static void FreeYard(SpritePainter g, Func<uint, float, Colour> c)
    {
        g.Fill(Frame, c(0x7CC6FF, 0.88f));
        g.Fill(In(p => p.Y - 0.02f), c(0x5CB043, 0.7f));
        Cloud(g, c, new(-0.42f, 0.62f), 0.12f);
        Cloud(g, c, new(0.46f, 0.5f), 0.1f);
        // The bowl: an earthen rim round a banked grey ring and its floor.
        g.Fill(In(p => Sdf.Circle(new(p.X * 0.62f, p.Y - (-0.42f)), Vector2.Zero, 0.5f)), c(0xB08756, 0.6f));
        g.Fill(In(p => Sdf.Circle(new(p.X * 0.62f, p.Y - (-0.4f)), Vector2.Zero, 0.38f)), c(0x596270, 0.42f));
        g.Fill(In(p => Sdf.Circle(new(p.X * 0.62f, p.Y - (-0.38f)), Vector2.Zero, 0.24f)), c(0xA7A49C, 0.8f));
        // Trees along the fence.
        for (var i = 0; i < 5; i++)
        {
            var x = -0.82f + i * 0.41f;
            g.Fill(In(p => Sdf.Polygon(p, [new(x - 0.09f, 0.0f), new(x + 0.09f, 0.0f), new(x, 0.26f)])), c(0x2F6B2A, 0.45f));
        }
        // The gift under its beam of light.
        g.Fill(In(p => Sdf.Box(p, new(0f, 0.32f), new(0.06f, 0.6f))), c(0xFFE9A8, 1f), 0.55f);
        g.Fill(In(p => Sdf.Box(p, new(0f, -0.3f), new(0.2f, 0.18f), 0.03f)), c(0xE8344E, 0.8f));
        g.Fill(In(p => Sdf.Box(p, new(0f, -0.3f), new(0.04f, 0.18f))), c(0xFFD23F, 1f));
        g.Fill(In(p => Sdf.Box(p, new(0f, -0.2f), new(0.2f, 0.035f))), c(0xFFD23F, 1f));
        g.Fill(In(p => MathF.Min(Sdf.Circle(p, new(-0.07f, -0.08f), 0.06f), Sdf.Circle(p, new(0.07f, -0.08f), 0.06f))), c(0xFFD23F, 1f));
    }

    private static void Cloud(SpritePainter g, Func<uint, float, Colour> c, Vector2 at, float r) =>
        g.Fill(In(p => MathF.Min(MathF.Min(Sdf.Circle(p, at, r), Sdf.Circle(p, at + new Vector2(r * 1.1f, -r * 0.25f), r * 0.8f)),
            Sdf.Circle(p, at - new Vector2(r * 1.1f, r * 0.3f), r * 0.7f))), c(0xFFFFFF, 1f));

    /// <summary>A car from the side, nose to the right, tilted up by <paramref name="tilt"/> radians.</summary>
    private static void Car(SpritePainter g, Func<uint, float, Colour> c, Vector2 at, float size, float tilt)
    {
        Vector2 Local(Vector2 p) => Sdf.Rotate(p - at, -tilt) / size;
        g.Fill(In(p => Sdf.Box(Local(p), new(0f, 0.02f), new(1f, 0.28f), 0.14f) * size), c(0xE8344E, 0.9f));
        g.Fill(In(p => Sdf.Polygon(Local(p), [new(-0.55f, 0.26f), new(0.35f, 0.26f), new(0.12f, 0.62f), new(-0.42f, 0.62f)]) * size), c(0xE8344E, 0.9f));
        g.Fill(In(p => Sdf.Polygon(Local(p), [new(-0.45f, 0.3f), new(0.26f, 0.3f), new(0.08f, 0.54f), new(-0.36f, 0.54f)]) * size), c(0x1B2435, 0.3f));
        g.Fill(In(p => MathF.Min(Sdf.Circle(Local(p), new(-0.58f, -0.28f), 0.27f), Sdf.Circle(Local(p), new(0.6f, -0.28f), 0.27f)) * size), c(0x1B1F2A, 0.2f));
        g.Fill(In(p => MathF.Min(Sdf.Circle(Local(p), new(-0.58f, -0.28f), 0.12f), Sdf.Circle(Local(p), new(0.6f, -0.28f), 0.12f)) * size), c(0xC9D0DA, 0.75f));
        g.Fill(In(p => Sdf.Box(Local(p), new(0.94f, 0.08f), new(0.08f, 0.06f), 0.03f) * size), c(0xFFE27A, 1f));
    }

    /// <summary>Speed lines behind a car.</summary>
    private static void Streaks(SpritePainter g, Func<uint, float, Colour> c, Vector2 at, float tilt)
    {
        var back = Sdf.Rotate(new Vector2(-1f, 0f), tilt);
        var up = Sdf.Rotate(new Vector2(0f, 1f), tilt);
        for (var i = 0; i < 3; i++)
        {
            var from = at + back * 0.36f + up * (0.02f + i * 0.07f);
            var to = from + back * (0.22f - i * 0.04f);
            g.Fill(In(p => Sdf.Capsule(p, from, to, 0.018f)), c(0xFFFFFF, 1f), 0.85f);
        }
    }
}
