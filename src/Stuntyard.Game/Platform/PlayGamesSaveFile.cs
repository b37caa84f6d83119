using System.Text.Json;
using System.Text.Json.Serialization;
using Stuntyard.Engine.App;

namespace Stuntyard.Game.Platform;

/// <summary>What the play-games service keeps for this player: the consent to sign in, unlocked achievements, best scores.</summary>
public sealed class PlayGamesRecord
{
    public bool Consented { get; set; }
    public Dictionary<string, DateTimeOffset> Unlocked { get; set; } = new(StringComparer.Ordinal);
    public Dictionary<string, long> BestScores { get; set; } = new(StringComparer.Ordinal);
}

[JsonSourceGenerationOptions(WriteIndented = true, PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase)]
[JsonSerializable(typeof(PlayGamesRecord))]
internal sealed partial class PlayGamesJsonContext : JsonSerializerContext;

/// <summary>
/// The service's own file in the data folder (not the progress store), so achievements and scores
/// survive restarts. A damaged file is set aside under another name and the service starts afresh.
/// </summary>
internal sealed class PlayGamesSaveFile(string path, DebugLog log)
{
    public const string FileName = "playgames.json";

    public string Path { get; } = path;

    public PlayGamesRecord Load()
    {
        if (!File.Exists(Path)) return new PlayGamesRecord();
        try
        {
            using var stream = File.OpenRead(Path);
            return JsonSerializer.Deserialize(stream, PlayGamesJsonContext.Default.PlayGamesRecord) ?? new PlayGamesRecord();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            var aside = Path + ".damaged";
            log.Write($"Play-games file '{Path}' cannot be read ({e.Message}); kept as '{aside}', starting afresh.");
            try
            {
                File.Copy(Path, aside, overwrite: true);
            }
            catch (Exception copy) when (copy is IOException or UnauthorizedAccessException)
            {
                log.Write($"Play-games file could not be kept aside: {copy.Message}");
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
        }
    }
}
