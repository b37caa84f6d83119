using Stuntyard.Engine.Scenes;
using Stuntyard.Game.Progress;

namespace Stuntyard.Game;

/// <summary>Opens the first scene of a run as a launch would.</summary>
public static class GameLauncher
{
    /// <summary>
    /// Opens the scene at build index 0 (the splash, then the main menu), or <paramref name="sceneName"/>
    /// when given. With <paramref name="level"/> (1-based) it opens that level directly, choosing it as the
    /// level selection screen would: in "LevelsScene" unless <paramref name="sceneName"/> names "ImpossibleStunts".
    /// </summary>
    public static void Launch(World world, string? sceneName, int? level = null)
    {
        // The player's controls are read as the game starts, like the rest of the save.
        Controls.ControlsFile.Attach(world);
        if (level != null)
        {
            var levelScene = sceneName ?? SceneList.LevelsScene;
            if (levelScene != SceneList.LevelsScene && levelScene != SceneList.ImpossibleStunts)
            {
                throw new ArgumentException($"--level opens a level of {SceneList.LevelsScene} or {SceneList.ImpossibleStunts}, not of '{levelScene}'.", nameof(sceneName));
            }
            ChooseLevel(world, levelScene, level.Value);
            world.Scenes.Activate(levelScene);
            return;
        }
        var name = sceneName ?? world.Scenes.NameOf(0) ?? throw new InvalidOperationException("No scene is registered at build index 0.");
        if (!world.Scenes.IsRegistered(name))
        {
            throw new ArgumentException($"There is no scene '{name}' in this build; scenes: {string.Join(", ", world.Scenes.RegisteredNames)}.", nameof(sceneName));
        }
        world.Scenes.Activate(name);
    }

    /// <summary>Stores a level choice the way the level selection screen does.</summary>
    public static void ChooseLevel(World world, string levelScene, int level)
    {
        if (level < 1 || level > 20) throw new ArgumentOutOfRangeException(nameof(level), level, "Levels are numbered 1 to 20.");
        var store = world.Store;
        if (!store.HasKey(Keys.SelectedLevel))
        {
            store.Batch(() =>
            {
                store.SetInt(Keys.Unlock, 0);
                store.SetInt(Keys.SelectedLevel, 0);
                store.SetInt(Keys.Unlock1, 0);
                store.SetInt(Keys.SelectedLevel1, 0);
            });
        }
        store.SetInt(levelScene == SceneList.ImpossibleStunts ? Keys.SelectedLevel1 : Keys.SelectedLevel, level - 1);
    }
}
