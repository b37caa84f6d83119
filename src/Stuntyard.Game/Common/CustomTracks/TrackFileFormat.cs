using System.Text;
using System.Text.Json;
using Stuntyard.Game.Level.Track;
using Stuntyard.Game.Records.Ghosts;

namespace Stuntyard.Game.Common.CustomTracks;

/// <summary>A track file read and checked: the track, its level as the loader resolved it, and the ghost an export carries.</summary>
public sealed record TrackFileContents(CustomTrack Track, TrackLevel Level, GhostRun? Ghost);

/// <summary>
/// The track file: a header (format, name, author time, verified, imported), the level under "level" in the
/// shipped levels' format, and in an export the author's best ghost under "ghost" (base64 of a ghost file).
/// Reading checks the header field by field and the level with the levels' own loader, so every problem
/// names the file, the field and the reason.
/// </summary>
public static class TrackFileFormat
{
    /// <summary>The largest track file read, bytes: a long track with a ten-minute ghost fits many times over.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>The ghost's set number inside a track file (the shipped sets are 1 and 2).</summary>
    public const int GhostSet = 3;

    public static byte[] Write(CustomTrack track, GhostRun? ghost = null)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("format", CustomTrack.FormatVersion);
            w.WriteString("name", track.Name);
            w.WriteNumber("authorTimeMs", track.AuthorTimeMs);
            w.WriteBoolean("verified", track.Verified);
            w.WriteBoolean("imported", track.Imported);
            w.WritePropertyName("level");
            JsonSerializer.Serialize(w, track.Level, TrackJsonContext.Default.LevelFile);
            if (ghost != null) w.WriteString("ghost", Convert.ToBase64String(GhostFormat.Write(ghost)));
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>Reads a track file; throws <see cref="TrackFormatException"/> naming <paramref name="fileName"/>, the field and the reason.</summary>
    public static TrackFileContents Read(string fileName, ReadOnlySpan<byte> bytes, string id)
    {
        void Fail(string reason) => throw new TrackFormatException(fileName, reason);
        if (bytes.Length > MaxFileBytes) Fail($"it is {bytes.Length / 1024} KB; a track file is at most {MaxFileBytes / 1024 / 1024} MB");
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes.ToArray(), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            var where = e.LineNumber is { } line ? $"line {line + 1}, position {(e.BytePositionInLine ?? 0) + 1}" : "unknown position";
            throw new TrackFormatException(fileName, $"it is not a track file: the JSON is broken at {where}", e);
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) Fail("it is not a track file: it holds no object");
            // A level file in the shipped format (no header): a track of the player's with that level.
            if (!root.TryGetProperty("format", out _) && root.TryGetProperty("points", out _)) return FromLevelFile(fileName, root.GetRawText(), id);
            foreach (var field in root.EnumerateObject())
            {
                if (field.Name is not ("format" or "name" or "authorTimeMs" or "verified" or "imported" or "level" or "ghost")) Fail($"{field.Name} is not a field of a track file");
            }
            var format = Int(root, "format", fileName) ?? throw new TrackFormatException(fileName, "format is missing (is it a track file?)");
            if (format != CustomTrack.FormatVersion) Fail($"format {format} is not one this game reads ({CustomTrack.FormatVersion})");
            if (!root.TryGetProperty("name", out var name) || name.ValueKind != JsonValueKind.String) Fail("name is missing or not a text");
            // The game never writes a name with a path in it: such a file was made to probe, and is refused.
            if (name.GetString() is { } shown && shown.IndexOfAny(['/', '\\']) >= 0) Fail("name may not hold '/' or '\\' (a track's name is only shown, never a file name)");
            var authorMs = Int(root, "authorTimeMs", fileName) ?? 0;
            if (authorMs < 0 || authorMs > 3_600_000) Fail($"authorTimeMs must be between 0 and 3600000, found {authorMs}");
            if (!root.TryGetProperty("level", out var levelJson) || levelJson.ValueKind != JsonValueKind.Object) Fail("level is missing or not an object");
            var level = LevelLoader.Parse(fileName, levelJson.GetRawText());
            GhostRun? ghost = null;
            if (root.TryGetProperty("ghost", out var ghostJson))
            {
                if (ghostJson.ValueKind != JsonValueKind.String || !ghostJson.TryGetBytesFromBase64(out var ghostBytes)) Fail("ghost is not base64 text");
                else
                {
                    try
                    {
                        ghost = GhostFormat.Read(ghostBytes);
                    }
                    catch (GhostFormatException e)
                    {
                        throw new TrackFormatException(fileName, "ghost: " + e.Message, e);
                    }
                }
            }
            var track = new CustomTrack
            {
                Id = id,
                Name = CustomTrack.CleanName(name.GetString()),
                AuthorTimeMs = authorMs,
                Verified = Bool(root, "verified", fileName),
                Imported = Bool(root, "imported", fileName),
                Level = level.Source,
            };
            track.Level.Name = track.Name;
            return new TrackFileContents(track, level, ghost);
        }
    }

    private static TrackFileContents FromLevelFile(string fileName, string json, string id)
    {
        var level = LevelLoader.Parse(fileName, json);
        var name = CustomTrack.CleanName(level.Source.Name ?? Path.GetFileNameWithoutExtension(fileName));
        level.Source.Name = name;
        return new TrackFileContents(new CustomTrack { Id = id, Name = name, Level = level.Source }, level, null);
    }

    public static TrackFileContents Read(string fileName, string text, string id) => Read(fileName, Encoding.UTF8.GetBytes(text), id);

    private static int? Int(JsonElement root, string field, string fileName)
    {
        if (!root.TryGetProperty(field, out var v)) return null;
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out var i)) throw new TrackFormatException(fileName, $"{field} must be a whole number");
        return i;
    }

    private static bool Bool(JsonElement root, string field, string fileName)
    {
        if (!root.TryGetProperty(field, out var v)) return false;
        return v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw new TrackFormatException(fileName, $"{field} must be true or false"),
        };
    }
}
