namespace Stuntyard.Engine.Scenes;

/// <summary>
/// Long-lived services: the first instance becomes the instance and survives scene loads, a later copy
/// destroys its own object, and the accessor finds one in the loaded scenes when the held one is gone.
/// The instance is held per world by <see cref="LiveInstance{T}"/>, like every other <c>instance</c>:
/// <code>
/// public static RewardManager? Instance => SingletonRule.Find&lt;RewardManager&gt;();
/// protected override void OnCreated() => SingletonRule.Claim(this);
/// </code>
/// </summary>
public static class SingletonRule
{
    /// <summary>Called by a candidate when it is created; false when it was a copy and destroyed its object.</summary>
    public static bool Claim<T>(T candidate) where T : Component
    {
        var held = LiveInstance<T>.In(candidate.World);
        if (held != null && held != candidate)
        {
            candidate.Object.Destroy();
            return false;
        }
        Hold(candidate);
        return true;
    }

    /// <summary>Makes <paramref name="instance"/> the held instance of its world and keeps its object through loads.</summary>
    public static void Hold<T>(T instance) where T : Component
    {
        LiveInstance<T>.Value = instance;
        instance.Object.SurviveLoads();
    }

    /// <summary>The held instance of the running world, or one found in its loaded scenes (held from then on); null without one.</summary>
    public static T? Find<T>() where T : Component => World.Current is { } world ? Find<T>(world) : null;

    public static T? Find<T>(World world) where T : Component
    {
        if (LiveInstance<T>.In(world) is { } held) return held;
        var found = world.FindComponent<T>();
        if (found != null) Hold(found);
        return found;
    }
}
