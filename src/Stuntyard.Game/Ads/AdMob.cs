/*
 * Wraps the AdMob banners and interstitial for an AdManager, which builds it in its own
 * constructor. Each request creates a new ad object, attaches handlers where the outcome is
 * followed, and then starts the load. The interstitial runs as a cycle: RequestInterstitial loads
 * it, ShowInterstitial shows it once, and a close or a failed load goes through
 * ReinitializeIterstitial to a new request. The private interstitial fields hold the state of that
 * cycle. RequestInterstitial has to come first, because it records the unit id that later reloads
 * use.
 */
using Stuntyard.Engine.Scenes;
using Stuntyard.Game.Platform;

namespace Stuntyard.Game.Ads;

/// <summary>
/// The AdMob side of the ad manager: the three banner views and the interstitial with its reload and
/// give-up rules. AdMob reports on its own thread; every handler here listens to the ad's main-thread
/// events (<see cref="MainThreadAdEvents"/>), the closed event with two handlers in turn.
/// </summary>
public sealed class AdMob
{
    /// <summary>Failed interstitial loads retried in one run; the next failure stops interstitials until restart.</summary>
    private const int RetriedFailures = 20;

    private readonly AdManager _manager;

    public AdBanner? bannerView;
    public AdBanner? bannerView02;
    public AdBanner? bannerViewRectangle;

    private AdMobInterstitial? interstitial;
    /// <summary>
    /// Set by a show and cleared by the next request, which the ad's close starts, so one loaded ad
    /// is shown once.
    /// </summary>
    private bool interstitialShowed;
    /// <summary>
    /// Nothing in this class clears it, so giving up lasts as long as this object.
    /// </summary>
    private bool interstitialStopped;
    /// <summary>
    /// Adds up over the whole run: a successful load does not set it back to zero.
    /// </summary>
    private int interstitialFailedCounter;
    private string? interstitialID;

    internal AdMob(AdManager manager) => _manager = manager;

    internal bool InterstitialStopped => interstitialStopped;
    internal int InterstitialFailedCounter => interstitialFailedCounter;
    internal AdMobInterstitial? Interstitial => interstitial;

    private World World => _manager.World;
    private AdMobSimulator Sdk => SimulatedPlatform.Of(World).AdMob;

    private void Log(string line) => World.Log.Write(line);

    /// <summary>The request banners and the interstitial are loaded with.</summary>
    public AdMobRequest createAdRequest() => new AdMobRequest().AddExtra("color_bg", "9B30FF");

    // ---- banners ----

    public void RequestBanner(string adID, BannerFormat adSize, BannerPosition adPosition)
    {
        // A replaced view is released rather than left hidden on screen.
        bannerView?.Destroy();
        var view = Sdk.CreateBanner(adID, adSize, adPosition);
        bannerView = view;
        // Handlers are attached before LoadAd so that no report of this load is missed.
        var events = new MainThreadAdEvents(view, World);
        events.Loaded += HandleAdLoaded;
        events.LoadFailed += HandleAdFailedToLoad;
        events.Opened += HandleAdOpened;
        events.Closed += HandleAdClosing;
        events.Closed += HandleAdClosed;
        events.Clicked += HandleAdLeftApplication;
        view.LoadAd(createAdRequest());
    }

    public void RequestBanner02(string adID, BannerFormat adSize, BannerPosition adPosition)
    {
        // Destroyed before the field is overwritten, since the only reference held here would be
        // lost. This view and the rectangle get no handlers, so their loads and failures are not
        // logged here.
        bannerView02?.Destroy();
        bannerView02 = Sdk.CreateBanner(adID, adSize, adPosition);
        bannerView02.LoadAd(createAdRequest());
    }

    public void RequestBannerRectangle(string adID, BannerFormat adSize, BannerPosition adPosition)
    {
        bannerViewRectangle?.Destroy();
        bannerViewRectangle = Sdk.CreateBanner(adID, adSize, adPosition);
        bannerViewRectangle.LoadAd(createAdRequest());
    }

    public void HandleAdLoaded(object? sender, EventArgs args) => Log("HandleAdLoaded event received.");

    public void HandleAdFailedToLoad(object? sender, AdFailedEventArgs args) =>
        Log("HandleFailedToReceiveAd event received with message: " + args.Message);

    public void HandleAdOpened(object? sender, EventArgs args) => Log("HandleAdOpened event received");

    public void HandleAdClosing(object? sender, EventArgs args) => Log("HandleAdClosing event received");

    public void HandleAdClosed(object? sender, EventArgs args) => Log("HandleAdClosed event received");

    public void HandleAdLeftApplication(object? sender, EventArgs args) => Log("HandleAdLeftApplication event received");

    // ---- interstitial ----

    public void RequestInterstitial(string adID)
    {
        interstitialID = adID;
        var ad = Sdk.CreateInterstitial(adID);
        // Stored before the load starts, because the failure handler compares the sender with this
        // field and would drop an earlier report as stale.
        interstitial = ad;
        var events = new MainThreadAdEvents(ad, World);
        events.Loaded += HandleInterstitialLoaded;
        events.LoadFailed += HandleInterstitialFailedToLoad;
        events.Opened += HandleInterstitialOpened;
        // The closing handler must stay ahead of the closed one, which destroys this ad and
        // requests the next.
        events.Closed += HandleInterstitialClosing;
        events.Closed += HandleInterstitialClosed;
        events.Clicked += HandleInterstitialLeftApplication;
        ad.LoadAd(createAdRequest());
        interstitialShowed = false;
    }

    /// <summary>Shows the loaded interstitial; at most one show per load, none after giving up.</summary>
    public bool ShowInterstitial()
    {
        // Returning false, here or below, makes AdManager.ShowSequence try the sequence's
        // failover. The same log line covers an ad already shown and interstitials given up.
        if (interstitialShowed || interstitialStopped)
        {
            Log("Interstitial already showed");
            return false;
        }
        if (interstitial != null && interstitial.IsLoaded())
        {
            interstitial.Show();
            interstitialShowed = true;
            return true;
        }
        Log("Interstitial is not ready yet.");
        return false;
    }

    public void ReinitializeIterstitial()
    {
        // RequestInterstitial overwrites the field without releasing the old ad, so the release
        // has to happen first.
        interstitial?.Destroy();
        RequestInterstitial(interstitialID ?? "");
        interstitialShowed = false;
    }

    public void HandleInterstitialLoaded(object? sender, EventArgs args) => Log("HandleInterstitialLoaded event received.");

    public void HandleInterstitialFailedToLoad(object? sender, AdFailedEventArgs args)
    {
        Log("HandleInterstitialFailedToLoad event received with message: " + args.Message);
        Log(args.ToString());
        if (!ReferenceEquals(sender, interstitial)) return; // a thrown-away interstitial's late report
        // The value before the increment decides: failures 1 to 20 give taken 0 to 19 and reload
        // at once, while failure 21 gives 20 and stops interstitials.
        var taken = interstitialFailedCounter++;
        if (taken < RetriedFailures) ReinitializeIterstitial();
        else interstitialStopped = true;
    }

    public void HandleInterstitialOpened(object? sender, EventArgs args) => Log("HandleInterstitialOpened event received");

    public void HandleInterstitialClosing(object? sender, EventArgs args) => Log("HandleInterstitialClosing event received");

    public void HandleInterstitialClosed(object? sender, EventArgs args)
    {
        Log("HandleInterstitialClosed event received");
        // A reload after a close leaves the failure counter alone, so it uses up none of the
        // retries.
        ReinitializeIterstitial();
    }

    public void HandleInterstitialLeftApplication(object? sender, EventArgs args) => Log("HandleInterstitialLeftApplication event received");
}
