using System.Numerics;

namespace Stuntyard.Game.Level.FreeDrive;

/// <summary>The proportions the map builder gives its pieces, shared with the loader's checks.</summary>
public static class MapGeometry
{
    /// <summary>A jump's landing ramp is this much longer than its take-off ramp, and this much lower.</summary>
    public const float LandingLengthFactor = 1.3f;
    public const float LandingHeightFactor = 0.85f;

    /// <summary>The slope of a deck's ramps and of a bowl's outer side, degrees: gentle enough to drive up from rest.</summary>
    public const float GentleSlope = 12f;

    /// <summary>Width of the fenced strip along the field's edge that pieces must keep clear of, metres.</summary>
    public const float EdgeMargin = 8f;

    /// <summary>Length of a deck's end ramps for its height.</summary>
    public static float EndRampLength(float height) => height / MathF.Tan(GentleSlope * MathF.PI / 180f);

    /// <summary>How far a piece reaches from its centre, metres (a circle round it).</summary>
    public static float Reach(MapPiece piece)
    {
        var s = MapPieceDefaults.Resolve(piece);
        return piece.Kind switch
        {
            MapPieceKind.Bowl => BowlRimRadius(s.Radius, s.Width, s.Bank) + BowlOuterSlopeWidth(s.Width, s.Bank),
            MapPieceKind.Jump => Half(s.Length * (1f + LandingLengthFactor) + s.Gap, s.Width),
            MapPieceKind.Tabletop => Half(s.Length + 2f * EndRampLength(s.Height), s.Width),
            MapPieceKind.Checkpoint => s.Width * 0.5f + 1f,
            _ => Half(s.Length, s.Width),
        };
    }

    /// <summary>A bowl's rim: the top edge of its banked wall.</summary>
    public static float BowlRimRadius(float radius, float width, float bank) => radius + width * 0.5f * MathF.Cos(Radians(bank));

    /// <summary>Height of a bowl's rim above the grass.</summary>
    public static float BowlRimHeight(float width, float bank) => width * MathF.Sin(Radians(bank));

    /// <summary>How far a bowl's gentle outer side runs out from the rim.</summary>
    public static float BowlOuterSlopeWidth(float width, float bank) => BowlRimHeight(width, bank) / MathF.Tan(Radians(GentleSlope));

    /// <summary>The direction a heading faces on the field.</summary>
    public static Vector3 Facing(float heading) => new(MathF.Sin(Radians(heading)), 0f, MathF.Cos(Radians(heading)));

    public static float Radians(float degrees) => degrees * MathF.PI / 180f;

    private static float Half(float length, float width) => 0.5f * MathF.Sqrt(length * length + width * width);
}
