/*
 * Checks date-gated promotion icons against a manual clock installed in place of the real time.
 * One test runs the whole menu around the slideshows' release moment; the other builds a scene
 * with MarketingScript objects and looks at the icon after two frames.
 */
using Stuntyard.Engine.Scenes;
using Stuntyard.Game.Ads.Promotion;
using Stuntyard.Game.Platform;
using Stuntyard.Tests.Ads;
using Stuntyard.Tests.Support;

namespace Stuntyard.Tests.Menus;

/// <summary>The promotion icons and their release dates.</summary>
public sealed class PromotionTests
{
    /// <summary>
    /// The zone is UTC as well, so the date does not depend on the machine running the test.
    /// </summary>
    private static ManualClock At(int year, int month, int day, int hour = 0, int minute = 0, int second = 0) =>
        new(new DateTimeOffset(year, month, day, hour, minute, second, TimeSpan.Zero), TimeZoneInfo.Utc);

    /// <summary>
    /// The rows are one second apart, 2024 being a leap year, and show that the release day counts
    /// from its first instant.
    /// </summary>
    [Theory]
    [InlineData(2024, 2, 29, 23, 59, 59, false)]
    [InlineData(2024, 3, 1, 0, 0, 0, true)]
    public void The_menu_slideshows_appear_from_the_ad_managers_release_date(int y, int mo, int d, int h, int mi, int s, bool shown)
    {
        using var m = new MenuWorld(clock: At(y, mo, d, h, mi, s));
        m.Host.RunFrames(2);
        Assert.Equal(shown, m.World.Find("PromoButtonA") != null);
        Assert.Equal(shown, m.World.Find("PromoButtonB") != null);
    }

    /// <summary>
    /// The clock stands at 1 June, so day 1 is released and day 2 is not. Before release the icon
    /// keeps its state, shown or hidden; nothing hides it.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    public void Icons_with_a_date_of_their_own_are_shown_from_it_and_otherwise_left_as_they_are(bool shownAtFirst, bool released, bool shownAfter)
    {
        SceneObject? icon = null;
        using var world = TestWorlds.Create();
        SimulatedPlatform.Install(world, new PlatformSettings(), At(2024, 6, 1));
        world.Scenes.Register("Test", 0, w =>
        {
            icon = w.CreateObject("icon");
            icon.SetShown(shownAtFirst);
            w.CreateObject("marketing").Add(new MarketingScript { marketingICONS = [icon], Year = 2024, Month = 6, Day = released ? 1 : 2 });
            // Covers a script given neither icons nor a date, running beside the configured one.
            w.CreateObject("empty").Add(new MarketingScript());
        });
        world.Scenes.Activate("Test");
        world.RunFrames(2);
        Assert.Equal(shownAfter, icon!.ShownSelf);
    }
}
