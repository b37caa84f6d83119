using Stuntyard.Engine.Scenes;
using Stuntyard.Game.Platform;

namespace Stuntyard.Game.Ads;

/// <summary>
/// The one object through which the game asks for ads. Callers ask for a numbered sequence; the
/// manager picks that sequence's next network, tries it, and falls back to the sequence's failover.
/// It also carries the ad configuration, the banner slots, the per-network operations, the reward
/// callbacks of the rewarded networks and the release-date gate. A long-lived singleton: the first
/// one survives every scene load, later copies destroy themselves.
/// </summary>
public sealed partial class AdManager : Component
{
    // ---- configuration (filled in by the scene from the ad configuration) ----
    public int Day = 1;
    public int Month = 1;
    public int Year = 2000;
    public List<AdSequence> adSequences = [];
    public BannerSize admobBannerSize = BannerSize.Banner;
    public BannerPosition admobBannerPosition = BannerPosition.Top;
    public BannerSize admobBannerSize02 = BannerSize.Banner;
    public BannerPosition admobBannerPosition02 = BannerPosition.Bottom;
    public BannerPosition admobBannerRectanglePosition = BannerPosition.BottomLeft;
    public string aSAdmobBannerID = "";
    public string aSAdmobBannerID02 = "";
    public string aSAdmobRectangleBannerID = "";
    public string aSAdmobInterstitialID = "";
    public string aSAdmobRewardedID = "";
    public string aSVideoAdsID = "";
    public string FbInterstitialID = "";

    // ---- runtime state ----
    private DateTime releaseDate = DateTime.MinValue;
    private int currentSeqNum;
    private bool isShowingBanner;
    private bool isShowingBanner02;
    private bool isShowingRectangle;
    private string? admobBannerID;
    private string? admobBannerID02;
    private string? admobInterstitialID;
    private string? videoAdsID;
    private bool initialized;
    private bool initAdmobInterstitial;
    private AdMobRewardedVideo? rewardBasedVideo;
    private AudienceInterstitial? interstitialAd;
    private bool isLoaded;
    private bool didClose;
    private readonly AdMob adMob;

    private MainThreadAdEvents? _rewardedVideoEvents;

    public AdManager() => adMob = new AdMob(this);

    /// <summary>The surviving manager, found in the loaded scenes when the recorded one is gone; null when there is none.</summary>
    public static AdManager? Instance
    {
        get
        {
            var manager = SingletonRule.Find<AdManager>();
            manager?.initialize();
            return manager;
        }
    }

    /// <summary>The AdMob banner and interstitial wrapper of this manager.</summary>
    internal AdMob AdMobCompanion => adMob;

    internal int CurrentSequence => currentSeqNum;
    internal bool IsShowingBanner => isShowingBanner;
    internal bool IsShowingBanner02 => isShowingBanner02;
    internal bool IsShowingRectangle => isShowingRectangle;
    internal DateTime ReleaseDate => releaseDate;
    internal AudienceInterstitial? FbInterstitial => interstitialAd;
    internal bool FbInterstitialIsLoaded => isLoaded;

    private SimulatedPlatform Platform => SimulatedPlatform.Of(World);

    protected override void OnCreated()
    {
        if (SingletonRule.Claim(this)) initialize();
    }

    protected override void OnStart()
    {
        // The surviving manager records itself again when it starts.
        SingletonRule.Hold(this);
        initialize();
        Schedule(LoadFbInterstitial, 2f);
        Schedule(LoadFbRewardedVideo, 2f);
        Platform.AdMob.Initialize(_ => { });
        rewardBasedVideo = Platform.AdMob.RewardedVideo;
        RequestRewardBasedVideo();
        _rewardedVideoEvents = new MainThreadAdEvents(rewardBasedVideo, World);
        _rewardedVideoEvents.Rewarded += HandleRewardBasedVideoRewarded;
        _rewardedVideoEvents.Closed += HandleRewardBasedVideoClosed;
        releaseDate = new DateTime(Year, Month, Day);
    }

    protected override void OnDestroyed()
    {
        interstitialAd?.Dispose();
        // The rewarded-video object outlives the manager (one per app): stop listening to it.
        _rewardedVideoEvents?.Dispose();
    }

    /// <summary>Takes the working copies of the ad unit ids, once; logs every call.</summary>
    public void initialize()
    {
        Log("initialize called...");
        if (initialized) return;
        admobBannerID = aSAdmobBannerID;
        admobBannerID02 = aSAdmobBannerID02;
        admobInterstitialID = aSAdmobInterstitialID;
        videoAdsID = aSVideoAdsID;
        initialized = true;
    }

    /// <summary>True from local midnight at the start of the release date on; open before the manager has started.</summary>
    public bool ShowAdsForTimeCheck() => releaseDate <= Platform.Time.GetLocalNow().DateTime;
}
