using Stuntyard.Engine.Scenes;
using Stuntyard.Game.Progress;
using Stuntyard.Game.Scenes;

namespace Stuntyard.Game;

/// <summary>Opens the first scene of a run as a launch would.</summary>
public static class GameLauncher
{
    /// <summary>
    /// Opens <paramref name="sceneName"/> when given, else the scene at build index 0. While the menus are
    /// not in the build, a launch without a scene opens the first level set at <paramref name="level"/>
    /// (1-based), choosing it as the level selection screen would.
    /// </summary>
    public static void Launch(World world, string? sceneName, int level = 1)
    {
        if (sceneName != null)
        {
            if (!world.Scenes.IsRegistered(sceneName))
            {
                throw new ArgumentException($"There is no scene '{sceneName}' in this build; scenes: {string.Join(", ", world.Scenes.RegisteredNames)}.", nameof(sceneName));
            }
            world.Scenes.Activate(sceneName);
            return;
        }
        var first = world.Scenes.NameOf(0);
        if (first != null)
        {
            world.Scenes.Activate(first);
            return;
        }
        ChooseLevel(world, SceneList.LevelsScene, level);
        world.Scenes.Activate(SceneList.LevelsScene);
    }

    /// <summary>Stores a level choice the way the level selection screen does.</summary>
    public static void ChooseLevel(World world, string levelScene, int level)
    {
        if (level < 1 || level > 20) throw new ArgumentOutOfRangeException(nameof(level), level, "Levels are numbered 1 to 20.");
        var store = world.Store;
        if (!store.HasKey(Keys.SelectedLevel))
        {
            store.SetInt(Keys.Unlock, 0);
            store.SetInt(Keys.SelectedLevel, 0);
            store.SetInt(Keys.Unlock1, 0);
            store.SetInt(Keys.SelectedLevel1, 0);
        }
        store.SetInt(levelScene == SceneList.ImpossibleStunts ? Keys.SelectedLevel1 : Keys.SelectedLevel, level - 1);
    }
}
