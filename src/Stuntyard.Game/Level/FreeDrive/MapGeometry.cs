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

    /// <summary>Half the extent of a piece along X and along Z, metres: the box on the field it covers.</summary>
    public static Vector2 HalfExtent(MapPiece piece)
    {
        var s = MapPieceDefaults.Resolve(piece);
        var (length, width) = piece.Kind switch
        {
            MapPieceKind.Bowl => (2f * (BowlRimRadius(s.Radius, s.Width, s.Bank) + BowlOuterSlopeWidth(s.Width, s.Bank)), 0f),
            MapPieceKind.Jump => (s.Length * (1f + LandingLengthFactor) + s.Gap, s.Width + 8f),
            MapPieceKind.Tabletop => (s.Length + 2f * EndRampLength(s.Height), s.Width),
            MapPieceKind.Checkpoint => (2f, s.Width + 2f),
            _ => (s.Length, s.Width),
        };
        if (piece.Kind == MapPieceKind.Bowl) return new Vector2(length * 0.5f, length * 0.5f);
        var along = Facing(piece.Heading);
        var halfX = 0.5f * (MathF.Abs(along.X) * length + MathF.Abs(along.Z) * width);
        var halfZ = 0.5f * (MathF.Abs(along.Z) * length + MathF.Abs(along.X) * width);
        return new Vector2(halfX, halfZ);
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
}
