using Stuntyard.Engine.Scenes;

namespace Stuntyard.Game.Ads;

/// <summary>
/// Where the reward dispatcher sends the rewards that act on a running level. The level controller
/// sets these when it starts and clears them when it goes; a handler whose component is destroyed
/// counts as absent.
/// </summary>
public static class RewardTargets
{
    private static readonly WorldStatic<Action?> DoubleLevelCoinsTarget = new(null);
    private static readonly WorldStatic<Action?> ReviveCarTarget = new(null);

    /// <summary>Reward type 5: doubles the level's pending coin reward (the level controller's <c>Claim2</c>).</summary>
    public static Action? DoubleLevelCoins { get => DoubleLevelCoinsTarget.Value; set => DoubleLevelCoinsTarget.Value = value; }

    /// <summary>Reward type 6: puts the crashed car back on its last checkpoint (the level controller's <c>ReviveReward</c>).</summary>
    public static Action? ReviveCar { get => ReviveCarTarget.Value; set => ReviveCarTarget.Value = value; }

    internal static Action? Live(Action? target) => target?.Target is Component { IsDestroyed: true } ? null : target;
}
