namespace Stuntyard.Game.Common;

/// <summary>
/// The strip at the top centre that the standard banner takes on the screens that show it (the main menu,
/// the selection screens, the levels and free drive). What sits at the top centre (balances, the arrow to the
/// next checkpoint, the split times) sits below it, so the banner never hides it.
/// </summary>
public static class TopBannerSpace
{
    /// <summary>The top of a bar placed under the banner: clear of it at the simulated scales (50 and 62.5 tall).</summary>
    public const float BarTop = 66f;
}
