/*
 * Turns the free-drive map file into a checked FreeDriveMap. A single ConfigLoader does the
 * reading and is given Check as its validation step; Shipped, Load and Validate go through that
 * same loader, so they share one set of rules. Check derives from the map's size how far from the
 * centre things may lie, then passes that limit to the tests of the spawn, the pieces and the gift
 * places. The reward lists are tested for length and amounts only.
 */
using System.Globalization;
using Stuntyard.Game.Services;

namespace Stuntyard.Game.Level.FreeDrive;

/// <summary>
/// Reads and checks the free-drive map. Every check names the file, the field as a JSON path and the reason,
/// so a mistake in the map stops the game at start with a clear message instead of building a broken field.
/// </summary>
public static class FreeDriveMapLoader
{
    /// <summary>The game draws the countdown, the places and the rewards from the first three entries of each list.</summary>
    public const int DrawnEntries = 3;

    private static readonly ConfigLoader<FreeDriveMap> Reader = new(FreeDriveMap.FileName, FreeDriveJsonContext.Default.FreeDriveMap, Check);

    public static string ShippedPath => Reader.ShippedPath;

    /// <summary>The shipped map, read and checked once per process.</summary>
    public static FreeDriveMap Shipped => Reader.Shipped;

    public static FreeDriveMap Load(string path) => Reader.Read(path);

    public static void Validate(FreeDriveMap map, string path) => Reader.Check(map, path);

    private static void Check(FreeDriveMap map, ConfigCheck check)
    {
        check.Text(map.Name, "$.name");
        check.Range(map.Size, 200, 3000, "$.size");
        // Half the side less the margin: a size of 1000 gives 500 - 8 = 492, the furthest from the
        // centre that anything may reach along x or z.
        var half = map.Size * 0.5f - MapGeometry.EdgeMargin;
        Place(check, map.Spawn, "$.spawn", half);

        for (var i = 0; i < map.Pieces.Count; i++) Piece(check, map.Pieces[i], JsonPath.Item("$.pieces", i), half);

        var gifts = map.Gifts;
        AtLeastThree(check, gifts.AppearAfter.Count, "$.gifts.appearAfter");
        // Entries after the third are checked too, although the game does not draw from them.
        for (var i = 0; i < gifts.AppearAfter.Count; i++) check.Range(gifts.AppearAfter[i], 1, 3600, JsonPath.Item("$.gifts.appearAfter", i));
        AtLeastThree(check, gifts.Places.Count, "$.gifts.places");
        for (var i = 0; i < gifts.Places.Count; i++) Place(check, gifts.Places[i], JsonPath.Item("$.gifts.places", i), half);
        Rewards(check, gifts.Coins, "$.gifts.coins");
        Rewards(check, gifts.Stars, "$.gifts.stars");
        Rewards(check, gifts.Score, "$.gifts.score");
    }

    private static void Piece(ConfigCheck check, MapPiece piece, string at, float half)
    {
        // This comes before the edge test because a comparison with NaN is false, which would
        // report a bad number as a piece past the edge.
        check.That(float.IsFinite(piece.X) && float.IsFinite(piece.Z) && float.IsFinite(piece.Heading), at, "x, z and heading must be numbers");
        foreach (var size in Enum.GetValues<MapPieceDefaults.Size>())
        {
            var given = MapPieceDefaults.Given(piece, size);
            var field = at + "." + size.ToString().ToLowerInvariant();
            // No rule means this kind has no such size, so a value given for it is refused. Where
            // there is a rule, an omitted size skips the range check.
            if (MapPieceDefaults.RuleFor(piece.Kind, size) is not { } rule)
            {
                check.That(given == null, field, $"a {Kind(piece.Kind)} takes no {size.ToString().ToLowerInvariant()}");
                continue;
            }
            if (given is { } value) check.Range(value, rule.Min, rule.Max, field);
        }
        // The extent is that of the turned piece, and its Y holds the reach along z. A checkpoint
        // whose width resolves to 20, at heading 90, reaches 1 along x and 11 along z, so at z =
        // 485 it fails against a limit of 492: 485 + 11 = 496.
        var extent = MapGeometry.HalfExtent(piece);
        check.That(MathF.Abs(piece.X) + extent.X <= half && MathF.Abs(piece.Z) + extent.Y <= half, at,
            $"the {Kind(piece.Kind)} at ({Number(piece.X)}, {Number(piece.Z)}) reaches {Number(extent.X)} m along x and {Number(extent.Y)} m along z, past the field's fenced edge at ±{Number(half)} m");
    }

    private static void Place(ConfigCheck check, MapPlace place, string at, float half)
    {
        check.That(float.IsFinite(place.X) && float.IsFinite(place.Y) && float.IsFinite(place.Z) && float.IsFinite(place.Heading), at, "x, y, z and heading must be numbers");
        // Only the point itself is tested, with no allowance for the size of what stands there.
        check.That(MathF.Abs(place.X) <= half && MathF.Abs(place.Z) <= half, at, $"({Number(place.X)}, {Number(place.Z)}) lies past the field's fenced edge at ±{Number(half)} m");
        check.Range(place.Y, 0, 50, at + ".y");
    }

    private static void Rewards(ConfigCheck check, IReadOnlyList<int> amounts, string at)
    {
        AtLeastThree(check, amounts.Count, at);
        for (var i = 0; i < amounts.Count; i++) check.That(amounts[i] > 0, JsonPath.Item(at, i), "a gift pays something: must be above 0, is " + Number(amounts[i]));
    }

    private static void AtLeastThree(ConfigCheck check, int count, string at) =>
        check.That(count >= DrawnEntries, at, $"needs at least {DrawnEntries} entries (the game draws from the first three), found {Number(count)}");

    private static string Kind(MapPieceKind kind) => kind.ToString().ToLowerInvariant();

    private static string Number(float n) => n.ToString("0.##", CultureInfo.InvariantCulture);
}
