/*
 * Simulates a reusable rewarded video that cycles through loading, loaded and showing. LoadAd
 * books a delayed job whose draw either sets the loaded flag or reports a failure; Show uses up
 * that flag and opens a video overlay. The overlay's callbacks decide whether a reward is
 * reported, and events reach subscribers through the platform's Report. Counters and the last
 * request are written to the shared AdMobSimulator.
 */
namespace Stuntyard.Game.Platform;

/// <summary>
/// The app's AdMob rewarded video. A watched video reports rewarded, then closed; a video left early
/// reports only closed. A load asked for while one is loading or loaded is ignored.
/// </summary>
public sealed class AdMobRewardedVideo
{
    private readonly SimulatedPlatform _platform;
    private readonly AdMobSimulator _adMob;
    private bool _loading;
    private bool _loaded;

    internal AdMobRewardedVideo(SimulatedPlatform platform, AdMobSimulator adMob)
    {
        _platform = platform;
        _adMob = adMob;
    }

    public event EventHandler<EventArgs>? AdLoaded;
    public event EventHandler<AdFailedEventArgs>? AdFailedToLoad;
    public event EventHandler<EventArgs>? AdOpening;
    public event EventHandler<EventArgs>? AdStarted;
    public event EventHandler<AdRewardEventArgs>? AdRewarded;
    public event EventHandler<EventArgs>? AdClosed;
    public event EventHandler<EventArgs>? AdLeavingApplication;

    public string? AdUnitId { get; private set; }
    public bool IsShowing { get; private set; }

    public bool IsLoaded() => _loaded;

    public void LoadAd(AdMobRequest request, string adUnitId)
    {
        // An ignored call changes nothing: AdUnitId, the last request and the counter still belong
        // to the load that was accepted. After a failure both flags are false, so a retry passes.
        if (_loading || _loaded) return;
        _adMob.LastRewardedRequest = request;
        AdUnitId = adUnitId;
        _adMob.RewardedLoadRequests++;
        _loading = true;
        var settings = _adMob.Settings.AdmobRewarded;
        _platform.After(settings.LoadSeconds, () =>
        {
            _loading = false;
            if (_platform.Draw(settings.Fill))
            {
                _loaded = true;
                _platform.Report(() => AdLoaded?.Invoke(this, EventArgs.Empty));
            }
            else
            {
                _platform.Report(() => AdFailedToLoad?.Invoke(this, new AdFailedEventArgs(settings.FailMessage)));
            }
        }, this);
    }

    public void Show()
    {
        if (!_loaded) return;
        // Using up the flag here makes a second Show return at once, and lets LoadAd fetch the
        // next video while this one is still playing; IsShowing follows the playback separately.
        _loaded = false;
        IsShowing = true;
        _adMob.RewardedShown++;
        _ = new VideoOverlay(_platform, "AdMob", _adMob.Settings.AdmobRewarded, rewarded: true,
            onFinished: () =>
            {
                IsShowing = false;
                // One report carries both events, which fixes their order. IsShowing is already
                // false by then, so handlers see the video as over.
                _platform.Report(() =>
                {
                    AdRewarded?.Invoke(this, new AdRewardEventArgs("Reward", 1));
                    AdClosed?.Invoke(this, EventArgs.Empty);
                });
            },
            onSkipped: () =>
            {
                IsShowing = false;
                _platform.Report(() => AdClosed?.Invoke(this, EventArgs.Empty));
            },
            onClicked: () => _platform.Report(() => AdLeavingApplication?.Invoke(this, EventArgs.Empty)));
        _platform.Report(() =>
        {
            AdOpening?.Invoke(this, EventArgs.Empty);
            AdStarted?.Invoke(this, EventArgs.Empty);
        });
    }
}
