using Stuntyard.Game.Platform;

namespace Stuntyard.Game.Ads;

public sealed partial class AdManager
{
    /// <summary>Requests the AdMob interstitial the first time only; later loads follow its own reload rules.</summary>
    public void initializeAdmobInterstitial()
    {
        if (initAdmobInterstitial) return;
        adMob.RequestInterstitial(admobInterstitialID ?? aSAdmobInterstitialID);
        initAdmobInterstitial = true;
    }

    public bool ShowAdmobInterstitial()
    {
        initializeAdmobInterstitial();
        return adMob.ShowInterstitial();
    }

    /// <summary>A new Audience Network interstitial for the placement, loading now.</summary>
    public void LoadFbInterstitial()
    {
        // The object being replaced is let go, unless it is on screen (its close hook lets it go then).
        if (interstitialAd is { IsShowing: false } previous) previous.Dispose();
        var ad = Platform.AudienceNetwork.CreateInterstitial(FbInterstitialID);
        interstitialAd = ad;
        // The new object has nothing loaded yet, whatever the last one had.
        isLoaded = false;
        ad.Register(Object);
        var events = new MainThreadAdEvents(ad, World);
        events.Loaded += FbInterstitialLoaded;
        events.LoadFailed += (_, failure) => Log("Interstitial ad failed to load with error: " + failure.Message);
        events.Opened += (_, _) => Log("Interstitial ad logged impression.");
        events.Clicked += (_, _) => Log("Interstitial ad clicked.");
        // The ad's screen goes when it closes: its close is heard first, then its screen's end.
        events.Closed += FbInterstitialClosed;
        events.Closed += FbInterstitialActivityDestroyed;
        ad.LoadAd();
    }

    public bool ShowFbInterstitial()
    {
        if (!isLoaded || interstitialAd == null)
        {
            LoadFbInterstitial();
            return false;
        }
        var shown = interstitialAd.Show();
        isLoaded = false;
        Schedule(LoadFbInterstitial, 5f);
        return shown;
    }

    private void FbInterstitialLoaded(object? ad, EventArgs e)
    {
        Log("Interstitial ad loaded.");
        if (ad != interstitialAd) return; // a replaced object's late report
        isLoaded = true;
        didClose = false;
    }

    private void FbInterstitialClosed(object? sender, EventArgs e)
    {
        Log("Interstitial ad did close.");
        didClose = true;
        var ad = (AudienceInterstitial)sender!;
        ad.Dispose();
        if (ad == interstitialAd) interstitialAd = null;
    }

    private void FbInterstitialActivityDestroyed(object? sender, EventArgs e)
    {
        if (didClose) return;
        Log("Interstitial activity destroyed without being closed first.");
        Log("Game should resume.");
    }
}
