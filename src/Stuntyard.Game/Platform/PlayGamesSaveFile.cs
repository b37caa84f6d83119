using System.Text.Json;
using System.Text.Json.Serialization;
using Stuntyard.Engine.App;
using Stuntyard.Engine.Files;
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

    /// <summary>A file with every achievement and board is a few KB; one over this is not ours.</summary>
    public const long SizeLimit = 4 * 1024 * 1024;

    public PlayGamesRecord Load()
    {
        if (Directory.Exists(Path))
        {
            log.Write($"Play-games file '{Path}' is a folder, not a file; achievements and scores are kept for this run only.");
            return new PlayGamesRecord();
        }
        if (!File.Exists(Path)) return new PlayGamesRecord();
        byte[] bytes;
        try
        {
            bytes = SafeFile.ReadAllBytes(Path, SizeLimit);
        }
        catch (OversizeFileException e)
        {
            return SetAside($"(file): {e.Reason}", new PlayGamesRecord(), 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"Play-games file '{Path}' cannot be read ({e.Message}); achievements and scores start afresh for this run.");
            return new PlayGamesRecord();
        }
        try
        {
            return ConfigFile.Parse(Path, bytes, PlayGamesJsonContext.Default.PlayGamesRecord);
        }
        catch (ConfigurationException e)
        {
            var (kept, count) = PlayGamesSalvage.Read(bytes);
            var record = SetAside($"{e.Field}: {e.Reason}", kept, count);
            if (count > 0) Save(record);
            return record;
        }
    }

    private PlayGamesRecord SetAside(string problem, PlayGamesRecord kept, int count)
    {
        var outcome = count == 0 ? "started afresh" : $"kept the {count} value{(count == 1 ? "" : "s")} that could still be read";
        try
        {
            var moved = SetAsideCopies.Move(Path, "damaged", clock.GetUtcNow());
            log.Write($"Play-games file '{Path}' cannot be read ({problem}); moved it to '{moved.AsidePath}' and {outcome}{moved.RemovedWords}.");
        }
        catch (Exception move) when (move is IOException or UnauthorizedAccessException)
        {
            log.Write($"Play-games file '{Path}' cannot be read ({problem}) nor moved aside ({move.Message}); {outcome}.");
        }
        return kept;
    }

    public void Save(PlayGamesRecord record)
    {
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path))!);
            SafeFile.Write(Path, stream => JsonSerializer.Serialize(stream, record, PlayGamesJsonContext.Default.PlayGamesRecord));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"Play-games file '{Path}' cannot be written: {e.Message}");
        }
    }
}
