namespace Stuntyard.Game.Ads;

/// <summary>Offer 2: 10000 coins for 5 videos; its check runs late in the frame.</summary>
public sealed class FreeCash2 : FreeCashOffer
{
    public override string CounterKey => Progress.Keys.AdsIncrement5000;
    public override int Target => 5;
    public override int Coins => 10000;
    public override int RewardType => RewardManager.FreeCash2Reward;

    public void WatchAdFor5000() => WatchAd();

    protected override void OnLateFrame() => CheckCounter();
}
