using Stuntyard.Engine.Scenes;
using Stuntyard.Game.Ads;
using Stuntyard.Game.Platform;

namespace Stuntyard.Game.Services;

/// <summary>
/// The three long-lived service objects every scene that can be loaded first carries: the ad manager,
/// the reward dispatcher and the play-games manager. The first copies survive every load; the copies
/// of later scenes destroy themselves.
/// </summary>
public static class ServiceObjects
{
    public const string AdManagerName = "AdManager";
    public const string RewardManagerName = "RewardManager";
    public const string GPGManagerName = "GPGManager";

    /// <summary>Adds the three objects to the scene being built. Reads the configuration on first use (a bad file throws here, at start).</summary>
    public static void AddTo(World world)
    {
        var config = ServiceConfiguration.Of(world);
        EnsurePlatform(world, config, null, null);
        world.CreateObject(AdManagerName).Add(config.Ads.CreateManager());
        world.CreateObject(RewardManagerName).Add(new RewardManager());
        world.CreateObject(GPGManagerName).Add(config.Services.CreateManager());
    }

    /// <summary>
    /// Sets a world up with a configuration made in code and, optionally, its device clock and random
    /// source; call it before the first scene is built.
    /// </summary>
    public static SimulatedPlatform Use(World world, ServiceConfiguration configuration, TimeProvider? time = null, Random? random = null)
    {
        ServiceConfiguration.Use(world, configuration);
        return EnsurePlatform(world, configuration, time, random);
    }

    private static SimulatedPlatform EnsurePlatform(World world, ServiceConfiguration config, TimeProvider? time, Random? random)
    {
        if (SimulatedPlatform.IsInstalled(world)) return SimulatedPlatform.Of(world);
        return SimulatedPlatform.Install(world, config.ToPlatformSettings(), time, random, config.Ads.AdUnits.VideoAdsGameId);
    }
}
