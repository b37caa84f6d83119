/*
 * Paints a poster as flat coloured shapes laid back to front, so each later fill hides what lies
 * under it: sky first, then scenery, then the subject. Draw looks the sprite name up in
 * Sprites.Promos, and the position found there picks the scene. Shapes are functions from a point
 * to a signed distance, negative inside, so MathF.Min joins two shapes and MathF.Max keeps what
 * they share. Y grows upwards, and scene coordinates run to about 1 each way from the centre. The
 * class holds no changing state, so posters can be drawn in any order.
 */
using System.Numerics;
using Stuntyard.Engine.Rendering;

namespace Stuntyard.Desktop.UiDrawing;

/// <summary>
/// The posters of other games shown by the menu's promotion slideshows: each a small scene in its own
/// colours inside a rounded frame (a plane over mountains, a monster truck on dunes, a bike over the moon,
/// a city at night, a boat at sunset, a snowy peak, a kart on the chequered line).
/// </summary>
internal static class PromoArt
{
    /// <summary>
    /// The frame's sides lie at 0.96 from the centre, just inside the 1 that many scene shapes
    /// reach, so those shapes run past the frame and are cut by it without leaving gaps.
    /// </summary>
    private static readonly Vector2 Half = new(0.96f, 0.96f);

    /// <summary>
    /// True for each name in Sprites.Promos, found by the same lookup as Draw uses.
    /// </summary>
    public static bool Draws(string sprite) => Index(sprite) >= 0;

    /// <summary>
    /// A name that is not in the list matches no case, so only the frame's stroke is painted.
    /// </summary>
    public static void Draw(string sprite, SpritePainter g)
    {
        // The case numbers are positions in Sprites.Promos: reordering that list or inserting into
        // it gives the names other scenes unless the cases move too.
        switch (Index(sprite))
        {
            case 0: SkyRally(g); break;
            case 1: MonsterClimb(g); break;
            case 2: MotoFlip(g); break;
            case 3: NightCity(g); break;
            case 4: HarbourRush(g); break;
            case 5: SnowPeak(g); break;
            case 6: KartCup(g); break;
        }
        // Stroked last so that the border lies over the edges where the scene was cut.
        g.Stroke(Frame, 0.05f, Colour.FromHex(0xF4F6FB).WithAlpha(0.85f));
    }

    /// <summary>
    /// Compares exactly, case included, and returns the first match or -1.
    /// </summary>
    private static int Index(string sprite)
    {
        for (var i = 0; i < Sprites.Promos.Count; i++)
        {
            if (Sprites.Promos[i] == sprite) return i;
        }
        return -1;
    }

    private static float Frame(Vector2 p) => Sdf.Box(p, Vector2.Zero, Half, 0.2f);

    /// <summary>A shape kept inside the poster's frame.</summary>
    private static Func<Vector2, float> In(Func<Vector2, float> shape) => p => MathF.Max(shape(p), Frame(p));

    private static Colour C(uint hex) => Colour.FromHex(hex);

    private static void Sky(SpritePainter g, uint top, uint bottom) => g.FillVertical(Frame, C(top), C(bottom));

    /// <summary>
    /// Negative under the height y and positive above it, so filling it paints everything from y
    /// down; In then stops it at the frame.
    /// </summary>
    private static float Below(Vector2 p, float y) => p.Y - y;

    private static void SkyRally(SpritePainter g)
    {
        Sky(g, 0x2F7DE1, 0xBFE3FF);
        // Both circles go into one fill, so the part where they overlap is painted once and the
        // cloud keeps an even tone.
        g.Fill(In(p => MathF.Min(Sdf.Circle(p, new(-0.45f, 0.55f), 0.16f), Sdf.Circle(p, new(-0.25f, 0.58f), 0.2f))), C(0xFFFFFF), 0.9f);
        g.Fill(In(p => Sdf.Polygon(p, [new(-1f, -0.55f), new(-0.5f, 0.05f), new(-0.1f, -0.35f), new(0.35f, 0.15f), new(1f, -0.45f), new(1f, -1f), new(-1f, -1f)])), C(0x4B6E8C));
        // The snow cap shares the peak (-0.5, 0.05) with the mountain polygon before it; move both
        // together.
        g.Fill(In(p => Sdf.Polygon(p, [new(-0.5f, 0.05f), new(-0.36f, -0.11f), new(-0.5f, -0.06f), new(-0.62f, -0.09f)])), C(0xF4F6FB));
        g.Fill(In(p => Below(p, -0.7f)), C(0x3F7D4A));
        // The plane, banking to the right.
        Func<Vector2, float> plane = p =>
        {
            // The point is moved into the plane's own axes instead of turning the shapes, so the
            // parts below are laid out as for a level plane around (0, 0).
            var q = Sdf.Rotate(p - new Vector2(0.2f, 0.35f), -0.25f);
            var body = Sdf.Capsule(q, new(-0.42f, 0f), new(0.4f, 0f), 0.08f);
            var wing = Sdf.Polygon(q, [new(-0.05f, 0.02f), new(0.12f, 0.02f), new(-0.08f, 0.42f), new(-0.2f, 0.42f)]);
            var low = Sdf.Polygon(q, [new(-0.05f, -0.02f), new(0.12f, -0.02f), new(-0.1f, -0.36f), new(-0.22f, -0.36f)]);
            var tail = Sdf.Polygon(q, [new(-0.38f, 0f), new(-0.28f, 0f), new(-0.44f, 0.2f), new(-0.5f, 0.2f)]);
            return MathF.Min(MathF.Min(body, wing), MathF.Min(low, tail));
        };
        g.Fill(In(plane), C(0xD7263D));
        // The cockpit repeats the plane's offset and angle, and must change with them to stay on
        // the body.
        g.Fill(In(p => Sdf.Capsule(Sdf.Rotate(p - new Vector2(0.2f, 0.35f), -0.25f), new(0.14f, 0.03f), new(0.28f, 0.03f), 0.035f)), C(0xBFE3FF));
    }

    private static void MonsterClimb(SpritePainter g)
    {
        Sky(g, 0xF26B21, 0xFFD08A);
        g.Fill(In(p => Sdf.Circle(p, new(0.45f, 0.35f), 0.22f)), C(0xFFF1B0));
        g.Fill(In(p => p.Y - (-0.35f + 0.18f * MathF.Sin(p.X * 2.4f + 0.6f))), C(0xC98240));
        g.Fill(In(p => p.Y - (-0.62f + 0.1f * MathF.Sin(p.X * 3.6f))), C(0x9A5B2C));
        // A truck on huge wheels, nose up the dune.
        var tilt = 0.18f;
        // Takes a point into the truck's own axes; body, cab, window and wheels all go through it,
        // so they tilt and move as one.
        Vector2 T(Vector2 p) => Sdf.Rotate(p - new Vector2(-0.05f, -0.12f), -tilt);
        g.Fill(In(p => Sdf.Box(T(p), new(0f, 0.18f), new(0.46f, 0.13f), 0.06f)), C(0x35C45A));
        g.Fill(In(p => Sdf.Box(T(p), new(-0.08f, 0.36f), new(0.22f, 0.1f), 0.05f)), C(0x2A9C47));
        g.Fill(In(p => Sdf.Box(T(p), new(-0.08f, 0.37f), new(0.15f, 0.06f), 0.02f)), C(0xBFE3FF));
        foreach (var x in new[] { -0.32f, 0.32f })
        {
            g.Fill(In(p => Sdf.Circle(T(p), new(x, -0.06f), 0.22f)), C(0x1B1F2A));
            g.Fill(In(p => Sdf.Circle(T(p), new(x, -0.06f), 0.09f)), C(0xC3CAD4));
        }
    }

    private static void MotoFlip(SpritePainter g)
    {
        Sky(g, 0x1C1445, 0x7A1FA2);
        g.Fill(In(p => Sdf.Circle(p, new(0.1f, 0.2f), 0.5f)), C(0xFFE9B0));
        g.Fill(In(p => Sdf.Circle(p, new(0.3f, 0.34f), 0.08f)), C(0xE8CF8A), 0.7f);
        g.Fill(In(p => Below(p, -0.62f)), C(0x120C2A));
        g.Fill(In(p => Sdf.Polygon(p, [new(-1f, -0.62f), new(-0.35f, -0.62f), new(-0.35f, -0.38f)])), C(0x2A2350));
        // The bike, a silhouette against the moon, mid flip.
        Vector2 B(Vector2 p) => Sdf.Rotate(p - new Vector2(0.1f, 0.1f), 0.35f);
        Func<Vector2, float> bike = p =>
        {
            var q = B(p);
            // The absolute value turns a disc into a ring: with radius 0.15 and 0.035 taken off,
            // the tyre spans 0.115 to 0.185 from the hub and the moon shows through the middle.
            var rear = MathF.Abs(Sdf.Circle(q, new(-0.28f, -0.12f), 0.15f)) - 0.035f;
            var front = MathF.Abs(Sdf.Circle(q, new(0.3f, -0.12f), 0.15f)) - 0.035f;
            var frame = Sdf.Polygon(q, [new(-0.28f, -0.12f), new(-0.05f, 0.08f), new(0.22f, 0.1f), new(0.3f, -0.12f), new(0.05f, -0.08f)]);
            var rider = MathF.Min(Sdf.Capsule(q, new(-0.02f, 0.12f), new(0.06f, 0.36f), 0.06f), Sdf.Circle(q, new(0.1f, 0.46f), 0.08f));
            var arm = Sdf.Capsule(q, new(0.06f, 0.3f), new(0.22f, 0.16f), 0.03f);
            return MathF.Min(MathF.Min(MathF.Min(rear, front), frame), MathF.Min(rider, arm));
        };
        g.Fill(In(bike), C(0x0B0820));
    }

    private static void NightCity(SpritePainter g)
    {
        Sky(g, 0x060A1A, 0x2A3A6A);
        var heights = new[] { 0.1f, 0.45f, 0.25f, 0.7f, 0.35f, 0.55f, 0.2f };
        for (var i = 0; i < heights.Length; i++)
        {
            // Each pass has its own x and h for the lambdas to capture. A building reaches from
            // -0.65 up to h - 0.25, so h = 0.7 gives a roof at 0.45; the ground filled later from
            // -0.62 down hides the base.
            var x = -0.86f + i * 0.29f;
            var h = heights[i];
            g.Fill(In(p => Sdf.Box(p, new(x, -0.45f + h / 2f), new(0.13f, 0.2f + h / 2f), 0.01f)), C(0x141B33));
            for (var row = 0; row < 6; row++)
            {
                var y = -0.5f + row * 0.16f;
                // Stops 0.1 under the roof. For h = 0.1 the limit is -0.25: rows at -0.5 and -0.34
                // pass and -0.18 ends the loop. For h = 0.7 all six rows fit.
                if (y > -0.45f + h + 0.1f) break;
                // A fixed pattern instead of a random one, so the windows do not flicker between
                // draws. The first building is dark where row * 3 divides by 4, as in row 0.
                var lit = (i * 7 + row * 3) % 4 != 0;
                if (lit) g.Fill(In(p => Sdf.Box(p, new(x, y), new(0.07f, 0.035f), 0.01f)), C(0xFFD98A), 0.9f);
            }
        }
        g.Fill(In(p => Below(p, -0.62f)), C(0x22283A));
        g.Fill(In(p => Sdf.Box(p, new(0f, -0.8f), new(1f, 0.02f), 0f)), C(0xF4F6FB), 0.7f);
        // Light trails of a drifting car.
        g.Fill(In(p => Sdf.Arc(p, new(0.1f, -1.4f), 0.75f, 1.9f, 1.15f, 0.05f)), C(0xFF4D5E));
        g.Fill(In(p => Sdf.Arc(p, new(0.1f, -1.4f), 0.68f, 1.95f, 1.2f, 0.04f)), C(0xFFB627));
    }

    private static void HarbourRush(SpritePainter g)
    {
        Sky(g, 0xFF8A5B, 0xFFD9A0);
        g.Fill(In(p => Sdf.Circle(p, new(-0.35f, 0.05f), 0.3f)), C(0xFFF1B0));
        // Drawn after the sun, whose disc reaches down to -0.25, so the sea hides its lower part
        // and it seems to be setting.
        g.FillVertical(In(p => Below(p, -0.05f)), C(0x1E6AA8), C(0x0D3B66));
        for (var i = 0; i < 4; i++)
        {
            var y = -0.25f - i * 0.18f;
            // The lambda captures i itself, which a for loop shares between passes, so Fill has to
            // evaluate the shape before the next pass.
            g.Fill(In(p => Sdf.Capsule(p, new(-0.8f + i * 0.15f, y), new(-0.45f + i * 0.15f, y), 0.015f)), C(0xBFE3FF), 0.7f);
        }
        // A speedboat throwing spray.
        g.Fill(In(p => Sdf.Polygon(p, [new(-0.15f, -0.3f), new(0.7f, -0.3f), new(0.82f, -0.12f), new(-0.2f, -0.12f)])), C(0xF4F6FB));
        g.Fill(In(p => Sdf.Polygon(p, [new(0.05f, -0.12f), new(0.45f, -0.12f), new(0.3f, 0.02f), new(0.12f, 0.02f)])), C(0xD7263D));
        g.Fill(In(p => Sdf.Box(p, new(0.3f, -0.25f), new(0.4f, 0.02f), 0f)), C(0x13B6C9));
        g.Fill(In(p => MathF.Min(Sdf.Circle(p, new(-0.3f, -0.3f), 0.1f), Sdf.Circle(p, new(-0.45f, -0.26f), 0.07f))), C(0xFFFFFF), 0.85f);
    }

    private static void SnowPeak(SpritePainter g)
    {
        Sky(g, 0x5E7FC9, 0xE8F4FF);
        g.Fill(In(p => Sdf.Polygon(p, [new(-1f, -0.4f), new(-0.1f, 0.6f), new(0.7f, -0.1f), new(1f, -0.3f), new(1f, -1f), new(-1f, -1f)])), C(0x6B7F99));
        // The cap's outer corners lie on the mountain's slopes and its top is the same summit
        // (-0.1, 0.6), where the flagpole also stands; a change to the mountain must be carried
        // into both.
        g.Fill(In(p => Sdf.Polygon(p, [new(-0.38f, 0.29f), new(-0.1f, 0.6f), new(0.16f, 0.37f), new(0.02f, 0.4f), new(-0.1f, 0.3f), new(-0.22f, 0.36f)])), C(0xFFFFFF));
        g.Fill(In(p => p.Y - (-0.5f + 0.12f * MathF.Sin(p.X * 2f + 1f))), C(0xF4F6FB));
        foreach (var x in new[] { -0.75f, -0.55f, 0.55f, 0.8f })
        {
            g.Fill(In(p => Sdf.Polygon(p, [new(x - 0.12f, -0.55f), new(x + 0.12f, -0.55f), new(x, -0.18f)])), C(0x2E6B45));
        }
        // A flag on the summit.
        g.Fill(In(p => Sdf.Capsule(p, new(-0.1f, 0.6f), new(-0.1f, 0.82f), 0.015f)), C(0x1B1F2A));
        g.Fill(In(p => Sdf.Polygon(p, [new(-0.09f, 0.82f), new(0.1f, 0.76f), new(-0.09f, 0.7f)])), C(0xFF4D5E));
    }

    private static void KartCup(SpritePainter g)
    {
        Sky(g, 0x3FA7FF, 0xCFE6FA);
        g.Fill(In(p => Below(p, -0.1f)), C(0x5E8C4A));
        // Widens from 0.6 at the horizon to 1.8 at the bottom, which makes the track seem to run
        // away from the viewer.
        g.Fill(In(p => Sdf.Polygon(p, [new(-0.3f, -0.1f), new(0.3f, -0.1f), new(0.9f, -1f), new(-0.9f, -1f)])), C(0x3A3F4A));
        // The chequered line across the track.
        g.Fill(In(p =>
        {
            // Negative within 0.07 of y = -0.55, a strip from -0.62 to -0.48 that holds two rows
            // of squares.
            var band = MathF.Abs(p.Y + 0.55f) - 0.07f;
            // Adds the column and row numbers, so neighbours differ in parity. At (0.05, -0.6) the
            // sum is 10 + 0, even, and is painted; at (0.15, -0.6) it is 11, odd, and the 1
            // returned counts as outside, leaving the track's colour.
            var cell = (int)MathF.Floor((p.X + 1f) / 0.1f) + (int)MathF.Floor((p.Y + 0.62f) / 0.07f);
            return (cell & 1) == 0 ? band : 1f;
        }), C(0xF4F6FB));
        // A kart seen from the front, its driver in a yellow helmet.
        g.Fill(In(p => Sdf.Box(p, new(0f, -0.2f), new(0.32f, 0.08f), 0.04f)), C(0xD7263D));
        g.Fill(In(p => MathF.Min(Sdf.Box(p, new(-0.38f, -0.28f), new(0.1f, 0.1f), 0.03f), Sdf.Box(p, new(0.38f, -0.28f), new(0.1f, 0.1f), 0.03f))), C(0x1B1F2A));
        g.Fill(In(p => Sdf.Circle(p, new(0f, -0.02f), 0.13f)), C(0xFFD23F));
        g.Fill(In(p => Sdf.Box(p, new(0f, -0.02f), new(0.09f, 0.035f), 0.02f)), C(0x1B1F2A));
        g.Fill(In(p => Sdf.Polygon(p, Sdf.StarPoints(new(0.55f, 0.5f), 0.22f, 0.09f))), C(0xFFC83D));
    }
}
