using Stuntyard.Engine.Scenes;
using Stuntyard.Game.Ads;
using Stuntyard.Game.Platform;

namespace Stuntyard.Game.Services;

/// <summary>The two service configuration files of a run, read once per world and kept in its services.</summary>
public sealed class ServiceConfiguration
{
    public required AdsConfig Ads { get; init; }
    public required ServicesConfig Services { get; init; }

    /// <summary>Where each file was read from (null for a configuration made in code).</summary>
    public string? AdsSource { get; init; }
    public string? ServicesSource { get; init; }

    /// <summary>Reads ads.json and services.json (the data folder's copies win); a bad file throws <see cref="ConfigurationException"/>.</summary>
    public static ServiceConfiguration Load(string dataFolder)
    {
        var ads = AdsConfigLoader.Load(dataFolder, out var adsSource);
        var services = ServicesConfigLoader.Load(dataFolder, out var servicesSource);
        return new ServiceConfiguration { Ads = ads, Services = services, AdsSource = adsSource, ServicesSource = servicesSource };
    }

    /// <summary>The world's configuration, read from its data folder the first time it is asked for.</summary>
    public static ServiceConfiguration Of(World world)
    {
        if (world.Services.TryGet<ServiceConfiguration>(out var known)) return known;
        var config = Load(world.App.DataFolder);
        world.Log.Write("Ad configuration: " + config.AdsSource);
        world.Log.Write("Services configuration: " + config.ServicesSource);
        world.Services.Add(config);
        return config;
    }

    /// <summary>Gives a world a configuration made in code (tests, tools); it is checked like a file.</summary>
    public static void Use(World world, ServiceConfiguration configuration)
    {
        if (world.Services.Has<ServiceConfiguration>()) throw new InvalidOperationException("This world's service configuration is already set.");
        AdsConfigLoader.Validate(configuration.Ads, configuration.AdsSource ?? AdsConfig.FileName);
        ServicesConfigLoader.Validate(configuration.Services, configuration.ServicesSource ?? ServicesConfig.FileName);
        world.Services.Add(configuration);
    }

    /// <summary>What the simulated platform needs from both files.</summary>
    public PlatformSettings ToPlatformSettings() => new()
    {
        Ads = Ads.Simulation,
        Services = Services.Simulation,
        AchievementIds = Services.AchievementIds,
        LeaderboardId = Services.LeaderboardId,
    };
}
