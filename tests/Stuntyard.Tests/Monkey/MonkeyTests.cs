using Stuntyard.Engine.App;
using Stuntyard.Engine.Scenarios;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game;
using Stuntyard.Tests.Support;
using Xunit.Abstractions;

namespace Stuntyard.Tests.Monkey;

/// <summary>
/// Seeded random players from a fresh install at the splash, 30 000 frames each, with the invariants checked
/// after every frame. A failure names the seed and frame and leaves the session as a scenario script that
/// repeats it.
/// </summary>
public sealed class MonkeyTests(ITestOutputHelper output)
{
    public const int Frames = 30_000;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_random_player_breaks_nothing(int seed)
    {
        using var folder = new TempFolder();
        var result = MonkeyRun.Play(seed, Frames, folder.Path);
        output.WriteLine($"seed {seed}: {result.Frames} frames, {result.Lines.Count} steps, scenes {string.Join(", ", result.ScenesVisited)}");
        if (result.Passed) return;
        var script = Path.Combine(AppContext.BaseDirectory, $"monkey-seed{seed}.scn");
        File.WriteAllText(script, result.Script());
        Assert.Fail($"seed {seed}, frame {result.Frames}: {result.Failure}\nthe session is in {script}");
    }

    [Fact]
    public void A_broken_invariant_names_its_frame_and_its_script_breaks_the_same_way_again()
    {
        using var first = new TempFolder();
        var result = MonkeyRun.Replay(5, ["wait 2", "store set earn int -40", "wait 1"], first.Path);
        Assert.Equal("expected the game to keep running, found InvariantBroken: \"earn\" is -40, below 0", result.Failure);
        Assert.Equal(121, result.Frames);

        var script = result.Script().Split('\n', StringSplitOptions.TrimEntries);
        Assert.Contains("# seed 5", script);
        using var second = new TempFolder();
        var again = MonkeyRun.Replay(5, [.. script.Where(l => l.Length > 0 && !l.StartsWith('#'))], second.Path);
        Assert.Equal((result.Failure, result.Frames), (again.Failure, again.Frames));
    }

    [Fact]
    public void A_seed_plays_the_same_session_every_time()
    {
        using var a = new TempFolder();
        using var b = new TempFolder();
        var one = MonkeyRun.Play(7, 6000, a.Path);
        var two = MonkeyRun.Play(7, 6000, b.Path);
        Assert.True(one.Passed, one.Failure);
        Assert.Equal(one.Lines, two.Lines);
    }

    [Theory]
    // Left the main menu with Enter on Play and on Drive: its way out was remembered as the clicks before those
    // (a sponsor card, the other games' buttons), and it stayed 720 s until frame 88 743.
    [InlineData(112, 90_000)]
    // Left it with Play, a locked car, Car0 and Drive: the way out kept the last four presses, without Play, and
    // the player got lost on the settings' controls page until frame 144 055.
    [InlineData(169, 145_000)]
    public void A_player_that_wants_out_of_a_scene_leaves_it_the_way_it_left_before(int seed, int frames)
    {
        using var folder = new TempFolder();
        var result = MonkeyRun.Play(seed, frames, folder.Path);
        Assert.True(result.Passed, result.Failure);
    }

    [Fact]
    public void A_way_out_that_stops_working_is_reported_as_a_stuck_scene()
    {
        // Once the player has driven to the mode selection and come back to the main menu, the garage's Drive
        // stops working: Main can no longer be left, while its other controls stay there to press.
        using var folder = new TempFolder();
        var left = false;
        var result = MonkeyRun.Play(112, 150_000, folder.Path, world =>
        {
            var scene = world.Scenes.ActiveSceneName;
            left |= scene == SceneList.ModeSelectionKyt;
            if (left && scene == SceneList.Main && world.Find("BuyVehical")?.Get<UiButton>() is { } drive) drive.Interactable = false;
        });
        Assert.Equal("no way out of 'Main' found in 480 s, though its presses led out of it before", result.Failure);
    }

    // The exit panel's "Yes" reached with the arrows and Enter: the quit froze seed 108's session for good, as no frame ran after it.
    private static readonly string[] QuitByKeys = ["scene Main", "wait 1", "press Exit", "wait 0.5", "key right", "key confirm"];

    [Fact]
    public void A_quit_ends_the_session_with_a_failure_that_names_its_step()
    {
        using var folder = new TempFolder();
        var result = MonkeyRun.Replay(108, [.. QuitByKeys, "wait 1"], folder.Path);
        Assert.Equal("the game quit on \"key confirm\"", result.Failure);
    }

    [Fact]
    public void The_player_does_not_press_Enter_on_the_quit_button()
    {
        using var folder = new TempFolder();
        var world = GameBootstrap.CreateWorld(new GameLaunchOptions { DataFolder = folder.Path, Seed = 1, LogToFile = false });
        try
        {
            var runner = GameScenarios.CreateRunner(world, output: TextWriter.Null);
            Assert.Equal(ScenarioResult.Passed, runner.Run("quit", string.Join('\n', QuitByKeys[..^1])));
            Assert.Equal("Yes", world.Pointer.Focus.Shown?.Object.Name);

            var player = new MonkeyPlayer(world, 1, new HashSet<string>(StringComparer.Ordinal) { "confirm" });
            var steps = Enumerable.Range(0, 300).Select(_ => player.Next(1000)).ToList();
            Assert.DoesNotContain("key confirm", steps);
            Assert.DoesNotContain("press Yes", steps);
        }
        finally
        {
            world.Store.Dispose();
            world.Dispose();
        }
    }
}
