namespace Stuntyard.Game.FreeCoins;

/// <summary>Offer 1, the first of the panel (3 videos for 5000 coins as shipped); its check runs late in the frame.</summary>
public sealed class FreeCash1 : VideoOffer
{
    public override string CounterKey => Progress.Keys.AdsIncrement2000;
    protected override int OfferIndex => 0;

    public void WatchAdFor2000() => WatchAd();

    protected override void OnLateFrame() => CheckCounter();

    protected override void BeforeCheck(int counter)
    {
        if (counter >= Target) World.Log.Trace("jnjnjnjnnj"); // a developer's marker, kept out of the player's log file
    }
}
