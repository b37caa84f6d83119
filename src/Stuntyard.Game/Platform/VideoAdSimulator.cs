namespace Stuntyard.Game.Platform;

/// <summary>
/// The simulated video-ad service: once started with the game id it keeps its placements loaded — the
/// default "video" (skippable after a few seconds) and "rewardedVideo" (left early only without a
/// reward). A placement that fails to fill tries again after its load time.
/// </summary>
public sealed class VideoAdSimulator
{
    public const string DefaultPlacement = "video";
    public const string RewardedPlacement = "rewardedVideo";

    private readonly SimulatedPlatform _platform;
    private readonly Dictionary<string, Placement> _placements = new(StringComparer.Ordinal);

    internal VideoAdSimulator(SimulatedPlatform platform)
    {
        _platform = platform;
        _placements[DefaultPlacement] = new Placement(DefaultPlacement, () => Settings.Video, rewarded: false);
        _placements[RewardedPlacement] = new Placement(RewardedPlacement, () => Settings.RewardedVideo, rewarded: true);
    }

    private VideoServiceSettings Settings => _platform.Settings.Ads.VideoAds;

    public bool IsSupported => Settings.Supported;
    public bool IsInitialized { get; private set; }
    public string? GameId { get; private set; }
    public int Shows { get; private set; }
    public int LoadsStarted { get; private set; }

    public void Initialize(string gameId)
    {
        if (!IsSupported || IsInitialized) return;
        IsInitialized = true;
        GameId = gameId;
        foreach (var p in _placements.Values) Load(p);
    }

    /// <summary>Whether the placement (the default one when none is named) has a video ready.</summary>
    public bool IsReady(string? placementId = null) =>
        IsSupported && IsInitialized && Find(placementId) is { Ready: true, Showing: false };

    /// <summary>
    /// Shows a video of the placement (the default one when none is named); the show's events tell how it
    /// ended. Without a video ready it ends as failed, reported once the caller has had the chance to listen.
    /// </summary>
    public IAdEvents Show(string? placementId = null)
    {
        var show = new VideoShow(_platform);
        var placement = Find(placementId);
        if (!IsReady(placementId) || placement == null)
        {
            _platform.After(0.0, () => show.End(VideoShowResult.Failed), show);
            return show;
        }
        placement.Ready = false;
        placement.Showing = true;
        Shows++;
        _ = new VideoOverlay(_platform, placement.Settings(), placement.Rewarded,
            onFinished: () => Ended(placement, show, VideoShowResult.Finished),
            onSkipped: () => Ended(placement, show, VideoShowResult.Skipped));
        return show;
    }

    private Placement? Find(string? placementId) =>
        _placements.GetValueOrDefault(string.IsNullOrEmpty(placementId) ? DefaultPlacement : placementId);

    private void Ended(Placement placement, VideoShow show, VideoShowResult result)
    {
        placement.Showing = false;
        Load(placement);
        show.End(result);
    }

    private void Load(Placement placement)
    {
        if (_platform.HasJobs(placement)) return;
        LoadsStarted++;
        var settings = placement.Settings();
        _platform.After(settings.LoadSeconds, () =>
        {
            if (_platform.Draw(settings.Fill)) placement.Ready = true;
            else Load(placement);
        }, placement);
    }

    /// <summary>One show of a video: it reports how the video ended.</summary>
    private sealed class VideoShow(SimulatedPlatform platform) : SimulatedAd(platform)
    {
        public void End(VideoShowResult result) => RaiseEnded(result);
    }

    private sealed class Placement(string id, Func<AdVideoSettings> settings, bool rewarded)
    {
        public string Id { get; } = id;
        public Func<AdVideoSettings> Settings { get; } = settings;
        public bool Rewarded { get; } = rewarded;
        public bool Ready { get; set; }
        public bool Showing { get; set; }
        public override string ToString() => Id;
    }
}
