/*
 * Paints one named sprite into a SpritePainter by stacking distance-function shapes from Sdf.
 * SpriteAtlas.Paint makes a fresh painter, calls Draw with a name and a natural flag, and turns
 * the result into a texture image. Draw picks the shapes by name, hands longer drawings to helpers
 * here or in ModePictures, and passes names it has no case for to PromoArt or a plain rounded
 * square. Later shapes cover earlier ones, so the order of calls within a drawing matters. Nothing
 * here changes after start-up, and it should stay so, because SpriteAtlas.FillCache is meant to
 * paint off the game's thread.
 */
using System.Numerics;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Ui;

namespace Stuntyard.Desktop.UiDrawing;

/// <summary>
/// The drawings of the procedural sprites. Each is drawn twice where it has natural colours: once in greys
/// (white where the tint should show, darker greys for details) and once in its own colours for white tints.
/// </summary>
internal static class SpriteArt
{
    /// <summary>Sprites with their own colours when an image leaves them untinted (white).</summary>
    public static readonly IReadOnlySet<string> Natural = new HashSet<string>
    {
        Sprites.Coin, Sprites.Star, Sprites.StarEmpty, Sprites.Lock, Sprites.Nitro, Sprites.Trophy, Sprites.Gift,
        Sprites.Heart, Sprites.Flag, Sprites.Hand, Sprites.Gauge, Sprites.RoadStunts, Sprites.SkyTracks, Sprites.FreeYard,
    };

    /// <summary>
    /// Coordinates are centred on zero, run to about 1 at the edges and have y pointing up. A
    /// distance is negative inside a shape, so MathF.Min joins shapes, MathF.Max keeps their
    /// overlap, and subtracting a number grows a shape by that much and rounds its corners. The
    /// natural flag matters only to cases that use C; SpriteAtlas sets it just for names in
    /// Natural, so a new case with its own colours must be listed there too.
    /// </summary>
    public static void Draw(string sprite, SpritePainter g, bool natural)
    {
        // Pairs both versions of a shade in one call so that they share one set of shapes:
        // C(0xFFD23F, 1f) gives yellow when natural, and otherwise white, which then takes the
        // full tint.
        Colour C(uint hex, float grey) => natural ? Colour.FromHex(hex) : new Colour(grey, grey, grey);
        var white = Colour.White;
        switch (sprite)
        {
            case UiImage.CircleSprite:
                // The circle almost fills the picture because SpriteAtlas.Round uses its quarters
                // as panel corners. Stopping g.Pixel short of the border leaves room for its edge.
                g.Fill(p => Sdf.Circle(p, Vector2.Zero, 1f - g.Pixel), white);
                break;
            case Sprites.Coin:
                g.Fill(p => Sdf.Circle(p, Vector2.Zero, 0.94f), C(0xC98208, 0.74f));
                g.Fill(p => Sdf.Circle(p, new Vector2(0, 0.03f), 0.82f), C(0xFFD23F, 1f));
                g.Stroke(p => Sdf.Circle(p, new Vector2(0, 0.03f), 0.64f), 0.06f, C(0xE8A51C, 0.84f));
                g.Fill(p => Sdf.Polygon(p, Sdf.StarPoints(new Vector2(0, 0.03f), 0.44f, 0.19f)) - 0.03f, C(0xFFF1B0, 0.93f));
                g.Fill(p => Sdf.Arc(p, Vector2.Zero, 0.72f, 2.0f, 2.9f, 0.07f), C(0xFFF6D0, 1f), 0.8f);
                break;
            case Sprites.Star:
                // Three stars, large to small, each painted over the last: the first stays visible
                // as a dark rim and the third as a highlight. Painted in another order, the large
                // one would hide the rest.
                g.Fill(p => Sdf.Polygon(p, Sdf.StarPoints(new Vector2(0, -0.06f), 0.92f, 0.42f)) - 0.05f, C(0xD98A00, 0.78f));
                g.Fill(p => Sdf.Polygon(p, Sdf.StarPoints(new Vector2(0, -0.06f), 0.78f, 0.36f)) - 0.04f, C(0xFFC83D, 1f));
                g.Fill(p => Sdf.Polygon(p, Sdf.StarPoints(new Vector2(-0.02f, 0.0f), 0.36f, 0.17f)) - 0.02f, C(0xFFE588, 0.94f));
                break;
            case Sprites.StarEmpty:
                g.Fill(p => Sdf.Polygon(p, Sdf.StarPoints(new Vector2(0, -0.06f), 0.9f, 0.41f)) - 0.05f, C(0x3A4459, 0.55f), 0.55f);
                g.Stroke(p => Sdf.Polygon(p, Sdf.StarPoints(new Vector2(0, -0.06f), 0.86f, 0.4f)) - 0.03f, 0.1f, C(0xA9B3C7, 1f));
                break;
            case Sprites.Lock:
                // The shackle is a half ring whose ends, at x = ±0.42 and y = 0.22, are where the
                // two straight legs begin. The legs run down to y = -0.05, below the body's top
                // edge at 0.12 (-0.4 + 0.52), so the body painted next hides their round ends.
                g.Fill(p => MathF.Min(Sdf.Arc(p, new Vector2(0, 0.22f), 0.42f, 0f, MathF.PI, 0.18f),
                    MathF.Min(Sdf.Capsule(p, new(-0.42f, 0.22f), new(-0.42f, -0.05f), 0.09f), Sdf.Capsule(p, new(0.42f, 0.22f), new(0.42f, -0.05f), 0.09f))),
                    C(0xB4BCC8, 0.78f));
                g.Fill(p => Sdf.Box(p, new Vector2(0, -0.4f), new Vector2(0.68f, 0.52f), 0.16f), C(0xFFC83D, 1f));
                g.Fill(p => Sdf.Box(p, new Vector2(0, -0.1f), new Vector2(0.6f, 0.05f), 0.04f), C(0xFFDD7A, 0.92f), 0.8f);
                g.Fill(p => MathF.Min(Sdf.Circle(p, new Vector2(0, -0.32f), 0.13f), Sdf.Box(p, new Vector2(0, -0.55f), new Vector2(0.055f, 0.2f), 0.04f)), C(0x6B4A00, 0.4f));
                break;
            case Sprites.ArrowLeft: Arrow(g, MathF.PI); break;
            case Sprites.ArrowRight: Arrow(g, 0f); break;
            case Sprites.ArrowUp: Arrow(g, MathF.PI / 2f); break;
            case Sprites.ArrowDown: Arrow(g, -MathF.PI / 2f); break;
            case Sprites.Nitro:
                g.Fill(p => Sdf.Box(p, new Vector2(0, 0.8f), new Vector2(0.26f, 0.07f), 0.04f), C(0xC9D0DA, 0.72f));
                g.Fill(p => Sdf.Box(p, new Vector2(0, 0.64f), new Vector2(0.13f, 0.12f), 0.03f), C(0xA7B0BD, 0.66f));
                g.Fill(p => Sdf.Box(p, new Vector2(0, -0.14f), new Vector2(0.4f, 0.7f), 0.32f), C(0x1E8BFF, 1f));
                g.Fill(p => Sdf.Box(p, new Vector2(-0.18f, -0.1f), new Vector2(0.06f, 0.5f), 0.06f), C(0x7FD4FF, 1f), 0.6f);
                // The bolt is white on blue in the natural version, but the grey bottle is already
                // full white, so there the bolt has to be darker (0.5) to show.
                g.Fill(p => Sdf.Polygon(p, [new(0.12f, 0.38f), new(-0.22f, -0.14f), new(-0.01f, -0.14f), new(-0.12f, -0.62f), new(0.24f, 0.0f), new(0.03f, 0.0f), new(0.16f, 0.38f)]),
                    C(0xFFFFFF, 0.5f));
                break;
            case Sprites.Pause:
                g.Fill(p => MathF.Min(Sdf.Box(p, new(-0.3f, 0), new(0.15f, 0.64f), 0.08f), Sdf.Box(p, new(0.3f, 0), new(0.15f, 0.64f), 0.08f)), white);
                break;
            case Sprites.Play:
                g.Fill(p => Sdf.Polygon(p, [new(-0.42f, 0.62f), new(-0.42f, -0.62f), new(0.66f, 0f)]) - 0.08f, white);
                break;
            case Sprites.Settings:
                g.Fill(p => Gear(p), white);
                // The hole has to come after the gear, since a cut can only take away what is
                // already painted.
                g.Cut(p => Sdf.Circle(p, Vector2.Zero, 0.25f));
                break;
            case Sprites.Trophy: Trophy(g, C); break;
            case Sprites.Home:
                g.Fill(p => Sdf.Box(p, new(0.46f, 0.52f), new(0.09f, 0.22f), 0.02f), white);
                g.Fill(p => Sdf.Polygon(p, [new(-0.86f, 0.08f), new(0.86f, 0.08f), new(0f, 0.84f)]) - 0.06f, white);
                g.Fill(p => Sdf.Box(p, new(0, -0.38f), new(0.6f, 0.48f), 0.07f), white);
                // The doorway is cut from the finished house. Its lower edge (-0.5 - 0.36) and the
                // wall's (-0.38 - 0.48) are both at -0.86, so the door is open down to the ground.
                g.Cut(p => Sdf.Box(p, new(0, -0.5f), new(0.16f, 0.36f), 0.06f));
                break;
            case Sprites.Restart:
                {
                    const float r = 0.6f;
                    var a = 50f * MathF.PI / 180f;
                    // The ring runs from 50 degrees round to a full turn, which leaves the gap
                    // between 0 and 50 degrees for the arrowhead.
                    g.Fill(p => Sdf.Arc(p, Vector2.Zero, r, a, MathF.Tau, 0.2f), white);
                    var at = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
                    // Points clockwise along the ring, from its 50 degree end into the gap.
                    var tangent = new Vector2(MathF.Sin(a), -MathF.Cos(a));
                    var radial = new Vector2(MathF.Cos(a), MathF.Sin(a));
                    // The base of the head lies across the ring, 0.3 to either side, and is set
                    // back 0.06 so that it overlaps the ring's end. The tip goes 0.34 into the
                    // gap, from about (0.39, 0.46) to (0.65, 0.24).
                    g.Fill(p => Sdf.Polygon(p, [at + radial * 0.3f - tangent * 0.06f, at + tangent * 0.34f, at - radial * 0.3f - tangent * 0.06f]) - 0.03f, white);
                    break;
                }
            case Sprites.Next:
                g.Fill(p => Sdf.Polygon(p, [new(-0.62f, 0.6f), new(-0.62f, -0.6f), new(0.3f, 0f)]) - 0.07f, white);
                g.Fill(p => Sdf.Box(p, new(0.56f, 0), new(0.11f, 0.62f), 0.06f), white);
                break;
            case Sprites.Video:
                g.Fill(p => Sdf.Box(p, new(-0.16f, 0), new(0.62f, 0.46f), 0.14f), white);
                g.Fill(p => Sdf.Polygon(p, [new(0.44f, 0f), new(0.94f, 0.4f), new(0.94f, -0.4f)]) - 0.04f, white);
                // A fixed grey is enough here: this sprite is not in Natural, so it is only
                // painted for tinting.
                g.Fill(p => Sdf.Polygon(p, [new(-0.36f, 0.22f), new(-0.36f, -0.22f), new(0.04f, 0f)]) - 0.03f, new Colour(0.45f, 0.45f, 0.45f));
                break;
            case Sprites.Wheel:
                g.Stroke(p => Sdf.Circle(p, Vector2.Zero, 0.78f), 0.18f, white);
                g.Fill(p => MathF.Min(MathF.Min(
                    Sdf.Capsule(p, Vector2.Zero, new(-0.74f, -0.08f), 0.08f), Sdf.Capsule(p, Vector2.Zero, new(0.74f, -0.08f), 0.08f)),
                    Sdf.Capsule(p, Vector2.Zero, new(0f, -0.74f), 0.08f)), white);
                g.Fill(p => Sdf.Circle(p, new(0, -0.04f), 0.24f), white);
                g.Fill(p => Sdf.Circle(p, new(0, -0.04f), 0.12f), new Colour(0.6f, 0.6f, 0.6f));
                break;
            case Sprites.Tilt:
                g.Fill(p => Sdf.Box(Sdf.Rotate(p, -0.42f), Vector2.Zero, new(0.3f, 0.58f), 0.1f), white);
                // The screen is turned by the same -0.42 as the case around it; change both
                // together or the screen sits askew.
                g.Fill(p => Sdf.Box(Sdf.Rotate(p, -0.42f), new(0, 0.02f), new(0.22f, 0.44f), 0.04f), new Colour(0.55f, 0.55f, 0.55f));
                // The two motion marks lie about half a turn apart: 2.5 to 3.5 on the left, -0.6
                // to 0.4 on the right.
                g.Fill(p => MathF.Min(Sdf.Arc(p, Vector2.Zero, 0.9f, 2.5f, 3.5f, 0.09f), Sdf.Arc(p, Vector2.Zero, 0.9f, -0.6f, 0.4f, 0.09f)), white);
                break;
            case Sprites.Pedal:
                g.Fill(p => Sdf.Box(p, Vector2.Zero, new(0.42f, 0.78f), 0.14f), white);
                for (var i = 0; i < 5; i++)
                {
                    // Centres the five grips on the pedal: -0.5, -0.25, 0, 0.25 and 0.5.
                    var y = -0.5f + i * 0.25f;
                    g.Fill(p => Sdf.Box(p, new(0, y), new(0.28f, 0.04f), 0.04f), new Colour(0.55f, 0.55f, 0.55f));
                }
                break;
            case Sprites.Brake:
                g.Fill(p => Sdf.Box(p, Vector2.Zero, new(0.66f, 0.52f), 0.14f), white);
                for (var i = 0; i < 3; i++)
                {
                    var y = -0.26f + i * 0.26f;
                    g.Fill(p => Sdf.Box(p, new(0, y), new(0.5f, 0.045f), 0.045f), new Colour(0.55f, 0.55f, 0.55f));
                }
                break;
            case Sprites.Gift:
                g.Fill(p => MathF.Min(Sdf.Circle(p, new(-0.27f, 0.64f), 0.2f), Sdf.Circle(p, new(0.27f, 0.64f), 0.2f)), C(0xFFD23F, 0.72f));
                g.Cut(p => MathF.Min(Sdf.Circle(p, new(-0.27f, 0.64f), 0.09f), Sdf.Circle(p, new(0.27f, 0.64f), 0.09f)));
                g.Fill(p => Sdf.Box(p, new(0, -0.32f), new(0.72f, 0.54f), 0.07f), C(0xE8323C, 1f));
                g.Fill(p => Sdf.Box(p, new(0, 0.3f), new(0.84f, 0.15f), 0.06f), C(0xFF4D5E, 0.9f));
                g.Fill(p => Sdf.Box(p, new(0, -0.1f), new(0.13f, 0.74f), 0.02f), C(0xFFD23F, 0.72f));
                g.Fill(p => Sdf.Circle(p, new(0, 0.5f), 0.1f), C(0xFFC21A, 0.66f));
                break;
            case Sprites.Check:
                g.Fill(p => MathF.Min(Sdf.Capsule(p, new(-0.6f, 0.04f), new(-0.18f, -0.42f), 0.12f), Sdf.Capsule(p, new(-0.18f, -0.42f), new(0.66f, 0.5f), 0.12f)), white);
                break;
            case Sprites.Close:
                g.Fill(p => MathF.Min(Sdf.Capsule(p, new(-0.55f, -0.55f), new(0.55f, 0.55f), 0.13f), Sdf.Capsule(p, new(-0.55f, 0.55f), new(0.55f, -0.55f), 0.13f)), white);
                break;
            case Sprites.Heart:
                // Dividing the point by 1.5 enlarges the heart by 1.5, and multiplying the result
                // by 1.5 turns the distance back into picture units. Without that the edge would
                // be measured on another scale than other shapes. The smaller heart painted next
                // leaves this one as a rim.
                g.Fill(p => Sdf.Heart((p - new Vector2(0, -0.78f)) / 1.5f) * 1.5f, C(0xE23246, 0.8f));
                g.Fill(p => Sdf.Heart((p - new Vector2(0, -0.66f)) / 1.32f) * 1.32f, C(0xFF4D5E, 1f));
                g.Fill(p => Sdf.Circle(p, new(-0.42f, 0.32f), 0.14f), C(0xFF9AA5, 1f), 0.85f);
                break;
            case Sprites.Hand: Hand(g, C); break;
            case Sprites.Gauge:
                g.Fill(p => Sdf.Arc(p, Vector2.Zero, 0.78f, -0.52f, 3.67f, 0.14f), C(0xF4F6FB, 1f));
                g.Fill(p => Sdf.Arc(p, Vector2.Zero, 0.78f, -0.52f, 0.5f, 0.14f), C(0xFF4D5E, 0.7f));
                for (var i = 0; i <= 6; i++)
                {
                    // Seven ticks run clockwise from the dial's left end at 3.67 to its right end
                    // at -0.52, a span of 4.19 radians in six steps of about 0.7. The last two, at
                    // about 0.18 and -0.52, fall beside the red part, which ends at 0.5.
                    var a = 3.67f - i * (4.19f / 6f);
                    var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                    g.Fill(p => Sdf.Capsule(p, dir * 0.5f, dir * 0.6f, 0.035f), C(0xF4F6FB, 1f));
                }
                g.Fill(p => Sdf.Capsule(p, Vector2.Zero, new Vector2(MathF.Cos(0.9f), MathF.Sin(0.9f)) * 0.62f, 0.05f), C(0xFF4D5E, 0.75f));
                g.Fill(p => Sdf.Circle(p, Vector2.Zero, 0.13f), C(0xF4F6FB, 1f));
                break;
            case Sprites.Flag: Flag(g, C); break;
            case Sprites.RoadStunts: ModePictures.RoadStunts(g, C); break;
            case Sprites.SkyTracks: ModePictures.SkyTracks(g, C); break;
            case Sprites.FreeYard: ModePictures.FreeYard(g, C); break;
            default:
                // A name with no drawing still gives a visible picture instead of an error.
                if (PromoArt.Draws(sprite)) PromoArt.Draw(sprite, g);
                else g.Fill(p => Sdf.Box(p, Vector2.Zero, new(0.9f, 0.9f), 0.2f), white);
                break;
        }
    }

    private static void Arrow(SpritePainter g, float angle)
    {
        g.Fill(p =>
        {
            // Turns the point back instead of turning the shapes, which are laid out pointing
            // right. For the up arrow, a point at (0, 0.82) lands on the tip at (0.82, 0).
            var q = Sdf.Rotate(p, -angle);
            // The shaft ends at x = 0.12 and the head starts at 0.05, so they overlap and leave no
            // seam.
            var shaft = Sdf.Box(q, new(-0.3f, 0), new(0.42f, 0.17f), 0.08f);
            var head = Sdf.Polygon(q, [new(0.05f, 0.6f), new(0.05f, -0.6f), new(0.82f, 0f)]) - 0.07f;
            return MathF.Min(shaft, head);
        }, Colour.White);
    }

    private static float Gear(Vector2 p)
    {
        const int teeth = 8;
        var r = p.Length();
        var a = MathF.Atan2(p.Y, p.X);
        // Floor, unlike a cast, also keeps the fraction within 0 to 1 for the negative angles
        // Atan2 returns. At 22.5 degrees the fraction is 0.5 and t is 0, a tooth; at 0 degrees t
        // is 1, a gap.
        var t = MathF.Abs((a * teeth / MathF.Tau - MathF.Floor(a * teeth / MathF.Tau)) - 0.5f) * 2f; // 0 mid tooth .. 1 mid gap
        // Full height up to t = 0.42, none from 0.62 on, and a sloping flank between; the radius
        // below thus runs from 0.86 down to 0.62.
        var tooth = Math.Clamp((0.62f - t) / 0.2f, 0f, 1f);
        // The gap along the radius is never shorter than the true distance to the outline and is
        // longer beside the flanks, so it is scaled down a little.
        return (r - (0.62f + 0.24f * tooth)) * 0.85f;
    }

    private static void Trophy(SpritePainter g, Func<uint, float, Colour> c)
    {
        g.Stroke(p => Sdf.Circle(p, new(-0.56f, 0.38f), 0.22f), 0.1f, c(0xE0A020, 0.78f));
        g.Stroke(p => Sdf.Circle(p, new(0.56f, 0.38f), 0.22f), 0.1f, c(0xE0A020, 0.78f));
        // The Max cuts the circle off above y = 0.62 to make a bowl, and the box gives it straight
        // sides near the rim. It also covers the inner parts of the handles, so they must be
        // painted first.
        g.Fill(p => MathF.Min(MathF.Max(Sdf.Circle(p, new(0, 0.32f), 0.54f), p.Y - 0.62f), Sdf.Box(p, new(0, 0.5f), new(0.54f, 0.14f), 0.04f)), c(0xFFC83D, 1f));
        g.Fill(p => Sdf.Box(p, new(0, 0.66f), new(0.6f, 0.07f), 0.04f), c(0xFFDD7A, 0.92f));
        g.Fill(p => Sdf.Polygon(p, Sdf.StarPoints(new(0, 0.3f), 0.24f, 0.1f)) - 0.015f, c(0xFFF1B0, 0.86f));
        g.Fill(p => Sdf.Box(p, new(0, -0.32f), new(0.09f, 0.2f), 0.03f), c(0xE0A020, 0.8f));
        g.Fill(p => Sdf.Box(p, new(0, -0.52f), new(0.28f, 0.06f), 0.03f), c(0xE0A020, 0.8f));
        g.Fill(p => Sdf.Box(p, new(0, -0.7f), new(0.44f, 0.13f), 0.05f), c(0x8A5A2B, 0.62f));
    }

    private static void Hand(SpritePainter g, Func<uint, float, Colour> c)
    {
        static float Shape(Vector2 p)
        {
            var finger = Sdf.Capsule(p, new(0.02f, 0.05f), new(0.02f, 0.78f), 0.14f);
            var palm = Sdf.Box(p, new(0.14f, -0.38f), new(0.44f, 0.38f), 0.2f);
            var thumb = Sdf.Capsule(p, new(-0.22f, -0.26f), new(-0.56f, 0.04f), 0.12f);
            var knuckles = MathF.Min(Sdf.Circle(p, new(0.3f, -0.04f), 0.14f), Sdf.Circle(p, new(0.5f, -0.1f), 0.13f));
            return MathF.Min(MathF.Min(finger, palm), MathF.Min(thumb, knuckles));
        }
        // The same hand grown by 0.07 goes underneath as a dark outline. The fingertip then
        // reaches 0.78 + 0.14 + 0.07 = 0.99, so there is hardly room for a longer finger or a
        // thicker outline.
        g.Fill(p => Shape(p) - 0.07f, c(0x1B1F2A, 0.25f));
        g.Fill(Shape, c(0xFFFFFF, 1f));
        g.Fill(p => Sdf.Capsule(p, new(0.16f, -0.12f), new(0.16f, 0.0f), 0.025f), c(0xC8CEDA, 0.7f));
    }

    private static void Flag(SpritePainter g, Func<uint, float, Colour> c)
    {
        g.Fill(p => Sdf.Capsule(p, new(-0.72f, -0.9f), new(-0.72f, 0.86f), 0.055f), c(0xDADDE2, 0.8f));
        // The sine is zero at x = -0.66, the cloth's edge by the pole, so the flag stays attached
        // there and ripples further out.
        static Vector2 Wave(Vector2 p) => new(p.X, p.Y - MathF.Sin((p.X + 0.66f) * 3.2f) * 0.07f);
        g.Fill(p => Sdf.Box(Wave(p), new(0.02f, 0.42f), new(0.68f, 0.42f), 0.03f) - 0.035f, c(0x1B1F2A, 0.2f));
        g.Fill(p =>
        {
            var q = Wave(p);
            var inside = Sdf.Box(q, new(0.02f, 0.42f), new(0.68f, 0.42f), 0.03f);
            // Numbers the squares by column plus row. The cloth is 1.36 by 0.84, which gives six
            // columns of 0.227 and four rows of 0.21. Using the waved point makes the squares bend
            // with the cloth.
            var cell = (int)MathF.Floor((q.X + 0.66f) / 0.227f) + (int)MathF.Floor((q.Y - 0.0f) / 0.21f);
            // Even squares are painted light; for odd ones 1 means well outside, so the dark cloth
            // below shows through. At (-0.6, 0.1) the sum is 0 and light, at (-0.6, 0.3) it is 1
            // and dark.
            return (cell & 1) == 0 ? inside : 1f;
        }, c(0xF4F6FB, 1f));
    }
}
