using Stuntyard.Engine.Scenes;
using Stuntyard.Game.Ads;

namespace Stuntyard.Game.FreeCoins;

/// <summary>A second set of watch buttons for the four offers, without their confirmation panels.</summary>
public sealed class FreeCashButtons : Component
{
    public void WatchAdFor2000() => VideoOffer.RequestVideo(RewardTypes.FreeCash1);
    public void WatchAdFor5000() => VideoOffer.RequestVideo(RewardTypes.FreeCash2);
    public void WatchAdFor15000() => VideoOffer.RequestVideo(RewardTypes.FreeCash3);
    public void WatchAdFor50000() => VideoOffer.RequestVideo(RewardTypes.FreeCash4);
}
