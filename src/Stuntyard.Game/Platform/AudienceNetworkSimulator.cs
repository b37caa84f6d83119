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
/// One Audience Network interstitial: loaded, failed (with the error text), on screen (its impression is
/// logged), clicked, closed (its screen goes with it). A disposed object reports nothing more.
/// </summary>
public sealed class AudienceInterstitial : SimulatedAd
{
    private readonly AudienceNetworkSimulator _network;
    private bool _loading;
    private bool _loaded;

    internal AudienceInterstitial(SimulatedPlatform platform, AudienceNetworkSimulator network, string placementId)
        : base(platform)
    {
        _network = network;
        PlacementId = placementId;
    }

    public string PlacementId { get; }
    public SceneObject? Owner { get; private set; }
    public bool IsDisposed { get; private set; }
    public bool IsShowing { get; private set; }

    private protected override bool IsGone => IsDisposed;

    /// <summary>Ties the ad to the scene object that shows it.</summary>
    public void Register(SceneObject owner) => Owner = owner;

    public bool IsValid() => _loaded && !IsDisposed;

    public void LoadAd()
    {
        if (IsDisposed || _loading || _loaded) return;
        _loading = true;
        _network.LoadsStarted++;
        var settings = _network.Settings;
        Platform.After(settings.LoadSeconds, () =>
        {
            _loading = false;
            if (IsDisposed) return;
            _loaded = Platform.Draw(settings.Fill);
            if (_loaded) RaiseLoaded();
            else RaiseLoadFailed(new AdFailedEventArgs(settings.FailMessage));
        }, this);
    }

    /// <summary>Shows the loaded ad; false when there is none.</summary>
    public bool Show()
    {
        if (!IsValid() || IsShowing) return false;
        _loaded = false;
        IsShowing = true;
        _network.Shown++;
        _ = new SponsorCardOverlay(Platform, _network.Settings,
            onClicked: RaiseClicked,
            onClosed: () =>
            {
                IsShowing = false;
                RaiseClosed();
            });
        RaiseOpened();
        return true;
    }

    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        _network.Disposed++;
        Platform.CancelJobs(this);
    }
}
