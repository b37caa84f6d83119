using Stuntyard.Engine.App;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Store;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Ads;
using Stuntyard.Game.Platform;
using Stuntyard.Game.Services;

namespace Stuntyard.Tests.Ads;

/// <summary>Records the addresses a world asks to open.</summary>
internal sealed class RecordingOpener : IUrlOpener
{
    public List<string> Opened { get; } = [];
    public void Open(string url) => Opened.Add(url);
}

/// <summary>A device clock a test sets by hand.</summary>
internal sealed class ManualClock(DateTimeOffset now, TimeZoneInfo zone) : TimeProvider
{
    public DateTimeOffset Now { get; set; } = now;
    public override DateTimeOffset GetUtcNow() => Now.ToUniversalTime();
    public override TimeZoneInfo LocalTimeZone => zone;
}

/// <summary>
/// A headless world with the three service objects in a scene "Test" (and the same in a scene
/// "Other"), the shipped configuration adjusted by the test, and a device clock that follows the frames.
/// </summary>
internal sealed class ServiceWorld : IDisposable
{
    public const float Step = 1f / 60f;
    public static readonly DateTimeOffset Start = new(2024, 6, 1, 12, 0, 0, TimeSpan.Zero);

    private readonly bool _ownsFolder;

    private ServiceWorld(string folder, bool ownsFolder, IKeyValueStore store, Func<AdsConfig, AdsConfig>? ads,
        Func<ServicesConfig, ServicesConfig>? services, Func<World, TimeProvider>? clock)
    {
        Folder = folder;
        _ownsFolder = ownsFolder;
        Store = store;
        World = new World(new WorldOptions { Store = store, DataFolder = folder, Seed = 1, UrlOpener = Opener });
        var shipped = ServiceConfiguration.Load(Path.Combine(folder, "no-overrides-here"));
        var config = new ServiceConfiguration
        {
            Ads = ads?.Invoke(shipped.Ads) ?? shipped.Ads,
            Services = services?.Invoke(shipped.Services) ?? shipped.Services,
        };
        Platform = ServiceObjects.Use(World, config, clock?.Invoke(World) ?? new WorldTimeProvider(World, Start, TimeZoneInfo.Utc));
        World.Scenes.Register("Test", 0, ServiceObjects.AddTo);
        World.Scenes.Register("Other", 1, ServiceObjects.AddTo);
        World.Scenes.Activate("Test");
        Frames(1);
    }

    public World World { get; }
    public SimulatedPlatform Platform { get; }
    public string Folder { get; }
    public IKeyValueStore Store { get; }
    public RecordingOpener Opener { get; } = new();

    public AdManager Ads => AdManager.Instance!;
    public RewardManager Rewards => RewardManager.Instance!;
    public GPGManager Games => GPGManager.Instance!;
    public IReadOnlyList<string> Log => World.Log.Lines;

    public static ServiceWorld Create(Func<AdsConfig, AdsConfig>? ads = null, Func<ServicesConfig, ServicesConfig>? services = null,
        Func<World, TimeProvider>? clock = null) =>
        new(NewFolder(), true, new MemoryKeyValueStore(), ads, services, clock);

    /// <summary>A later launch on the same device: same data folder and store.</summary>
    public ServiceWorld Relaunch(Func<AdsConfig, AdsConfig>? ads = null, Func<ServicesConfig, ServicesConfig>? services = null)
    {
        World.Dispose();
        return new ServiceWorld(Folder, false, Store, ads, services, null);
    }

    public static string NewFolder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "stuntyard-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return folder;
    }

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++) World.Frame(Step);
    }

    public void Run(double seconds) => Frames((int)Math.Ceiling(seconds / Step));

    /// <summary>Runs frames until the condition holds; fails after <paramref name="maxSeconds"/> of simulated time.</summary>
    public void RunUntil(Func<bool> condition, double maxSeconds = 30)
    {
        var frames = (int)Math.Ceiling(maxSeconds / Step);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return;
            World.Frame(Step);
        }
        Assert.True(condition(), $"still not true after {maxSeconds} s of simulated time");
    }

    public bool IsShown(string name) => World.Find(name) != null;

    public void Click(string name)
    {
        var o = World.Find(name);
        Assert.True(o != null, $"no shown object '{name}'");
        World.Pointer.Click(o!.Get<UiButton>()!);
    }

    public int CountLog(string line) => Log.Count(l => l == line);

    /// <summary>Log lines written from <paramref name="mark"/> on.</summary>
    public List<string> LogSince(int mark) => Log.Skip(mark).ToList();

    public void Dispose()
    {
        World.Dispose();
        if (_ownsFolder)
        {
            try
            {
                Directory.Delete(Folder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }
}

/// <summary>Network behaviours that make a test's outcome certain.</summary>
internal static class Sure
{
    public static AdSimulationSettings Fills(double fill = 1.0, double load = 0.5) => new()
    {
        AdmobBanner = new AdLoadSettings { Fill = fill, LoadSeconds = load },
        AdmobInterstitial = new AdCardSettings { Fill = fill, LoadSeconds = load, CloseDelaySeconds = 1 },
        AdmobRewarded = new AdVideoSettings { Fill = fill, LoadSeconds = load, DurationSeconds = 3 },
        VideoAds = new VideoServiceSettings
        {
            Video = new AdVideoSettings { Fill = fill, LoadSeconds = load, DurationSeconds = 3, SkipAfterSeconds = 1 },
            RewardedVideo = new AdVideoSettings { Fill = fill, LoadSeconds = load, DurationSeconds = 3 },
        },
        FbInterstitial = new AdCardSettings { Fill = fill, LoadSeconds = load, CloseDelaySeconds = 1 },
    };

    public static AdSequenceConfig Seq(bool skipFirst, AdNetwork failOver, params AdNetwork[] networks) =>
        new() { Networks = networks, FailOver = failOver, SkipFirst = skipFirst };

    /// <summary>
    /// Five sequences: the given ones first, the rest a single EMPTY entry. The rewarded sequence keeps a
    /// paying failover, as every configuration must; behind an EMPTY entry (which always "shows") it never runs.
    /// </summary>
    public static AdsConfig With(this AdsConfig ads, AdSimulationSettings simulation, params AdSequenceConfig[] first)
    {
        var list = new List<AdSequenceConfig>(first);
        while (list.Count < AdsConfigLoader.SequencesUsed)
        {
            list.Add(Seq(false, list.Count == AdSequenceIds.RewardedVideo ? AdNetwork.ADMOBREWARDEDVIDEO : AdNetwork.EMPTY, AdNetwork.EMPTY));
        }
        return ads with { Sequences = list, Simulation = simulation };
    }
}
