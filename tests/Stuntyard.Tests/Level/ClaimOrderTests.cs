using Stuntyard.Engine.Input;
using Stuntyard.Engine.Ui;
using Stuntyard.Tests.Support;

namespace Stuntyard.Tests.Level;

/// <summary>
/// The level's end taken in any order: Claim, Claim*2 and its video, the video's end or its skip, the ad
/// buttons and the pause. Whatever the order, the player can leave the level afterwards, and the reward is
/// paid once (doubled only by a video watched to its end).
/// </summary>
public sealed class ClaimOrderTests
{
    // Steps: a control pressed if a click reaches it, "wait:S", "key:pause", "finish" (the car into the finish again,
    // as a car still rolling on the line does before the pay-out hides it).
    [Theory]
    [InlineData(1000, "Claim", "Claim*2", "Claimyes")]
    [InlineData(2000, "Claim*2", "Claimyes", "wait:0.1", "Claim", "wait:12")]
    [InlineData(2000, "Claim*2", "Claim", "Claimyes", "wait:12")]
    [InlineData(1000, "Claim*2", "Claimyes", "wait:1", "AdSkip", "Claim*2", "ClaimNo", "Claim")]
    [InlineData(1000, "Claim", "wait:0.3", "Claim*2", "Claimyes", "wait:1", "AdSkip")]
    [InlineData(1000, "Claim", "wait:2", "Claim*2", "Claimyes", "wait:12", "AdBanner", "AdMediumRectangle")]
    [InlineData(1000, "AdMediumRectangle", "AdBanner", "Claim", "Claim*2", "AdClose")]
    [InlineData(1000, "key:pause", "wait:0.5", "Claim")]
    [InlineData(1000, "Paus", "wait:3.5", "Resume", "Claim", "finish", "Claim*2")]
    [InlineData(1000, "Claim*2", "ClaimNo", "finish", "wait:0.1", "Claim")]
    [InlineData(2000, "finish", "Claim*2", "Claimyes", "wait:12")]
    public void The_player_can_always_leave_the_level_and_is_paid_once(int coins, params string[] steps)
    {
        using var w = new LevelWorld(beforeStart: world =>
        {
            // The walk-through is over and ads are on: the complete panel brings its interstitial and rectangle.
            world.Store.SetInt("ADD", 1);
            world.Store.SetInt("TutStates", 16);
        });
        w.Seconds(4);
        w.TeleportTo("Finish");
        w.Seconds(2.6);
        foreach (var step in steps) Play(w, step);

        // The player closes whatever ad is open, claims if still asked to, and resumes a pause.
        for (var i = 0; i < 5; i++)
        {
            w.Seconds(3);
            foreach (var name in (ReadOnlySpan<string>)["AdSkip", "AdClose", "ClaimNo", "Claim", "Resume"]) PressIfReachable(w, name);
        }
        w.Seconds(3);

        Assert.Equal(coins, w.World.Store.GetInt("earn"));
        var next = w.World.Find("Next")?.Get<UiControl>();
        Assert.NotNull(next);
        Assert.Null(w.World.Pointer.CannotPress(next));
        Assert.Null(w.World.Pointer.CannotPress(w.World.Find("Home")!.Get<UiControl>()!));
    }

    private static void Play(LevelWorld w, string step)
    {
        switch (step.Split(':'))
        {
            case ["wait", var s]:
                w.Seconds(double.Parse(s, System.Globalization.CultureInfo.InvariantCulture));
                break;
            case ["key", "pause"]:
                w.World.Input.SetAction(DriveAction.Pause, 1f);
                w.Host.RunFrames(1);
                w.World.Input.SetAction(DriveAction.Pause, 0f);
                w.Host.RunFrames(1);
                break;
            case ["finish"]:
                // Out of the finish first, so driving into it again is a new contact.
                if (w.Player.Object.IsShown)
                {
                    w.TeleportTo("checkpoint");
                    w.TeleportTo("Finish");
                }
                break;
            default:
                PressIfReachable(w, step);
                break;
        }
    }

    private static void PressIfReachable(LevelWorld w, string name)
    {
        var control = w.World.Find(name)?.Get<UiControl>();
        if (control != null && w.World.Pointer.CannotPress(control) == null) w.World.Pointer.Click(control);
        w.Host.RunFrames(1);
    }
}
