namespace Stuntyard.Game.Ads;

/// <summary>Offer 1: 5000 coins for 3 videos; its check runs late in the frame.</summary>
public sealed class FreeCash1 : FreeCashOffer
{
    public override string CounterKey => Progress.Keys.AdsIncrement2000;
    public override int Target => 3;
    public override int Coins => 5000;
    public override int RewardType => RewardManager.FreeCash1Reward;

    public void WatchAdFor2000() => WatchAd();

    protected override void OnLateFrame() => CheckCounter();

    protected override void BeforeCheck(int counter)
    {
        if (counter >= 3) Log("jnjnjnjnnj");
    }
}
