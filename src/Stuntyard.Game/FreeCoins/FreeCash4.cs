/*
 * Counts videos under its own store key; OnFrame pays what the economy rules hold at index 3.
 */
namespace Stuntyard.Game.FreeCoins;

/// <summary>Offer 4 (20 videos for 20000 coins as shipped).</summary>
public sealed class FreeCash4 : VideoOffer
{
    public override string CounterKey => Progress.Keys.AdsIncrement20000;
    protected override int OfferIndex => 3;

    public void WatchAdFor50000() => WatchAd();

    protected override void OnFrame() => CheckCounter();
}
