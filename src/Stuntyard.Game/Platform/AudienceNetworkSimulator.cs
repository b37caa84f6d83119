/*
 * Simulates an ad network that makes interstitial objects and counts what happens to them. Each
 * interstitial loads through a delayed platform job, shows as a card overlay and answers through
 * replaceable delegates rather than events. The network object is shared by its interstitials for
 * settings and counters, while the loading, loaded, showing and disposed flags belong to each ad.
 * Showing uses up the loaded ad, after which the same object can load another until it is
 * disposed.
 */
using Stuntyard.Engine.Scenes;

namespace Stuntyard.Game.Platform;

/// <summary>The simulated Audience Network: it makes interstitial objects for a placement id.</summary>
public sealed class AudienceNetworkSimulator
{
    private readonly SimulatedPlatform _platform;

    internal AudienceNetworkSimulator(SimulatedPlatform platform) => _platform = platform;

    /// <summary>
    /// Looked up afresh on each access, so a load and a later show may see different settings;
    /// LoadAd keeps its own copy of the reference for the length of one load.
    /// </summary>
    internal AdCardSettings Settings => _platform.Settings.Ads.FbInterstitial;

    public int InterstitialsCreated { get; private set; }
    public int LoadsStarted { get; internal set; }
    public int Shown { get; internal set; }
    public int Disposed { get; internal set; }

    public AudienceInterstitial CreateInterstitial(string placementId)
    {
        InterstitialsCreated++;
        return new AudienceInterstitial(_platform, this, placementId);
    }
}

/// <summary>
/// One Audience Network interstitial with its six callbacks: loaded, failed (with the error text),
/// impression logged, clicked, closed, and its screen destroyed. A disposed object reports nothing more.
/// </summary>
public sealed class AudienceInterstitial
{
    private readonly SimulatedPlatform _platform;
    private readonly AudienceNetworkSimulator _network;
    private bool _loading;
    private bool _loaded;

    internal AudienceInterstitial(SimulatedPlatform platform, AudienceNetworkSimulator network, string placementId)
    {
        _platform = platform;
        _network = network;
        PlacementId = placementId;
    }

    public string PlacementId { get; }
    public SceneObject? Owner { get; private set; }
    public bool IsDisposed { get; private set; }
    public bool IsShowing { get; private set; }

    public Action? Loaded { get; set; }
    public Action<string>? Failed { get; set; }
    public Action? ImpressionLogged { get; set; }
    public Action? Clicked { get; set; }
    public Action? Closed { get; set; }
    public Action? ActivityDestroyed { get; set; }

    /// <summary>Ties the ad to the scene object that shows it.</summary>
    public void Register(SceneObject owner) => Owner = owner;

    public bool IsValid() => _loaded && !IsDisposed;

    public void LoadAd()
    {
        // Only the loading and loaded flags block a request, not IsShowing, so the next ad can be
        // loaded while the current one is on screen.
        if (IsDisposed || _loading || _loaded) return;
        _loading = true;
        _network.LoadsStarted++;
        var settings = _network.Settings;
        _platform.After(settings.LoadSeconds, () =>
        {
            _loading = false;
            if (IsDisposed) return;
            if (_platform.Draw(settings.Fill))
            {
                _loaded = true;
                Raise(Loaded);
            }
            else
            {
                // The delegate is read now and not when the report runs, so assigning Failed in
                // between doesn't change who hears of this failure.
                var failed = Failed;
                _platform.Report(() => failed?.Invoke(settings.FailMessage));
            }
        }, this);
    }

    /// <summary>Shows the loaded ad; false when there is none.</summary>
    public bool Show()
    {
        // The IsShowing test matters when a second ad was loaded during the first one's display:
        // IsValid is then true, yet a second overlay must not open on top.
        if (!IsValid() || IsShowing) return false;
        _loaded = false;
        IsShowing = true;
        _network.Shown++;
        _ = new SponsorCardOverlay(_platform, "Audience Network", _network.Settings,
            onClicked: () => Raise(Clicked),
            onClosed: () =>
            {
                IsShowing = false;
                // Both delegates are read before the report is made and then called from a single
                // one, so Closed comes before ActivityDestroyed.
                var closed = Closed;
                var destroyed = ActivityDestroyed;
                _platform.Report(() =>
                {
                    closed?.Invoke();
                    destroyed?.Invoke();
                });
            });
        Raise(ImpressionLogged);
        return true;
    }

    public void Dispose()
    {
        if (IsDisposed) return;
        // The flag is set once and never cleared, so a repeated Dispose isn't counted again and
        // IsValid stays false even if an ad had been loaded.
        IsDisposed = true;
        _network.Disposed++;
        _platform.CancelJobs(this);
    }

    /// <summary>
    /// Null and disposal are checked when the event happens, not when the report runs. The delegate
    /// held at that moment is the one passed on.
    /// </summary>
    private void Raise(Action? callback)
    {
        if (callback == null || IsDisposed) return;
        _platform.Report(callback);
    }
}
