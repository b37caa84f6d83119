using System.Text.Json;
using System.Text.Json.Serialization;

namespace Stuntyard.Game.Level.Track;

/// <summary>Reads level files: camelCase names, comments and trailing commas allowed, unknown fields refused (a typo is an error, not a silent default).</summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UseStringEnumConverter = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(LevelFile))]
internal sealed partial class LevelJsonContext : JsonSerializerContext;
