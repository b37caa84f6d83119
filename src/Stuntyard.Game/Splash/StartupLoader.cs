using System.Collections;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Timing;

namespace Stuntyard.Game.Splash;

/// <summary>A start-up loader: waits a fixed span of real time, then loads the main menu in the background. It shows nothing of its own.</summary>
public abstract class StartupLoader : Component
{
    /// <summary>Real seconds to wait before the main menu starts loading.</summary>
    protected abstract float WaitSeconds { get; }

    protected override void OnStart() => StartRoutine(LoadMenu());

    private IEnumerator LoadMenu()
    {
        yield return Wait.RealSeconds(WaitSeconds);
        World.Scenes.LoadInBackground(SceneList.Main);
    }
}
