using Stuntyard.Engine.App;
using Stuntyard.Engine.Scenes;
using Stuntyard.Game;

namespace Stuntyard.Tests.Support;

/// <summary>A fresh install opened on one scene of the game, headless, with a seed of the test's choice.</summary>
public sealed class SceneWorld : IDisposable
{
    private readonly TempFolder _folder = new();

    public SceneWorld(string scene, int seed = 1, Action<World>? beforeStart = null)
    {
        World = GameBootstrap.CreateWorld(new GameLaunchOptions { DataFolder = _folder.Path, Seed = seed, LogToFile = false });
        Host = new HeadlessHost(World);
        beforeStart?.Invoke(World);
        Host.Launch(scene);
        Host.RunFrames(1);
    }

    public World World { get; }
    public HeadlessHost Host { get; }

    public void Seconds(double s) => Host.RunSeconds(s);

    /// <summary>Puts the car, at rest, inside the first shown object with the tag or name.</summary>
    public void TeleportTo(string tagOrName)
    {
        GameScenarios.PlaceCar(World, tagOrName);
        Host.RunFrames(2);
    }

    /// <summary>Clicks a shown control by name, as a player would.</summary>
    public void Press(string name)
    {
        var control = World.Find(name)?.Get<Stuntyard.Engine.Ui.UiControl>() ?? throw new InvalidOperationException($"no shown control '{name}'");
        World.Pointer.Click(control);
    }

    public void Dispose()
    {
        World.Store.Dispose();
        World.Dispose();
        _folder.Dispose();
    }
}
