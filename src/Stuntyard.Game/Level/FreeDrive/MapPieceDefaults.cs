namespace Stuntyard.Game.Level.FreeDrive;

/// <summary>The sizes each kind of piece takes, their defaults and allowed ranges; a size a kind does not take is refused.</summary>
public static class MapPieceDefaults
{
    /// <summary>A size of a piece: the value used when it is left out, and the range it must lie in.</summary>
    public readonly record struct SizeRule(float Default, float Min, float Max);

    /// <summary>The sizes of a piece with the defaults filled in (0 for sizes its kind does not take).</summary>
    public readonly record struct Sizes(float Length, float Width, float Height, float Radius, float Bank, float Gap);

    public enum Size
    {
        Length,
        Width,
        Height,
        Radius,
        Bank,
        Gap,
    }

    private static readonly Dictionary<MapPieceKind, Dictionary<Size, SizeRule>> Rules = new()
    {
        [MapPieceKind.Pad] = new() { [Size.Length] = new(40, 2, 1000), [Size.Width] = new(40, 2, 1000) },
        [MapPieceKind.Ramp] = new() { [Size.Length] = new(12, 3, 40), [Size.Width] = new(8, 3, 40), [Size.Height] = new(2, 0.3f, 8) },
        [MapPieceKind.Jump] = new() { [Size.Length] = new(14, 6, 30), [Size.Width] = new(10, 4, 30), [Size.Height] = new(2.4f, 0.5f, 5), [Size.Gap] = new(12, 3, 30) },
        [MapPieceKind.Bowl] = new() { [Size.Radius] = new(40, 15, 150), [Size.Width] = new(14, 6, 40), [Size.Bank] = new(26, 5, 40) },
        [MapPieceKind.Tabletop] = new() { [Size.Length] = new(40, 10, 200), [Size.Width] = new(14, 6, 60), [Size.Height] = new(3, 1, 10) },
        [MapPieceKind.Water] = new() { [Size.Length] = new(30, 2, 300), [Size.Width] = new(30, 2, 300) },
        [MapPieceKind.Wall] = new() { [Size.Length] = new(1, 0.3f, 60), [Size.Width] = new(6, 0.3f, 60), [Size.Height] = new(1.5f, 0.3f, 10) },
        [MapPieceKind.Checkpoint] = new() { [Size.Width] = new(16, 4, 60) },
    };

    /// <summary>The rule of a size for a kind, or null when the kind does not take that size.</summary>
    public static SizeRule? RuleFor(MapPieceKind kind, Size size) =>
        Rules.TryGetValue(kind, out var sizes) && sizes.TryGetValue(size, out var rule) ? rule : null;

    /// <summary>The value given for a size in the file, or null.</summary>
    public static float? Given(MapPiece piece, Size size) => size switch
    {
        Size.Length => piece.Length,
        Size.Width => piece.Width,
        Size.Height => piece.Height,
        Size.Radius => piece.Radius,
        Size.Bank => piece.Bank,
        _ => piece.Gap,
    };

    public static Sizes Resolve(MapPiece piece)
    {
        float Value(Size size) => RuleFor(piece.Kind, size) is { } rule ? Given(piece, size) ?? rule.Default : 0f;
        return new Sizes(Value(Size.Length), Value(Size.Width), Value(Size.Height), Value(Size.Radius), Value(Size.Bank), Value(Size.Gap));
    }
}
