/*
 * Supplies one free-coin offer's settings to FreeCashOffer and runs the inherited counter check
 * from OnFrame.
 */
namespace Stuntyard.Game.Ads;

/// <summary>Offer 3: 15000 coins for 10 videos.</summary>
public sealed class FreeCash3 : FreeCashOffer
{
    /// <summary>
    /// RewardManager adds one here per granted video; the key's 10000 is not the payout.
    /// </summary>
    public override string CounterKey => Progress.Keys.AdsIncrement10000;
    public override int Target => 10;
    public override int Coins => 15000;
    public override int RewardType => RewardManager.FreeCash3Reward;

    public void WatchAdFor15000() => WatchAd();

    protected override void OnFrame() => CheckCounter();
}
