/*
 * Checks which of banner, panel and countdown free drive shows at each stage of a gift. Both tests
 * let the scene run for two seconds, then cut the controller's timer short instead of waiting out
 * a countdown. From there one follows the car down from the air, and the other goes through
 * finding the gift to the next countdown.
 */
using System.Numerics;
using Stuntyard.Engine.Physics;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Level.FreeDrive;
using Stuntyard.Tests.Support;

namespace Stuntyard.Tests.FreeMode;

/// <summary>How free drive tells of a gift: never a dialog over a jump, and no clock standing at 0 : 00 while the gift is out.</summary>
public sealed class GiftAnnouncementTests
{
    [Fact]
    public void A_gift_that_appears_mid_jump_is_told_by_a_banner_until_the_car_lands_then_by_its_panel()
    {
        using var w = new SceneWorld("FreeMode");
        w.Seconds(2);
        var drive = freeModeController_Kyt.instance!;
        var car = drive.car!;
        car.Position += new Vector3(0, 25, 0);
        // Clearing the velocity makes the car simply drop from 25 m up, whatever it was doing
        // before.
        if (car.Get<RigidBody>() is { } body) body.Velocity = Vector3.Zero;
        // Less than one frame of 1/60 s (about 0.017), so the countdown runs out almost at once,
        // with the car still high.
        drive.timer = 0.01f;
        w.Host.RunFrames(3);

        Assert.NotNull(drive.gift);
        Assert.True(w.World.FindIncludingHidden("giftBanner")!.IsShown);
        Assert.False(drive.girlPanel!.IsShown);
        Assert.Equal(0.2f, w.World.Clock.TimeScale);

        w.Seconds(15); // a fall in slow motion
        Assert.False(w.World.FindIncludingHidden("giftBanner")!.IsShown);
        Assert.True(drive.girlPanel.IsShown);
    }

    [Fact]
    public void The_countdown_is_not_drawn_while_a_gift_is_out_and_comes_back_with_the_next_countdown()
    {
        using var w = new SceneWorld("FreeMode");
        w.Seconds(2);
        var drive = freeModeController_Kyt.instance!;
        var countdown = w.World.Find("TimerText")!.Get<UiText>()!;
        // Makes sure the text was on before the gift, so that finding it off later means the gift
        // turned it off.
        Assert.True(countdown.Enabled);

        drive.timer = 0.01f;
        w.Host.RunFrames(3);
        w.Press("girlOk");
        w.Host.RunFrames(2);
        Assert.Equal("FIND IT!", w.World.Find("giftChipLabel")!.Get<UiText>()!.Text);
        Assert.False(countdown.Enabled);

        // The countdown returns only after the whole sequence: the panel dismissed, the gift
        // reached and the reward card confirmed.
        w.TeleportTo("gift");
        w.Seconds(1);
        w.Press("RewardOK");
        w.Host.RunFrames(2);
        Assert.True(countdown.Enabled);
        Assert.Equal("NEXT GIFT", w.World.Find("giftChipLabel")!.Get<UiText>()!.Text);
    }
}
