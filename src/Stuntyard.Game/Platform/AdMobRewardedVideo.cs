/*
 * Simulates a rewarded video that is reused for the whole run: LoadAd queues a delayed draw that
 * sets _loaded, and Show spends that load and opens a video overlay, whose callbacks raise the
 * closing events. Each show therefore needs a new filled load, asked for on the same object.
 */
namespace Stuntyard.Game.Platform;

/// <summary>
/// The app's AdMob rewarded video. A watched video reports rewarded, then closed; a video left early
/// reports only closed. A load asked for while one is loading or loaded is ignored.
/// </summary>
public sealed class AdMobRewardedVideo : SimulatedAd
{
    private readonly AdMobSimulator _adMob;
    private bool _loading;
    private bool _loaded;

    internal AdMobRewardedVideo(SimulatedPlatform platform, AdMobSimulator adMob)
        : base(platform) => _adMob = adMob;

    public string? AdUnitId { get; private set; }
    public bool IsShowing { get; private set; }

    public bool IsLoaded() => _loaded;

    public void LoadAd(AdMobRequest request, string adUnitId)
    {
        // Returns before anything is recorded, so AdUnitId, the last request and the counter keep
        // describing the load that was accepted.
        if (_loading || _loaded) return;
        _adMob.LastRewardedRequest = request;
        AdUnitId = adUnitId;
        _adMob.RewardedLoadRequests++;
        _loading = true;
        var settings = _adMob.Settings.AdmobRewarded;
        Platform.After(settings.LoadSeconds, () =>
        {
            _loading = false;
            _loaded = Platform.Draw(settings.Fill);
            if (_loaded) RaiseLoaded();
            else RaiseLoadFailed(new AdFailedEventArgs(settings.FailMessage));
        }, this);
    }

    public void Show()
    {
        if (!_loaded) return;
        // Spending the load here makes a second Show return at once and lets LoadAd accept the
        // next request.
        _loaded = false;
        IsShowing = true;
        _adMob.RewardedShown++;
        _ = new VideoOverlay(Platform, _adMob.Settings.AdmobRewarded, rewarded: true,
            onFinished: () =>
            {
                IsShowing = false;
                // Raised before Closed, so a handler of Closed can rely on the reward having been
                // reported first.
                RaiseRewarded(new AdRewardEventArgs("Reward", 1));
                RaiseClosed();
            },
            onSkipped: () =>
            {
                IsShowing = false;
                RaiseClosed();
            },
            onClicked: RaiseClicked);
        RaiseOpened();
    }
}
