/*
 * Feeds small JSON maps to the loader and checks that the exception names the faulty field by its
 * path and gives the reason. Each bad map is assembled from a valid frame with one part replaced,
 * so a single fault is present. `Load` writes the text to a temporary file and hands back the
 * exception; the last test inspects the shipped map instead.
 */
using Stuntyard.Game.Level.FreeDrive;
using Stuntyard.Game.Services;
using Stuntyard.Tests.Support;

namespace Stuntyard.Tests.FreeMode;

/// <summary>A broken free-drive map stops with the file, the field and the reason.</summary>
public sealed class FreeDriveMapTests
{
    /// <summary>
    /// Valid gift settings with three entries per list, the minimum the loader accepts for
    /// `appearAfter`, so tests about pieces fail on the piece alone.
    /// </summary>
    private const string Gifts = """
        "gifts": {
          "appearAfter": [30, 60, 90],
          "places": [ { "x": 0, "z": 0 }, { "x": 10, "z": 0 }, { "x": 20, "z": 0 } ],
          "coins": [1, 2, 3], "stars": [1, 2, 3], "score": [1, 2, 3]
        }
        """;

    /// <summary>
    /// With two dollar signs, double braces insert a value and single braces are plain JSON.
    /// </summary>
    private static string Map(string pieces, string gifts = Gifts, string size = "300") =>
        $$"""{ "name": "Test", "size": {{size}}, "spawn": { "x": 0, "z": -100 }, "pieces": [ {{pieces}} ], {{gifts}} }""";

    /// <summary>
    /// The row for the unknown kind has an empty reason, which any text contains, so there the
    /// field alone is checked. An unknown field is reported against its piece, not under its own
    /// path.
    /// </summary>
    [Theory]
    [InlineData("""{ "kind": "ramp", "x": 140, "z": 0, "length": 20 }""", "$.pieces[0]", "past the field's fenced edge")]
    [InlineData("""{ "kind": "ramp", "x": 0, "z": 0, "radius": 20 }""", "$.pieces[0].radius", "a ramp takes no radius")]
    [InlineData("""{ "kind": "bowl", "x": 0, "z": 0, "bank": 60 }""", "$.pieces[0].bank", "must be from 5 to 40")]
    [InlineData("""{ "kind": "loop", "x": 0, "z": 0 }""", "$.pieces[0].kind", "")]
    [InlineData("""{ "kind": "jump", "x": 0, "z": 0, "gap": 12, "slope": 3 }""", "$.pieces[0]", "unknown field 'slope'")]
    public void A_bad_piece_is_named_with_its_field(string piece, string field, string reason)
    {
        var e = Load(Map(piece));
        Assert.StartsWith(field, e.Field, StringComparison.Ordinal);
        Assert.Contains(reason, e.Reason, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("""{ "appearAfter": [30, 60], "places": [{}, {}, {}], "coins": [1, 2, 3], "stars": [1, 2, 3], "score": [1, 2, 3] }""", "$.gifts.appearAfter", "at least 3")]
    [InlineData("""{ "appearAfter": [30, 60, 90], "places": [{}, {}, { "x": 500 }], "coins": [1, 2, 3], "stars": [1, 2, 3], "score": [1, 2, 3] }""", "$.gifts.places[2]", "past the field's fenced edge")]
    [InlineData("""{ "appearAfter": [30, 60, 90], "places": [{}, {}, {}], "coins": [1, 0, 3], "stars": [1, 2, 3], "score": [1, 2, 3] }""", "$.gifts.coins[1]", "must be above 0")]
    public void Bad_gift_settings_are_named_with_their_field(string gifts, string field, string reason)
    {
        // No pieces, and the gifts block swapped for the row's own, which leaves the gifts as the
        // sole source of an error.
        var e = Load(Map("", "\"gifts\": " + gifts));
        Assert.Equal(field, e.Field);
        Assert.Contains(reason, e.Reason, StringComparison.Ordinal);
    }

    [Fact]
    public void The_shipped_map_has_a_bowl_a_jump_crash_zones_checkpoints_and_three_gift_places()
    {
        var map = FreeDriveMapLoader.Shipped;
        var kinds = map.Pieces.Select(p => p.Kind).ToHashSet();
        // The first set is the required part: the map may hold more kinds than these, but not
        // fewer.
        Assert.Superset(new HashSet<MapPieceKind> { MapPieceKind.Bowl, MapPieceKind.Jump, MapPieceKind.Ramp, MapPieceKind.Water, MapPieceKind.Checkpoint }, kinds);
        Assert.True(map.Gifts.Places.Count >= 3);
    }

    private static ConfigurationException Load(string json)
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, FreeDriveMap.FileName);
        File.WriteAllText(path, json);
        // `Assert.Throws` accepts this exact exception type, so a JSON or file error escaping
        // unwrapped fails the test.
        return Assert.Throws<ConfigurationException>(() => FreeDriveMapLoader.Load(path));
    }
}
