using Stuntyard.Engine.Scenes;

namespace Stuntyard.Game.Ads;

/// <summary>
/// Where the reward dispatcher sends the rewards that act on a running level. The level controller
/// sets these when it starts and clears them when it goes; a handler whose component is destroyed
/// counts as absent.
/// </summary>
public static class RewardTargets
{
    /// <summary>Reward type 5: doubles the level's pending coin reward (the level controller's <c>Claim2</c>).</summary>
    public static Action? DoubleLevelCoins { get; set; }

    /// <summary>Reward type 6: puts the crashed car back on its last checkpoint (the level controller's <c>ReviveReward</c>).</summary>
    public static Action? ReviveCar { get; set; }

    public static void ResetStatics()
    {
        DoubleLevelCoins = null;
        ReviveCar = null;
    }

    internal static Action? Live(Action? target) => target?.Target is Component { IsDestroyed: true } ? null : target;
}
