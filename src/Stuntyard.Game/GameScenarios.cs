using Stuntyard.Engine.Scenarios;
using Stuntyard.Engine.Scenes;

namespace Stuntyard.Game;

/// <summary>A scenario runner that launches this game and knows the game's own commands.</summary>
public static class GameScenarios
{
    public static ScenarioRunner CreateRunner(World world, int level = 1, TextWriter? output = null)
    {
        var runner = new ScenarioRunner(world, scene => GameLauncher.Launch(world, scene, level), output);
        return runner;
    }
}
