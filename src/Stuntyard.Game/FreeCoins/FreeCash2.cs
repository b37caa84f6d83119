namespace Stuntyard.Game.FreeCoins;

/// <summary>Offer 2 (5 videos for 10000 coins as shipped); its check runs late in the frame.</summary>
public sealed class FreeCash2 : VideoOffer
{
    public override string CounterKey => Progress.Keys.AdsIncrement5000;
    protected override int OfferIndex => 1;

    public void WatchAdFor5000() => WatchAd();

    protected override void OnLateFrame() => CheckCounter();
}
