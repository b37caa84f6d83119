/*
 * Runs short scenario scripts against a small two-scene world and checks exit codes, messages and
 * printed output. Runner builds that world afresh for each use, and the count label is the
 * evidence of which button was reached. Scripts that hold give Passed, a failing line gives exit
 * 1, and an unreadable script gives exit 2 before anything has started. The messages are compared
 * word for word in most cases, so rewording one in the engine means changing it here.
 */
using System.Globalization;
using Stuntyard.Engine.Input;
using Stuntyard.Engine.Scenarios;
using Stuntyard.Engine.Ui;
using Stuntyard.Tests.Support;

namespace Stuntyard.Tests.Scenarios;

public sealed class ScenarioRunnerTests
{
    /// <summary>A scene with a counter label, a button that counts, and a panel that covers a second button.</summary>
    private static ScenarioRunner Runner(out StringWriter output)
    {
        // Each call makes its own world, so store entries and counts do not carry over between
        // cases.
        var world = TestWorlds.Create();
        world.Scenes.Register("Counter", 0, w =>
        {
            var canvas = UiFactory.Canvas(w, "canvas");
            var label = UiFactory.Text(canvas, new() { Name = "count", Text = "0", Anchor = Anchor.Top, Position = new(0, 20), Size = new(200, 40) });
            var add = UiFactory.Button(canvas, new() { Name = "Add", Label = "Add", Size = new(200, 60) });
            // The label's text is the counter itself: each click parses it and writes back one
            // more.
            add.Clicked += _ => label.Text = (int.Parse(label.Text, CultureInfo.InvariantCulture) + 1).ToString(CultureInfo.InvariantCulture);
            // Makes Add the target of the confirm key, which the key test relies on to count to 2.
            add.IsDefault = true;
            var under = UiFactory.Button(canvas, new() { Name = "Under", Label = "Under", Anchor = Anchor.Bottom, Position = new(0, -40), Size = new(200, 60) });
            // Gives the covered button a key, so the pause key can be shown to stop at the panel
            // just as a click does.
            under.Hotkey = DriveAction.Pause;
            // Leaves a visible mark if a press ever gets through the cover, since the count would
            // no longer read 0.
            under.Clicked += _ => label.Text = "under";
            UiFactory.Panel(canvas, new() { Name = "cover", Anchor = Anchor.Bottom, Position = new(0, -20), Size = new(400, 120) });
        });
        // An empty second scene gives the scene command somewhere to go and appears in the list of
        // known scenes when a name is wrong.
        world.Scenes.Register("Other", 1, _ => { });
        output = new StringWriter();
        // A null name falls back to Counter, which is why scripts without a scene line can use its
        // controls.
        return new ScenarioRunner(world, name => world.Scenes.Activate(name ?? "Counter"), output);
    }

    [Fact]
    public void A_script_that_holds_passes()
    {
        var runner = Runner(out _);
        // Backslashes are literal in a raw string, so the script parser itself receives the
        // escaped quotes and must undo them.
        var result = runner.Run("ok.scn", """
            store set earn int 5000
            store set name text "a \"quoted\" name"
            wait 0.5
            expect text count "0"
            press Add
            press Add
            expect text count "2"
            expect store earn >= 5000
            expect store name = "a \"quoted\" name"
            expect store nothing missing
            expect timescale 1
            scene Other
            expect scene Other
            """);
        Assert.Equal(ScenarioResult.Passed, result);
    }

    [Theory]
    [InlineData("wait 0.1\nexpect text count \"3\"", "fail.scn:2: expected text of 'count' to be \"3\", found \"0\"")]
    [InlineData("store set earn int 10\nexpect store earn > 10", "fail.scn:2: expected entry 'earn' > 10, found 10 (int)")]
    [InlineData("wait 0\npress Under", "fail.scn:2: expected to press 'Under', but it is covered by 'cover'")]
    [InlineData("wait 0\npress Missing", "fail.scn:2: expected a control named 'Missing', found none")]
    [InlineData("scene Nowhere", "fail.scn:1: expected a scene named 'Nowhere', found none; scenes in this build: Counter, Other")]
    public void A_failing_line_exits_1_with_its_file_line_and_the_expected_and_found_values(string script, string message)
    {
        // Script lines count from 1, so the number in each message is that of the failing check or
        // press, not of the setup line above it.
        var result = Runner(out _).Run("fail.scn", script);
        Assert.Equal(1, result.ExitCode);
        Assert.Equal(message, result.Message);
    }

    [Theory]
    [InlineData("wait 0.5\nquit\nexpect text count \"0\"\nprint text count\npress Add", "quit.scn:5: expected the game to be running, found it quit at quit.scn:2 (quit)")]
    [InlineData("wait 0.5\nquit\nwait 5\nexpect scene Other", "quit.scn:3: expected the game to be running, found it quit at quit.scn:2 (quit)")]
    public void A_line_that_needs_time_after_the_game_quit_fails_naming_the_quit_while_checks_still_read(string script, string message)
    {
        // A quit game runs no frames: a wait would pass on a frozen world and a later check would blame the wrong line.
        var runner = Runner(out _);
        // The command must be added before Run, because a script is read whole first and an
        // unknown word is refused with exit 2.
        runner.AddCommand("quit", 0, 0, true, c => c.World.App.Quit(), "quit");
        var result = runner.Run("quit.scn", script);
        Assert.Equal((1, message), (result.ExitCode, result.Message));
    }

    [Theory]
    [InlineData("wait 1\nfly away", "bad.scn:2: unknown command 'fly'")]
    [InlineData("# comment\n\npress", "bad.scn:3: 'press' takes 1 argument(s), found 0: usage press NAME")]
    [InlineData("expect colour x", "bad.scn:1: unknown 'expect colour'")]
    [InlineData("type Name \"open", "bad.scn:1: a quoted text is not closed")]
    [InlineData("wait 1\nwait 86401", "bad.scn:2: 'wait' runs at most 86400 seconds (a day of game time), found 86401")]
    [InlineData("frames 5184001", "bad.scn:1: 'frames' runs at most 5184000 frames (a day of game time), found 5184001")]
    [InlineData("hold throttle 1e30", "bad.scn:1: 'hold' runs at most 86400 seconds (a day of game time), found 1e30")]
    [InlineData("key jump", "bad.scn:1: unknown key action 'jump'; known: pause, confirm, nitro, throttle, brake, left, right, restart, rearview, camera")]
    public void An_unreadable_script_exits_2_with_its_line_before_anything_runs(string script, string messageStart)
    {
        var runner = Runner(out _);
        var result = runner.Run("bad.scn", script);
        Assert.Equal(2, result.ExitCode);
        Assert.StartsWith(messageStart, result.Message);
        // Several of these scripts open with a valid wait, so this shows that no line runs until
        // every line has been read.
        Assert.False(runner.Started);
    }

    [Fact]
    public void Print_writes_values_for_diagnosis()
    {
        var runner = Runner(out var output);
        runner.Run("p.scn", "store set earn int 3\nprint store earn\nprint store none\nwait 0\nprint text count");
        // Carriage returns are dropped because StringWriter ends lines as the platform does.
        // Printing a missing entry writes a line and does not stop the script.
        Assert.Equal("earn = 3 (int)\nnone = missing\ncount: \"0\"\n", output.ToString().Replace("\r", ""));
    }

    [Fact]
    public void A_line_longer_than_64_KB_is_refused_without_being_echoed()
    {
        var runner = Runner(out _);
        var result = runner.Run("long.scn", "wait 0\npress " + new string('x', 70_000));

        // The word press and its space add 6 characters to the 70000, giving 70006. Comparing the
        // whole result proves that the message holds none of the line's text.
        Assert.Equal(new ScenarioResult(2, "long.scn:2: the line is longer than 64 KB (70006 characters); it is refused"), result);
        Assert.False(runner.Started);
    }

    [Fact]
    public void A_script_file_beyond_10_MB_or_without_an_end_is_refused_after_reading_at_most_that()
    {
        using var folder = new TempFolder();
        var big = Path.Combine(folder.Path, "big.scn");
        // Each line is 9 bytes. The division gives 1165084 lines, and one more makes 10485765
        // bytes, just 5 over the limit of 10485760.
        File.WriteAllText(big, string.Concat(Enumerable.Repeat("frames 1\n", 10 * 1024 * 1024 / 9 + 1)));

        // The device never ends and has no useful length, so the limit has to be applied while
        // reading, not by asking for the file's size.
        foreach (var path in new[] { big, "/dev/zero" })
        {
            var runner = Runner(out _);
            Assert.Equal(new ScenarioResult(2, $"{path}:0: the script is larger than 10 MB; it is refused"), runner.RunFile(path));
            Assert.False(runner.Started);
        }
    }

    [Fact]
    public void A_key_presses_the_control_a_click_at_its_place_would_reach_and_nothing_under_a_panel()
    {
        var runner = Runner(out _);
        // The pause key belongs to the covered button, so nothing is pressed and the count stays
        // 0. Unlike press on that button, the key does not fail the script. Restart and camera
        // belong to no control here and leave the count at 2.
        var result = runner.Run("keys.scn", """
            wait 0.1
            key pause
            expect text count "0"
            key confirm
            key confirm
            expect text count "2"
            key restart
            key camera
            expect text count "2"
            """);
        Assert.Equal(ScenarioResult.Passed, result);
    }
}
