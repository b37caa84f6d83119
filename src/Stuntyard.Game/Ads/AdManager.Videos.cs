using Stuntyard.Game.Platform;

namespace Stuntyard.Game.Ads;

public sealed partial class AdManager
{
    private AdMobRewardedVideo RewardedVideoObject => rewardBasedVideo ??= Platform.AdMob.RewardedVideo;

    /// <summary>Loads an AdMob rewarded video with a plain request (no extras).</summary>
    public void RequestRewardBasedVideo() => RewardedVideoObject.LoadAd(new AdMobRequest(), aSAdmobRewardedID);

    public bool ShowAdmobRewardedVideo()
    {
        if (RewardedVideoObject.IsLoaded())
        {
            RewardedVideoObject.Show();
            return true;
        }
        RequestRewardBasedVideo();
        return false;
    }

    public void initializeVideoAds()
    {
        var service = Platform.VideoAds;
        if (service.IsSupported && !service.IsInitialized) service.Initialize(videoAdsID ?? aSVideoAdsID);
    }

    /// <summary>The video-ad service's default placement; no result is listened to.</summary>
    public bool ShowVideoAds()
    {
        initializeVideoAds();
        var service = Platform.VideoAds;
        if (!service.IsSupported || !service.IsReady()) return false;
        service.Show();
        return true;
    }

    /// <summary>A placement of the video-ad service (the default one for an empty name) whose result <see cref="AdCallbackhandler"/> hears.</summary>
    public bool ShowVideoAdsRewardedVideo(string zone)
    {
        var placement = string.IsNullOrEmpty(zone) ? null : zone;
        var service = Platform.VideoAds;
        if (!service.IsReady(placement)) return false;
        new MainThreadAdEvents(service.Show(placement), World).Ended += (_, result) => AdCallbackhandler(result);
        return true;
    }

    // Networks no sequence reaches in this build: they show nothing and count as shown.
    public bool ShowFbRewardedVideo() => true;
    public bool ShowChartboostInterstitial() => true;
    public bool ShowChartboostRewardedVideo() => true;

    public void initializeChartboost()
    {
    }

    public void cacheChartboost()
    {
    }

    public void LoadFbRewardedVideo()
    {
    }
}
