/*
 * Counts videos under its own store key and checks for a payout at offer index 2 from OnFrame.
 */
namespace Stuntyard.Game.FreeCoins;

/// <summary>Offer 3 (10 videos for 15000 coins as shipped).</summary>
public sealed class FreeCash3 : VideoOffer
{
    public override string CounterKey => Progress.Keys.AdsIncrement10000;
    protected override int OfferIndex => 2;

    public void WatchAdFor15000() => WatchAd();

    protected override void OnFrame() => CheckCounter();
}
