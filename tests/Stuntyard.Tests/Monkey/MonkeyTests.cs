/*
 * Plays whole monkey sessions through MonkeyRun and judges the MonkeyResult that comes back. One
 * test turns a failed random session into a script file, and the others check what such a script
 * relies on: replayed lines break at the same frame, and a seed repeats its choices. Each session
 * gets its own folder, since a store left by another run would change its start.
 */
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
        // Named by seed alone, so a later failure of the same seed overwrites it.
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
        // The wait takes 120 frames at 60 a second; invariants are checked only after a frame, so
        // the bad balance shows on the next one, 121.
        Assert.Equal(121, result.Frames);

        // Trimming drops the carriage return that AppendLine adds on Windows.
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
        // Compares the chosen steps themselves, not just how the sessions ended.
        Assert.Equal(one.Lines, two.Lines);
    }
}
