namespace Stuntyard.Game.Platform;

/// <summary>The simulated AdMob service: banner views, interstitials and the one rewarded-video object of the app.</summary>
public sealed class AdMobSimulator
{
    private readonly SimulatedPlatform _platform;

    internal AdMobSimulator(SimulatedPlatform platform)
    {
        _platform = platform;
        RewardedVideo = new AdMobRewardedVideo(platform, this);
    }

    internal AdSimulationSettings Settings => _platform.Settings.Ads;

    public bool IsInitialized { get; private set; }

    /// <summary>The app's rewarded-video object; there is only one.</summary>
    public AdMobRewardedVideo RewardedVideo { get; }

    /// <summary>Banner views created so far (each show of a slot makes a new one).</summary>
    public int BannerViewsCreated { get; private set; }

    /// <summary>Banner loads asked for so far.</summary>
    public int BannerLoadRequests { get; internal set; }

    public int InterstitialsCreated { get; private set; }
    public int InterstitialLoadRequests { get; internal set; }
    public int InterstitialsShown { get; internal set; }
    public int RewardedLoadRequests { get; internal set; }
    public int RewardedShown { get; internal set; }

    /// <summary>The last request a banner or interstitial was loaded with.</summary>
    public AdMobRequest? LastRequest { get; internal set; }

    /// <summary>The last request a rewarded video was loaded with.</summary>
    public AdMobRequest? LastRewardedRequest { get; internal set; }

    public void Initialize(Action<AdMobInitStatus> onComplete)
    {
        _platform.After(0.1, () =>
        {
            IsInitialized = true;
            _platform.Report(() => onComplete(new AdMobInitStatus(true)));
        }, this);
    }

    public AdBanner CreateBanner(string adUnitId, BannerFormat format, BannerPosition position)
    {
        BannerViewsCreated++;
        return new AdBanner(_platform, this, adUnitId, format, position);
    }

    public AdMobInterstitial CreateInterstitial(string adUnitId)
    {
        InterstitialsCreated++;
        return new AdMobInterstitial(_platform, this, adUnitId);
    }
}
