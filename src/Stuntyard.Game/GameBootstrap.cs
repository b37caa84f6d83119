using Stuntyard.Engine.App;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Store;
using Stuntyard.Game.Progress;
using Stuntyard.Game.Rules;
using Stuntyard.Game.Services;

namespace Stuntyard.Game;

/// <summary>How a run of the game is set up: where it saves, its seed, its log.</summary>
public sealed class GameLaunchOptions
{
    public required string DataFolder { get; init; }
    /// <summary>Seeds the run's random numbers; the launcher picks one when the player gives none.</summary>
    public required int Seed { get; init; }
    public bool Verbose { get; init; }

    /// <summary>The store to use; when null the SQLite store in the data folder is opened.</summary>
    public IKeyValueStore? Store { get; init; }

    /// <summary>False when the data folder cannot be written: the game then plays without saving.</summary>
    public bool DataFolderWritable { get; init; } = true;

    /// <summary>Write the log to a file in the data folder.</summary>
    public bool LogToFile { get; init; } = true;
    public IUrlOpener? UrlOpener { get; init; }
}

/// <summary>Builds a world that plays this game: the store and the scene list. A new world starts with fresh statics.</summary>
public static class GameBootstrap
{
    public const string LogFileName = "stuntyard.log";

    public static World CreateWorld(GameLaunchOptions options)
    {
        Directory.CreateDirectory(options.DataFolder);
        var log = new DebugLog(options.LogToFile && options.DataFolderWritable ? Path.Combine(options.DataFolder, LogFileName) : null, options.Verbose, keepPrevious: true);
        // A full disk or a read-only folder is no reason not to play: the store then keeps this run in memory.
        var store = options.Store ?? UnsavedProgressStore.Open(options.DataFolder, options.DataFolderWritable, log.Write);
        // An entry of the wrong type reads as 0 and is overwritten by the next write: say so while it can be mended.
        foreach (var mismatch in KeyCatalogue.FindTypeMismatches(store)) log.Write(mismatch);
        var world = new World(new WorldOptions
        {
            Store = store,
            DataFolder = options.DataFolder,
            Seed = options.Seed,
            Log = log,
            UrlOpener = options.UrlOpener,
        });
        world.App.DeveloperMode = options.Verbose;
        world.Services.Add(UiTheme.Style);
        Settings.InterfaceSize.ApplyStored(world);
        SceneList.RegisterAll(world);
        Common.SavingNotice.Attach(world);
        // Listens for drives from the start, so the automatic graphics step also watches a run that opens a level directly.
        _ = Common.AutoQuality.Of(world);
        try
        {
            // Read the rules and the ad and service configuration now, so a broken file stops the start with a clear message.
            GameRules.EnsureLoaded();
            _ = Level.FreeDrive.FreeDriveMapLoader.Shipped;
            ServiceConfiguration.Of(world);
        }
        catch
        {
            world.Dispose();
            store.Dispose();
            log.Dispose();
            throw;
        }
        return world;
    }
}
