using System.Text.Json;
using System.Text.Json.Serialization;
using Stuntyard.Game.Level.Track;

namespace Stuntyard.Game.Common.CustomTracks;

/// <summary>Writes a level as the shipped files spell it: camelCase fields and words, absent values left out.</summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    Converters = [typeof(ThemeWords), typeof(KindWords), typeof(SideWords)])]
[JsonSerializable(typeof(LevelFile))]
internal sealed partial class TrackJsonContext : JsonSerializerContext;

internal sealed class ThemeWords() : JsonStringEnumConverter<TrackTheme>(JsonNamingPolicy.CamelCase);

internal sealed class KindWords() : JsonStringEnumConverter<FeatureKind>(JsonNamingPolicy.CamelCase);

internal sealed class SideWords() : JsonStringEnumConverter<RoadSide>(JsonNamingPolicy.CamelCase);
