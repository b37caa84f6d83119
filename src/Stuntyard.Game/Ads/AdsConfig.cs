using System.Text.Json.Serialization;
using Stuntyard.Game.Platform;
using Stuntyard.Game.Services;

namespace Stuntyard.Game.Ads;

/// <summary>The ad configuration (Content/ads.json): release date, sequences, ad unit ids, banner slots, network behaviour.</summary>
public sealed record AdsConfig
{
    public const string FileName = "ads.json";

    /// <summary>From local midnight of this date on, the release-date gate is open.</summary>
    public required ReleaseDateConfig ReleaseDate { get; init; }

    /// <summary>The sequences; the list index is the sequence id the game asks for (0–4).</summary>
    public required IReadOnlyList<AdSequenceConfig> Sequences { get; init; }

    public required AdUnitsConfig AdUnits { get; init; }
    public BannerSlotsConfig Banners { get; init; } = new();

    /// <summary>How the simulated networks behave: fill chance, load time, ad lengths.</summary>
    public AdSimulationSettings Simulation { get; init; } = new();

    /// <summary>A manager object carrying this configuration, with fresh sequence counters.</summary>
    public AdManager CreateManager()
    {
        var sequences = new List<AdSequence>(Sequences.Count);
        foreach (var s in Sequences)
        {
            sequences.Add(new AdSequence { adSequence = [.. s.Networks], failOver = s.FailOver, skipFirst = s.SkipFirst });
        }
        return new AdManager
        {
            Day = ReleaseDate.Day,
            Month = ReleaseDate.Month,
            Year = ReleaseDate.Year,
            adSequences = sequences,
            admobBannerSize = Banners.Size,
            admobBannerPosition = Banners.Position,
            admobBannerSize02 = Banners.Size02,
            admobBannerPosition02 = Banners.Position02,
            admobBannerRectanglePosition = Banners.RectanglePosition,
            aSAdmobBannerID = AdUnits.Banner,
            aSAdmobBannerID02 = AdUnits.Banner02,
            aSAdmobRectangleBannerID = AdUnits.RectangleBanner,
            aSAdmobInterstitialID = AdUnits.Interstitial,
            aSAdmobRewardedID = AdUnits.Rewarded,
            aSVideoAdsID = AdUnits.VideoAdsGameId,
            FbInterstitialID = AdUnits.FbInterstitial,
        };
    }
}

public sealed record ReleaseDateConfig
{
    public required int Year { get; init; }
    public required int Month { get; init; }
    public required int Day { get; init; }
}

public sealed record AdSequenceConfig
{
    /// <summary>The networks tried in turn; at least one.</summary>
    public required IReadOnlyList<AdNetwork> Networks { get; init; }

    /// <summary>Tried once when the chosen network has nothing ready; EMPTY tries nothing.</summary>
    public AdNetwork FailOver { get; init; } = AdNetwork.EMPTY;

    /// <summary>The first request after launch shows nothing.</summary>
    public bool SkipFirst { get; init; } = true;
}

public sealed record AdUnitsConfig
{
    public required string Banner { get; init; }
    public required string Banner02 { get; init; }
    public required string RectangleBanner { get; init; }
    public required string Interstitial { get; init; }
    public required string Rewarded { get; init; }
    public required string VideoAdsGameId { get; init; }
    public required string FbInterstitial { get; init; }
}

public sealed record BannerSlotsConfig
{
    public BannerSize Size { get; init; } = BannerSize.Banner;
    public BannerPosition Position { get; init; } = BannerPosition.Top;
    public BannerSize Size02 { get; init; } = BannerSize.Banner;
    public BannerPosition Position02 { get; init; } = BannerPosition.Bottom;
    public BannerPosition RectanglePosition { get; init; } = BannerPosition.BottomLeft;
}

[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    RespectNullableAnnotations = true,
    WriteIndented = true,
    Converters = [typeof(NamedEnumConverter<AdNetwork>), typeof(NamedEnumConverter<BannerSize>), typeof(NamedEnumConverter<BannerPosition>)])]
[JsonSerializable(typeof(AdsConfig))]
internal sealed partial class AdsJsonContext : JsonSerializerContext;
