/*
 * Checks the level's panels through the controller's button handler and real trigger contacts:
 * when a pause appears, what is drawn over the dimmer, and what the pay-out leaves in the store
 * and the top bar. Panels and count-ups take time, so each press or contact is followed by a wait
 * before anything is read.
 */
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Tests.Support;

namespace Stuntyard.Tests.Level;

public sealed class LevelPanelTests
{
    [Fact]
    public void A_pause_already_pending_is_not_scheduled_again()
    {
        using var w = new LevelWorld();
        w.Seconds(4);
        var pause = w.World.Find("Paus")!;
        w.Controller.PanelButtonClick(pause);
        w.Seconds(1);
        w.Controller.PanelButtonClick(pause);
        // The panel must be up 3.2 seconds after the first press, though only 2.2 have passed
        // since the second, so the second press may not restart the delay.
        w.Seconds(2.2);
        Assert.True(w.Controller.pausPanel!.IsShown);

        w.Controller.PanelButtonClick(w.World.Find("Resume")!);
        // A second pause still waiting would show the panel again or stop the clock.
        w.Seconds(1.5);
        Assert.False(w.Controller.pausPanel.IsShown);
        Assert.Equal(1f, w.World.Clock.TimeScale);
    }

    [Theory]
    [InlineData("pausPanel")]
    [InlineData("failPanel")]
    [InlineData("completePanel")]
    public void The_top_bar_is_drawn_over_the_panels_dimmer(string panel)
    {
        using var w = new LevelWorld("ImpossibleStunts");
        w.Seconds(4);
        switch (panel)
        {
            case "pausPanel": w.Controller.PanelButtonClick(w.World.Find("Paus")!); break;
            case "failPanel": w.TeleportTo("gameover"); break;
            default: w.TeleportTo("Finish"); break;
        }
        w.Seconds(3.2);
        if (panel == "completePanel")
        {
            w.Controller.PanelButtonClick(w.World.Find("Claim")!);
            w.Seconds(1.2);
        }
        Assert.True(w.World.FindIncludingHidden(panel)!.IsShown);
        var bar = w.Controller.upperBar!;
        Assert.True(bar.IsShown);

        // What a click at the bar's place reaches is what is drawn on top there.
        var hit = w.World.Pointer.HitTest(bar.Get<UiRect>()!.ComputeRect().Centre)!.Object;
        // The hit may be a child of the bar, such as a label, so anything inside it is accepted.
        Assert.True(IsWithin(hit, bar), $"'{hit.Name}' is drawn over the top bar");
    }

    [Fact]
    public void A_doubling_video_after_the_plain_pay_out_pays_the_other_half_once_and_the_top_bar_ends_on_the_saved_balance()
    {
        // The third level's two-star reward, 1050 coins, counts up by 18 from a balance that is no multiple of it.
        using var w = new LevelWorld(level: 3, beforeStart: world => world.Store.SetInt("earn", 6501));
        w.Seconds(51);
        w.TeleportTo("Finish");
        w.Seconds(3.2);
        w.Controller.PanelButtonClick(w.World.Find("Claim")!);
        w.Seconds(4);
        AssertTopBarShowsTheStore(w, coins: 7551);

        w.Controller.Claim2();
        // The second call must pay nothing: 7551 + 1050 is 8601, where paying twice would give
        // 9651.
        w.Controller.Claim2();
        w.Seconds(3);
        AssertTopBarShowsTheStore(w, coins: 8601);
        // The panel's own count moves in steps of 18 and ends on 116 × 18 = 2088, the last step
        // below 2100, while the top bar shows the exact balance.
        Assert.Equal("2088", w.Controller.coinsText!.Text);
    }

    private static void AssertTopBarShowsTheStore(LevelWorld w, int coins)
    {
        var store = w.World.Store;
        Assert.Equal(coins, store.GetInt("earn"));
        Assert.Equal(Number(coins), w.Controller.totalCoinsShow!.Text);
        Assert.Equal(Number(store.GetInt("Score")), w.Controller.totalScorShow!.Text);
        Assert.Equal(Number(store.GetInt("TotalStars")), w.Controller.StarText!.Text);
    }

    private static string Number(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Walks up the parents starting with the object itself, so the ancestor counts as within
    /// itself; running out of parents gives false.
    /// </summary>
    private static bool IsWithin(SceneObject o, SceneObject ancestor)
    {
        for (var p = o; p != null; p = p.Parent)
        {
            if (p == ancestor) return true;
        }
        return false;
    }
}
