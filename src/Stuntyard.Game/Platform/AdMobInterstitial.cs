/*
 * Simulates a full-screen ad that goes one way: LoadAd queues a delayed draw that sets _loaded,
 * Show spends the ad by setting _used, and a sponsor card then reports the click and the closing
 * through callbacks. Since _loaded is not cleared, another ad needs a new object. Destroy cancels
 * queued jobs and blocks further loads and shows.
 */
namespace Stuntyard.Game.Platform;

/// <summary>One AdMob interstitial: loaded once, shown at most once, then thrown away for a new one.</summary>
public sealed class AdMobInterstitial : SimulatedAd
{
    private readonly AdMobSimulator _adMob;
    private bool _loading;
    private bool _used;
    private bool _loaded;

    internal AdMobInterstitial(SimulatedPlatform platform, AdMobSimulator adMob, string adUnitId)
        : base(platform)
    {
        _adMob = adMob;
        AdUnitId = adUnitId;
    }

    public string AdUnitId { get; }
    public bool IsDestroyed { get; private set; }
    public bool IsShowing { get; private set; }

    private protected override bool IsGone => IsDestroyed;

    public bool IsLoaded() => _loaded && !_used && !IsDestroyed;

    public void LoadAd(AdMobRequest request)
    {
        // Only a failed draw leaves both flags false, so a failed load can be retried on the same
        // object but a filled one cannot.
        if (IsDestroyed || _loading || _loaded) return;
        _adMob.InterstitialLoadRequests++;
        _adMob.LastRequest = request;
        _loading = true;
        var settings = _adMob.Settings.AdmobInterstitial;
        Platform.After(settings.LoadSeconds, () =>
        {
            _loading = false;
            if (IsDestroyed) return;
            _loaded = Platform.Draw(settings.Fill);
            if (_loaded) RaiseLoaded();
            else RaiseLoadFailed(new AdFailedEventArgs(settings.FailMessage));
        }, this);
    }

    /// <summary>Shows the loaded ad; without one nothing happens, as with the real service.</summary>
    public void Show()
    {
        if (!IsLoaded()) return;
        _used = true;
        IsShowing = true;
        _adMob.InterstitialsShown++;
        _ = new SponsorCardOverlay(Platform, _adMob.Settings.AdmobInterstitial,
            onClicked: RaiseClicked,
            onClosed: () =>
            {
                // Cleared before Closed is raised, so handlers already find the ad off screen.
                IsShowing = false;
                RaiseClosed();
            });
        RaiseOpened();
    }

    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        Platform.CancelJobs(this);
    }
}
