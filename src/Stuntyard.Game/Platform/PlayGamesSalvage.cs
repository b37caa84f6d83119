using System.Globalization;
using System.Text.Json.Nodes;
using Stuntyard.Engine.Files;

namespace Stuntyard.Game.Platform;

/// <summary>
/// What can still be used of a play-games file that failed its check: the consent when it is a true or
/// false, each achievement whose unlock time is a date and time, each best score that is a whole number.
/// </summary>
internal static class PlayGamesSalvage
{
    public static (PlayGamesRecord Record, int Kept) Read(byte[] bytes)
    {
        var read = JsonSalvage.Read(bytes);
        var record = new PlayGamesRecord();
        if (read.Root is not JsonObject root) return (record, 0);
        var kept = 0;
        if (Property(root, "consented") is JsonValue consent && consent.TryGetValue<bool>(out var consented))
        {
            record.Consented = consented;
            kept++;
        }
        if (Property(root, "unlocked") is JsonObject unlocked)
        {
            foreach (var (id, when) in unlocked)
            {
                if (when is JsonValue v && v.TryGetValue<string>(out var text)
                    && DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var at))
                {
                    record.Unlocked[id] = at;
                    kept++;
                }
            }
        }
        if (Property(root, "bestScores") is JsonObject scores)
        {
            foreach (var (board, score) in scores)
            {
                if (score is JsonValue v && v.TryGetValue<long>(out var best))
                {
                    record.BestScores[board] = best;
                    kept++;
                }
            }
        }
        return (record, kept);
    }

    // The file's fields are camel case; a hand edit may not be.
    private static JsonNode? Property(JsonObject root, string name) =>
        root.FirstOrDefault(p => string.Equals(p.Key, name, StringComparison.OrdinalIgnoreCase)).Value;
}
