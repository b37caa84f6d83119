using Stuntyard.Engine.Scenes;
using Stuntyard.Game.Ads;

namespace Stuntyard.Game.Services;

/// <summary>Resets the statics of the ads and play-services classes whenever a new world starts, as a fresh process would.</summary>
public static class ServiceStatics
{
    private static int _installed;

    /// <summary>Call once per process; later calls do nothing.</summary>
    public static void Install()
    {
        if (Interlocked.Exchange(ref _installed, 1) == 1) return;
        World.Created += _ => ResetAll();
        GameStatics.Register(ResetAll);
    }

    public static void ResetAll()
    {
        AdManager.ResetStatics();
        RewardManager.ResetStatics();
        GPGManager.ResetStatics();
        RewardTargets.ResetStatics();
    }
}
