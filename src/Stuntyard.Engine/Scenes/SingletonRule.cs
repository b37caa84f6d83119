namespace Stuntyard.Engine.Scenes;

/// <summary>
/// Long-lived services: the first instance becomes the instance and survives scene loads, a later copy
/// destroys its own object, and the accessor finds one in the loaded scenes when the recorded one is gone.
/// </summary>
public static class SingletonRule
{
    /// <summary>Called by a candidate when it is created; false when it was a copy and destroyed itself.</summary>
    public static bool Claim<T>(ref T? instance, T candidate) where T : Component
    {
        if (instance != null && !instance.IsDestroyed && instance != candidate)
        {
            candidate.Object.Destroy();
            return false;
        }
        instance = candidate;
        candidate.Object.SurviveLoads();
        return true;
    }

    /// <summary>An instance is live while it is attached, not destroyed, and belongs to the world being run.</summary>
    public static bool IsLive<T>(T? instance) where T : Component =>
        instance is { IsDestroyed: false, IsAttached: true } && instance.World == World.Current;

    /// <summary>The recorded instance, or one found in the loaded scenes (recorded and kept alive from then on).</summary>
    public static T? Find<T>(ref T? instance) where T : Component
    {
        if (IsLive(instance)) return instance;
        instance = World.Current?.FindComponent<T>();
        instance?.Object.SurviveLoads();
        return instance;
    }
}
