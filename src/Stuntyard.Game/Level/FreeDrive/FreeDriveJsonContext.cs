using System.Text.Json;
using System.Text.Json.Serialization;

namespace Stuntyard.Game.Level.FreeDrive;

/// <summary>Reads the free-drive map: camelCase names and kinds, comments and trailing commas allowed, unknown fields refused.</summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UseStringEnumConverter = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    RespectNullableAnnotations = true)]
[JsonSerializable(typeof(FreeDriveMap))]
internal sealed partial class FreeDriveJsonContext : JsonSerializerContext;
