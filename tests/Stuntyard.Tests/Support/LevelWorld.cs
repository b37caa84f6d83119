/*
 * Starts a game world on one level in a new data folder and lets tests advance it by frames or
 * seconds. Controller and Player come from static instances, not from World, and Car and
 * CarController follow from Player.
 */
using Stuntyard.Engine.App;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Vehicles;
using Stuntyard.Game;
using Stuntyard.Game.Level;

namespace Stuntyard.Tests.Support;

/// <summary>A fresh install playing one level of the real level scene headless.</summary>
public sealed class LevelWorld : IDisposable
{
    private readonly TempFolder _folder = new();

    public LevelWorld(string scene = "LevelsScene", int level = 1, Action<World>? beforeStart = null)
    {
        World = GameBootstrap.CreateWorld(new GameLaunchOptions { DataFolder = _folder.Path, Seed = 1, LogToFile = false });
        Host = new HeadlessHost(World);
        // The level choice and beforeStart come before Launch, so the scene starts with both in
        // place; the single frame then lets it run once.
        GameLauncher.ChooseLevel(World, scene, level);
        beforeStart?.Invoke(World);
        Host.Launch(scene);
        Host.RunFrames(1);
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public GamePlayController_Kyt Controller => GamePlayController_Kyt.instance!;
    public playercontroller Player => playercontroller.instance!;
    public SceneObject Car => Player.Object;
    public CarController CarController => Car.Get<CarController>()!;

    public void Seconds(double s) => Host.RunSeconds(s);

    /// <summary>Puts the car, at rest, inside the first shown object with the tag or name.</summary>
    public void TeleportTo(string tagOrName)
    {
        GameScenarios.PlaceCar(World, tagOrName);
        Host.RunFrames(2);
    }

    public void Dispose()
    {
        // The store closes before its folder is deleted.
        World.Store.Dispose();
        World.Dispose();
        _folder.Dispose();
    }
}
