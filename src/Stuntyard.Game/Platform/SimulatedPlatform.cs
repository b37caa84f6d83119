using Stuntyard.Engine.Scenes;

namespace Stuntyard.Game.Platform;

/// <summary>
/// The phone services the game talks to, simulated for the desktop: the three ad networks, the
/// play-games service, the native dialog and the Android package manager. One per world, like one
/// device per run. Services take device time (<see cref="Time"/>) to answer, draw their fills from a
/// seeded <see cref="Random"/>, and report their events on a background thread, as real SDKs do.
/// </summary>
public sealed class SimulatedPlatform
{
    public const string PumpObjectName = "PlatformServices";

    private readonly List<Job> _jobs = [];
    private readonly List<Job> _due = [];
    private readonly List<Overlay> _overlays = [];
    private long _jobOrder;
    private int _overlayLayer;

    private SimulatedPlatform(World world, PlatformSettings settings, TimeProvider? time, Random? random)
    {
        World = world;
        Settings = settings;
        Time = time ?? new WorldTimeProvider(world);
        // Its own stream, so ad fills never shift the game's own random numbers.
        Random = random ?? new Random(unchecked(world.Random.Seed * 31 + 0x5EED));
        Cover = new ScreenCover(world);
        AdMob = new AdMobSimulator(this);
        VideoAds = new VideoAdSimulator(this);
        AudienceNetwork = new AudienceNetworkSimulator(this);
        PlayGames = new PlayGamesSimulator(this);
        Dialogs = new NativeDialogSimulator(this);
        Android = new AndroidRuntimeSimulator(settings.Services.InstalledPackages);

        var pump = world.CreateObject(PumpObjectName);
        pump.SurviveLoads();
        pump.Add(new PlatformPump(this));
    }

    public World World { get; }
    public PlatformSettings Settings { get; }
    public TimeProvider Time { get; }
    public Random Random { get; }
    public AdMobSimulator AdMob { get; }
    public VideoAdSimulator VideoAds { get; }
    public AudienceNetworkSimulator AudienceNetwork { get; }
    public PlayGamesSimulator PlayGames { get; }
    public NativeDialogSimulator Dialogs { get; }
    public AndroidRuntimeSimulator Android { get; }

    /// <summary>Pauses the app while a full-screen ad covers it.</summary>
    public ScreenCover Cover { get; }

    /// <summary>The game id the platform starts the video-ad service with at launch.</summary>
    public string? VideoAdsGameId { get; init; }

    /// <summary>Overlays on screen now (ads, dialogs, play-games screens, toasts).</summary>
    public int OpenOverlays => _overlays.Count;

    /// <summary>Events reported on a background thread so far (for diagnosis).</summary>
    public int EventsReported { get; private set; }

    /// <summary>The world's platform (kept in its services); one with default settings is made when none was installed.</summary>
    public static SimulatedPlatform Of(World world) =>
        world.Services.TryGet<SimulatedPlatform>(out var p) ? p : Install(world, new PlatformSettings());

    public static bool IsInstalled(World world) => world.Services.Has<SimulatedPlatform>();

    /// <summary>Sets up the world's platform; a world has one, so a second install is refused.</summary>
    public static SimulatedPlatform Install(World world, PlatformSettings settings, TimeProvider? time = null, Random? random = null,
        string? videoAdsGameId = null)
    {
        if (IsInstalled(world))
        {
            throw new InvalidOperationException("This world's platform is already set up; install it before the first scene.");
        }
        var p = new SimulatedPlatform(world, settings, time, random) { VideoAdsGameId = videoAdsGameId };
        world.Services.Add(p);
        if (settings.Ads.VideoAds.InitializeAtLaunch && p.VideoAds.IsSupported && videoAdsGameId is { Length: > 0 })
        {
            p.VideoAds.Initialize(videoAdsGameId);
        }
        return p;
    }

    /// <summary>Now on the device clock.</summary>
    public DateTimeOffset Now => Time.GetUtcNow();

    /// <summary>Runs <paramref name="run"/> on the main thread once <paramref name="seconds"/> of device time have passed.</summary>
    internal void After(double seconds, Action run, object? owner = null)
    {
        var due = Now + TimeSpan.FromSeconds(Math.Max(0.0, seconds));
        _jobs.Add(new Job(due, _jobOrder++, run, owner));
    }

    internal void CancelJobs(object owner) => _jobs.RemoveAll(j => ReferenceEquals(j.Owner, owner));

    internal bool HasJobs(object owner) => _jobs.Exists(j => ReferenceEquals(j.Owner, owner));

    /// <summary>
    /// Raises an SDK event on a background thread, as the real services do. The call returns once the
    /// handlers have run there, so what they post to the main thread is queued in a repeatable order.
    /// </summary>
    internal void Report(Action raise)
    {
        EventsReported++;
        SdkThread.Run(raise);
    }

    internal bool Draw(double chance) => chance >= 1.0 || (chance > 0.0 && Random.NextDouble() < chance);

    internal int NextOverlayLayer() => ++_overlayLayer;

    internal void Opened(Overlay overlay) => _overlays.Add(overlay);

    internal void Closed(Overlay overlay) => _overlays.Remove(overlay);

    /// <summary>Once per frame on the main thread: finished loads and timers, overlay countdowns.</summary>
    internal void Pump()
    {
        if (_jobs.Count > 0)
        {
            var now = Now;
            _due.Clear();
            foreach (var j in _jobs)
            {
                if (j.Due <= now) _due.Add(j);
            }
            if (_due.Count > 0)
            {
                foreach (var j in _due) _jobs.Remove(j);
                _due.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Order.CompareTo(b.Order));
                foreach (var j in _due) j.Run();
                _due.Clear();
            }
        }
        if (_overlays.Count > 0)
        {
            var now = Now;
            // Ticking may close an overlay; walk a copy.
            foreach (var o in _overlays.ToArray()) o.Tick(now);
        }
    }

    private sealed record Job(DateTimeOffset Due, long Order, Action Run, object? Owner);
}
