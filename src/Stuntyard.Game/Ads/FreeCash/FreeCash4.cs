/*
 * Configures the 20-video offer for FreeCashOffer, whose counter check it runs from OnFrame rather
 * than OnLateFrame.
 */
namespace Stuntyard.Game.Ads;

/// <summary>Offer 4: 20000 coins for 20 videos.</summary>
public sealed class FreeCash4 : FreeCashOffer
{
    public override string CounterKey => Progress.Keys.AdsIncrement20000;
    public override int Target => 20;
    public override int Coins => 20000;
    public override int RewardType => RewardManager.FreeCash4Reward;

    /// <summary>
    /// The 50000 in this name is not the payout; Coins is 20000.
    /// </summary>
    public void WatchAdFor50000() => WatchAd();

    protected override void OnFrame() => CheckCounter();
}
