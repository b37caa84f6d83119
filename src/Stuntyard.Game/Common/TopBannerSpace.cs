namespace Stuntyard.Game.Common;

/// <summary>
/// The strip at the top centre that the standard banner takes on the screens that show it (the main menu,
/// the selection screens, the levels and free drive). What sits at the top centre (balances, the arrow to the
/// next checkpoint, the split times) sits below it, and what sits at the top left (a screen's title) ends short
/// of it, so the banner never hides it.
/// </summary>
public static class TopBannerSpace
{
    /// <summary>The top of a bar placed under the banner: clear of it at the simulated scales (50 and 62.5 tall).</summary>
    public const float BarTop = 66f;

    /// <summary>Half the width of the banner's strip at the larger simulated scale (320 × 1.25 wide), from the top centre.</summary>
    public const float HalfWidth = 200f;

    /// <summary>
    /// The width left for something placed at <paramref name="left"/> from the screen's left edge (at the reference
    /// width) that must end short of the banner's strip by <paramref name="gap"/>.
    /// </summary>
    public static float WidthLeftOfBanner(float left, float gap = 12f) => Stuntyard.Engine.Ui.UiCanvas.ReferenceWidth / 2f - HalfWidth - left - gap;
}
