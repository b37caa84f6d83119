/*
 * Simulates one full-screen ad whose life runs one way, from load to show to close. LoadAd books a
 * delayed job with the platform, a draw then settles whether an ad arrives, and Show puts up a
 * card overlay whose callbacks become events. Events go out through the platform's Report, while
 * request and show counts are kept in the shared AdMobSimulator.
 */
namespace Stuntyard.Game.Platform;

/// <summary>One AdMob interstitial: loaded once, shown at most once, then thrown away for a new one.</summary>
public sealed class AdMobInterstitial
{
    private readonly SimulatedPlatform _platform;
    private readonly AdMobSimulator _adMob;
    private bool _loading;
    private bool _used;

    internal AdMobInterstitial(SimulatedPlatform platform, AdMobSimulator adMob, string adUnitId)
    {
        _platform = platform;
        _adMob = adMob;
        AdUnitId = adUnitId;
    }

    public event EventHandler<EventArgs>? AdLoaded;
    public event EventHandler<AdFailedEventArgs>? AdFailedToLoad;
    public event EventHandler<EventArgs>? AdOpening;
    public event EventHandler<EventArgs>? AdClosed;
    public event EventHandler<EventArgs>? AdLeavingApplication;

    public string AdUnitId { get; }
    public bool IsDestroyed { get; private set; }
    public bool IsShowing { get; private set; }
    /// <summary>
    /// Stays true after the ad is shown, which keeps LoadAd shut for good; _used is what turns
    /// IsLoaded false from then on.
    /// </summary>
    private bool Loaded { get; set; }

    public bool IsLoaded() => Loaded && !_used && !IsDestroyed;

    public void LoadAd(AdMobRequest request)
    {
        // A failed load leaves both _loading and Loaded false, so the same object may ask again;
        // after a successful one every further call returns here.
        if (IsDestroyed || _loading || Loaded) return;
        _adMob.InterstitialLoadRequests++;
        _adMob.LastRequest = request;
        _loading = true;
        var settings = _adMob.Settings.AdmobInterstitial;
        _platform.After(settings.LoadSeconds, () =>
        {
            _loading = false;
            // An object destroyed during the wait must neither become loaded nor report a result.
            if (IsDestroyed) return;
            if (_platform.Draw(settings.Fill))
            {
                Loaded = true;
                _platform.Report(() => AdLoaded?.Invoke(this, EventArgs.Empty));
            }
            else
            {
                _platform.Report(() => AdFailedToLoad?.Invoke(this, new AdFailedEventArgs(settings.FailMessage)));
            }
        }, this);
    }

    /// <summary>Shows the loaded ad; without one nothing happens, as with the real service.</summary>
    public void Show()
    {
        if (!IsLoaded()) return;
        _used = true;
        IsShowing = true;
        _adMob.InterstitialsShown++;
        _ = new SponsorCardOverlay(_platform, "AdMob", _adMob.Settings.AdmobInterstitial,
            onClicked: () => _platform.Report(() => AdLeavingApplication?.Invoke(this, EventArgs.Empty)),
            onClosed: () =>
            {
                IsShowing = false;
                _platform.Report(() => AdClosed?.Invoke(this, EventArgs.Empty));
            });
        _platform.Report(() => AdOpening?.Invoke(this, EventArgs.Empty));
    }

    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        // The load job was booked with this object as its owner, and that is the key used to
        // cancel it.
        _platform.CancelJobs(this);
    }
}
