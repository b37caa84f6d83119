using Stuntyard.Engine.Scenes;

namespace Stuntyard.Game.Ads;

/// <summary>A second set of watch buttons for the four offers, without their confirmation panels.</summary>
public sealed class FreeCashButtons : Component
{
    public void WatchAdFor2000() => FreeCashOffer.RequestVideo(RewardManager.FreeCash1Reward);
    public void WatchAdFor5000() => FreeCashOffer.RequestVideo(RewardManager.FreeCash2Reward);
    public void WatchAdFor15000() => FreeCashOffer.RequestVideo(RewardManager.FreeCash3Reward);
    public void WatchAdFor50000() => FreeCashOffer.RequestVideo(RewardManager.FreeCash4Reward);
}
