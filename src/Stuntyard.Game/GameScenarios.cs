using Stuntyard.Engine.Physics;
using Stuntyard.Engine.Scenarios;
using Stuntyard.Engine.Scenes;
using Stuntyard.Game.Level;
using Stuntyard.Game.Level.Track;

namespace Stuntyard.Game;

/// <summary>A scenario runner that launches this game and knows the game's own commands.</summary>
public static class GameScenarios
{
    public static ScenarioRunner CreateRunner(World world, int level = 1, TextWriter? output = null)
    {
        var runner = new ScenarioRunner(world, scene => GameLauncher.Launch(world, scene, level), output);
        runner.AddCommand("drive", 0, 1, true, Drive, "drive [SECONDS]");
        runner.AddCommand("teleport", 1, 1, true, Teleport, "teleport TAG|NAME");
        return runner;
    }

    /// <summary>The autopilot drives the car until the finish contact; a crash report or the time limit fails the line.</summary>
    private static void Drive(ScenarioContext c)
    {
        var limit = c.Line.Args.Count > 0 ? ScenarioContext.ParseFloat(c.Line.Args[0], "SECONDS") : 120f;
        var result = AutopilotRun.Drive(c.World, limit, c.Host.RunFrames);
        if (!result.Finished) throw ScenarioContext.Fail($"expected the car to reach the finish, found {result.Describe()}");
    }

    /// <summary>Puts the car at the first shown object with the tag or name (a pickup, a crash zone), at rest.</summary>
    private static void Teleport(ScenarioContext c)
    {
        var what = c.Line.Args[0];
        var car = playercontroller.instance?.Object;
        if (car == null) throw ScenarioContext.Fail("expected a car in the scene, found none");
        var target = c.World.FindWithTag(what) ?? c.World.Find(what);
        if (target == null) throw ScenarioContext.Fail($"expected a shown object tagged or named '{what}', found none");
        var body = car.Get<RigidBody>();
        car.Position = target.Position;
        if (body != null)
        {
            body.Velocity = default;
            body.AngularVelocity = default;
        }
        c.Host.RunFrames(2);
    }
}
