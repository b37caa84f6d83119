using Stuntyard.Game.Platform;

namespace Stuntyard.Game.Ads;

public sealed partial class AdManager
{
    /// <summary>A rewarded video was watched to the end: grant what the reward dispatcher holds.</summary>
    public void RewardedAdReward() => RewardManager.Instance?.ManageAllRewards();

    public void HandleRewardBasedVideoRewarded(object? sender, AdRewardEventArgs args) => RewardedAdReward();

    /// <summary>After every close, rewarded or not, the next video loads.</summary>
    public void HandleRewardBasedVideoClosed(object? sender, EventArgs args) => RequestRewardBasedVideo();

    /// <summary>How a video of the video-ad service's rewarded placement ended.</summary>
    public void AdCallbackhandler(VideoShowResult result)
    {
        switch (result)
        {
            case VideoShowResult.Finished:
                RewardedAdReward();
                Log("Ad Finished. Rewarding player...");
                break;
            case VideoShowResult.Skipped:
                Log("Ad skipped. Son, I am dissapointed in you");
                break;
            case VideoShowResult.Failed:
                Log("I swear this has never happened to me before");
                break;
        }
    }
}
