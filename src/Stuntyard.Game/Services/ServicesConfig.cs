using System.Text.Json.Serialization;
using Stuntyard.Game.Platform;

namespace Stuntyard.Game.Services;

/// <summary>The play-services configuration (Content/services.json): leaderboard, achievements, store pages, device behaviour.</summary>
public sealed record ServicesConfig
{
    public const string FileName = "services.json";
    public const int AchievementCount = 23;

    public required string LeaderboardId { get; init; }

    /// <summary>Achievement slot n (1–23) uses entry n − 1.</summary>
    public required IReadOnlyList<string> AchievementIds { get; init; }

    public required StorePagesConfig StorePages { get; init; }

    /// <summary>How the simulated device and play-games service behave.</summary>
    public ServiceSimulationSettings Simulation { get; init; } = new();

    /// <summary>A play-games manager object carrying this configuration.</summary>
    public GPGManager CreateManager() => new()
    {
        LeaderboardID = LeaderboardId,
        AchievementIDs = [.. AchievementIds],
        PlayGamesStorePage = StorePages.PlayGames,
    };
}

/// <summary>Store pages the game opens; http or https only.</summary>
public sealed record StorePagesConfig
{
    /// <summary>The Play Games app, offered when it is not installed.</summary>
    public required string PlayGames { get; init; }

    /// <summary>This game's own page (the rate-us prompt).</summary>
    public required string Game { get; init; }

    /// <summary>Other games' pages (menu buttons and promotion links).</summary>
    public IReadOnlyList<NamedPage> OtherGames { get; init; } = [];
}

public sealed record NamedPage
{
    public required string Name { get; init; }
    public required string Url { get; init; }
}

[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    RespectNullableAnnotations = true,
    WriteIndented = true,
    Converters = [typeof(NamedEnumConverter<SignInOutcome>)])]
[JsonSerializable(typeof(ServicesConfig))]
internal sealed partial class ServicesJsonContext : JsonSerializerContext;
