/*
 * Presses the pause control twice, one second apart, in a running level and checks that the panel
 * is up 3.2 s after the first press, then that resuming hides it and restores time scale 1.
 */
using Stuntyard.Tests.Support;

namespace Stuntyard.Tests.Level;

public sealed class PauseTests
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
        w.Seconds(2.2);
        Assert.True(w.Controller.pausPanel!.IsShown);

        w.Controller.PanelButtonClick(w.World.Find("Resume")!);
        w.Seconds(1.5);
        Assert.False(w.Controller.pausPanel.IsShown);
        Assert.Equal(1f, w.World.Clock.TimeScale);
    }
}
