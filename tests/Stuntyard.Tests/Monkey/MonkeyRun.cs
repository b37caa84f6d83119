using Stuntyard.Engine.App;
using Stuntyard.Engine.Scenarios;
using Stuntyard.Engine.Scenes;
using Stuntyard.Game;

namespace Stuntyard.Tests.Monkey;

/// <summary>
/// Plays a monkey session: a fresh install (an empty store in a new data folder) launched at the splash, one
/// <see cref="MonkeyPlayer"/> line after another through the game's scenario runner, the invariants checked
/// after every frame, until the frame budget is spent or something breaks.
/// </summary>
public static class MonkeyRun
{
    /// <summary>Real seconds in one scene after which the player looks for a way out, and how long it may take to find one.</summary>
    public const double RestlessAfterSeconds = 240;
    public const double WayOutWithinSeconds = 480;

    /// <summary>Steps in a row that ran no frame after which the session is stuck: a session ends on frames played.</summary>
    public const int StalledSteps = 1000;

    /// <param name="beforeStep">Runs before every step: a test breaks the game there to see the session find it.</param>
    public static MonkeyResult Play(int seed, int frames, string dataFolder, Action<World>? beforeStep = null) =>
        Run(seed, dataFolder, (world, keys) => new MonkeyPlayer(world, seed, keys), frames, script: null, beforeStep);

    /// <summary>Replays a session's lines (a script written by a failed run) with the invariants checked after every frame.</summary>
    public static MonkeyResult Replay(int seed, IReadOnlyList<string> lines, string dataFolder) =>
        Run(seed, dataFolder, null, int.MaxValue, lines, beforeStep: null);

    private static MonkeyResult Run(int seed, string dataFolder, Func<World, IReadOnlySet<string>, MonkeyPlayer>? makePlayer, int frames, IReadOnlyList<string>? script, Action<World>? beforeStep)
    {
        var world = GameBootstrap.CreateWorld(new GameLaunchOptions { DataFolder = dataFolder, Seed = seed, LogToFile = false });
        var lines = new List<string>();
        var scenes = new SortedSet<string>(StringComparer.Ordinal);
        var frame = 0;
        try
        {
            var runner = GameScenarios.CreateRunner(world, output: TextWriter.Null);
            var invariants = new MonkeyInvariants(world);
            runner.Host.Step = () =>
            {
                world.Frame(HeadlessHost.FrameSeconds);
                frame++;
                scenes.Add(world.Scenes.ActiveSceneName);
                if (invariants.Check() is { } broken) throw new InvariantBroken(broken);
            };
            var player = makePlayer?.Invoke(world, KeyActions(world));
            var sceneSince = 0.0;
            var scene = "";
            var stalled = 0;
            for (var i = 0; script != null ? i < script.Count : frame < frames; i++)
            {
                beforeStep?.Invoke(world);
                var line = script != null ? script[i] : player!.Next(frames - frame);
                lines.Add(line);
                var framesBefore = frame;
                var result = runner.Run("monkey", line);
                if (result.ExitCode != 0) return new MonkeyResult(seed, frame, Describe(result), lines, scenes);
                // The player never asks to quit, and a quit game runs no more frames: the session would never end.
                if (world.App.QuitRequested) return new MonkeyResult(seed, frame, $"the game quit on \"{line}\"", lines, scenes);
                stalled = frame == framesBefore ? stalled + 1 : 0;
                if (stalled >= StalledSteps) return new MonkeyResult(seed, frame, $"no frame ran in the last {StalledSteps} steps", lines, scenes);

                if (world.Scenes.ActiveSceneName != scene || player == null)
                {
                    scene = world.Scenes.ActiveSceneName;
                    sceneSince = world.Clock.RealTimeExact;
                    if (player != null) player.Escaping = false;
                }
                // A scene the player has left before by its own presses must let it out again: a long stay makes it
                // follow that way out (and try what it has not tried), and a way out that no longer works is a stuck scene.
                var stay = world.Clock.RealTimeExact - sceneSince;
                if (player == null || stay <= RestlessAfterSeconds) continue;
                player.Escaping = true;
                if (stay > RestlessAfterSeconds + WayOutWithinSeconds && player.KnowsWayOut)
                {
                    return new MonkeyResult(seed, frame, $"no way out of '{scene}' found in {WayOutWithinSeconds} s, though its presses led out of it before", lines, scenes);
                }
            }
            return new MonkeyResult(seed, frame, null, lines, scenes);
        }
        finally
        {
            world.Store.Dispose();
            world.Dispose();
        }
    }

    private static string Describe(ScenarioResult result)
    {
        var message = result.Message ?? "";
        // The runner names the line as "monkey:1: ..."; the frame says where it is.
        var at = message.IndexOf(": ", StringComparison.Ordinal);
        return at >= 0 ? message[(at + 2)..] : message;
    }

    /// <summary>The keyboard actions this build's scripts know ("key ACTION"); none when the runner has no such command.</summary>
    private static HashSet<string> KeyActions(World world)
    {
        var probe = GameScenarios.CreateRunner(world, output: TextWriter.Null);
        var actions = new HashSet<string>(StringComparer.Ordinal);
        foreach (var a in (string[])["pause", "confirm", "nitro", "throttle", "brake", "left", "right", "restart", "rearview", "camera"])
        {
            // A script is read whole before any line runs: a refusal at line 2 (the unknown command) means line 1 was understood.
            var refusal = probe.Run("probe", $"key {a}\nno-such-command").Message ?? "";
            if (refusal.StartsWith("probe:2:", StringComparison.Ordinal)) actions.Add(a);
        }
        return actions;
    }
}
