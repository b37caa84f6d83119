using System.Text.Json.Serialization;

namespace Stuntyard.Game.Rules;

[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    RespectNullableAnnotations = true,
    WriteIndented = true,
    Converters = [typeof(WholeNumberConverter)])]
[JsonSerializable(typeof(VehiclesFile))]
[JsonSerializable(typeof(EconomyRules))]
internal sealed partial class RulesJsonContext : JsonSerializerContext;
