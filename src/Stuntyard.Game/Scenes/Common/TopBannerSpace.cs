namespace Stuntyard.Game.Scenes.Common;

/// <summary>
/// The strip at the top centre that the standard banner takes on the screens that show it (the main menu
/// and the selection screens). Their balances sit below it, so the banner never hides a balance.
/// </summary>
public static class TopBannerSpace
{
    /// <summary>The top of a bar placed under the banner: its tallest simulated size (62.5) and a gap.</summary>
    public const float BarTop = 72f;
}
