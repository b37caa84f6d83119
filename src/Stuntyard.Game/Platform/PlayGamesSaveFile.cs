using System.Text.Json;
using System.Text.Json.Serialization;
using Stuntyard.Engine.App;
using Stuntyard.Game.Services;

namespace Stuntyard.Game.Platform;

/// <summary>What the play-games service keeps for this player: the consent to sign in, unlocked achievements, best scores.</summary>
public sealed class PlayGamesRecord
{
    public bool Consented { get; set; }
    public Dictionary<string, DateTimeOffset> Unlocked { get; set; } = new(StringComparer.Ordinal);
    public Dictionary<string, long> BestScores { get; set; } = new(StringComparer.Ordinal);
}

[JsonSourceGenerationOptions(WriteIndented = true, PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, RespectNullableAnnotations = true)]
[JsonSerializable(typeof(PlayGamesRecord))]
internal sealed partial class PlayGamesJsonContext : JsonSerializerContext;

/// <summary>
/// The service's own file in the data folder (not the progress store), so achievements and scores
/// survive restarts. It is read like a configuration file (a byte order mark is fine); a damaged file
/// (bad JSON, a null where a table belongs, a value of the wrong kind) is moved aside under another name,
/// with one log line naming both files and the field, and the service starts afresh. The set-aside name
/// carries the device's time, so a player can tell when it happened.
/// </summary>
internal sealed class PlayGamesSaveFile(string path, DebugLog log, TimeProvider clock)
{
    public const string FileName = "playgames.json";

    public string Path { get; } = path;

    public PlayGamesRecord Load()
    {
        if (Directory.Exists(Path))
        {
            log.Write($"Play-games file '{Path}' is a folder, not a file; achievements and scores are kept for this run only.");
            return new PlayGamesRecord();
        }
        if (!File.Exists(Path)) return new PlayGamesRecord();
        try
        {
            return ConfigFile.Read(Path, PlayGamesJsonContext.Default.PlayGamesRecord);
        }
        catch (ConfigurationException e)
        {
            var aside = Path + ".damaged-" + clock.GetUtcNow().ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
            try
            {
                File.Move(Path, aside, overwrite: true);
                log.Write($"Play-games file '{Path}' cannot be read ({e.Field}: {e.Reason}); moved it to '{aside}' and started afresh.");
            }
            catch (Exception move) when (move is IOException or UnauthorizedAccessException)
            {
                log.Write($"Play-games file '{Path}' cannot be read ({e.Field}: {e.Reason}) nor moved to '{aside}' ({move.Message}); started afresh.");
            }
            return new PlayGamesRecord();
        }
    }

    public void Save(PlayGamesRecord record)
    {
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path))!);
            var temp = Path + ".tmp";
            using (var stream = File.Create(temp))
            {
                JsonSerializer.Serialize(stream, record, PlayGamesJsonContext.Default.PlayGamesRecord);
            }
            File.Move(temp, Path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"Play-games file '{Path}' cannot be written: {e.Message}");
            try
            {
                File.Delete(Path + ".tmp");
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
            {
                // Replaced by the next save.
            }
        }
    }
}
