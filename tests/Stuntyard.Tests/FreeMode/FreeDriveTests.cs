/*
 * Plays the free drive scene headless and checks its gift countdown, crash recovery, pause panel
 * and rewards. Each test builds a SceneWorld, reaches the running controller through its static
 * instance, and moves the game on by seconds, frames, button presses or teleports. State is then
 * read back from the controller, the scene objects, the clock and the store.
 */
using System.Globalization;
using System.Numerics;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Level.FreeDrive;
using Stuntyard.Game.Splash;
using Stuntyard.Tests.Support;

namespace Stuntyard.Tests.FreeMode;

public sealed class FreeDriveTests
{
    [Fact]
    public void The_first_gift_comes_after_thirty_sixty_or_ninety_seconds_of_game_time()
    {
        // Collects the countdown lengths met so far. Seeds are tried until all three have
        // appeared, at most 40, and a length seen before skips the long wait.
        var seen = new HashSet<float>();
        for (var seed = 1; seed <= 40 && seen.Count < 3; seed++)
        {
            using var w = new SceneWorld("FreeMode", seed);
            var drive = freeModeController_Kyt.instance!;
            // The countdown has run one frame.
            var length = MathF.Round(drive.timer + 1f / 60f);
            Assert.Contains(length, new[] { 30f, 60f, 90f });
            if (!seen.Add(length)) continue;

            // Stops 0.1 s before the gift is due, allowing for the frame already run. The next 0.2
            // s crosses that moment, so the gift may be neither early nor more than about 0.1 s
            // late.
            w.Seconds(length - 1f / 60f - 0.1);
            Assert.Null(drive.gift);
            Assert.False(drive.girlPanel!.ShownSelf);
            w.Seconds(0.2);
            Assert.NotNull(drive.gift);
            Assert.True(drive.girlPanel!.ShownSelf);
            Assert.Equal(0.2f, w.World.Clock.TimeScale);
        }
        Assert.Equal(3, seen.Count);
    }

    [Fact]
    public void A_crash_shows_the_crash_card_then_puts_the_car_back_on_the_last_checkpoint_passed()
    {
        using var w = new SceneWorld("FreeMode");
        var drive = freeModeController_Kyt.instance!;
        var car = drive.car!;
        var spawn = w.World.Find("SpawnPoint")!;

        // Before any checkpoint: back to the spawn point.
        w.TeleportTo("gameover");
        Assert.Equal(3, LoadingScript.Loading_Index);
        Assert.True(w.World.Find("LoadingPanels3") != null, "the crash card shows");
        w.Seconds(freeModeController_Kyt.CrashSeconds + 0.1);
        Assert.Null(w.World.Find("loading"));
        Assert.Equal(0, LoadingScript.Loading_Index);
        Assert.True(Vector3.Distance(spawn.Position, car.Position) < 0.5f, $"car at {car.Position}, spawn at {spawn.Position}");

        // After a checkpoint: back to it, not to the spawn point; no level panel anywhere.
        var checkpoint = w.World.FindWithTag("checkpoint")!;
        w.TeleportTo("checkpoint");
        // A checkpoint that has been passed is hidden, which shows the teleport registered before
        // the second crash.
        Assert.False(checkpoint.IsShown);
        w.Seconds(2);
        w.TeleportTo("gameover");
        w.Seconds(freeModeController_Kyt.CrashSeconds + 0.1);
        Assert.True(Vector3.Distance(checkpoint.Position, car.Position) < 1f, $"car at {car.Position}, checkpoint at {checkpoint.Position}");
        Assert.Null(w.World.Find("failPanel"));
        Assert.Equal(1f, w.World.Clock.TimeScale);
    }

    [Fact]
    public void Home_from_the_pause_panel_leaves_the_audio_playing()
    {
        using var w = new SceneWorld("FreeMode");
        w.Press("Paus");
        // Checked first, so that the last assertion proves Home resumed the sound.
        Assert.True(w.World.Audio.Paused);
        w.Press("Home");
        Assert.False(w.World.Audio.Paused);
    }

    [Fact]
    public void Every_kind_of_gift_is_saved_and_shown_at_once_in_the_reward_cards_balances()
    {
        using var w = new SceneWorld("FreeMode", beforeStart: world =>
        {
            // Three different starting balances, set before the scene starts, so a label showing
            // the wrong one stands out.
            world.Store.SetInt("earn", 1001);
            world.Store.SetInt("Score", 17);
            world.Store.SetInt("TotalStars", 3);
        });
        var drive = freeModeController_Kyt.instance!;
        string[] keys = ["earn", "Score", "TotalStars"];
        string[] labels = ["rewardCoins", "rewardScore", "rewardStars"];
        // Keys, labels and suffixes share one order, because the index of the matching suffix
        // picks the balance that should grow.
        string[] suffixes = [" Coins", " Score", " Stars"];
        var seen = new bool[3];
        for (var gift = 0; gift < 60 && seen.Contains(false); gift++)
        {
            var before = keys.Select(w.World.Store.GetInt).ToArray();
            drive.GiftReward();
            w.Host.RunFrames(1);
            var message = drive.rewardText!.Text;
            var kind = Array.FindIndex(suffixes, message.EndsWith);
            // A message with none of the suffixes gives kind -1, and this line then throws, which
            // fails the test.
            seen[kind] = true;
            // Cuts off the fixed opening and the suffix with its leading space, leaving digits:
            // "50 Coins" after the opening gives 50.
            var amount = int.Parse(message[freeModeController_Kyt.RewardMessage.Length..^suffixes[kind].Length], CultureInfo.InvariantCulture);
            for (var i = 0; i < 3; i++)
            {
                var stored = w.World.Store.GetInt(keys[i]);
                // Only the rewarded balance may change. A first gift of 50 coins must leave 1051,
                // 17 and 3.
                Assert.Equal(before[i] + (i == kind ? amount : 0), stored);
                Assert.Equal(stored.ToString(CultureInfo.InvariantCulture), w.World.Find(labels[i])!.Get<UiText>()!.Text);
            }
        }
        Assert.All(seen, Assert.True);
    }
}
