using Stuntyard.Engine.App;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Store;
using Stuntyard.Engine.Ui;
using Stuntyard.Game;
using Stuntyard.Game.Platform;
using Stuntyard.Game.Services;
using Stuntyard.Tests.Support;

namespace Stuntyard.Tests.Menus;

/// <summary>The real game headless on a data folder of its own, opened on a scene; buttons are pressed by name as a player would.</summary>
internal sealed class MenuWorld : IDisposable
{
    private readonly TempFolder? _folder;

    public MenuWorld(string scene = "Main", string? folder = null, TimeProvider? clock = null, Action<World>? beforeStart = null, IUrlOpener? opener = null, IKeyValueStore? store = null)
    {
        if (folder == null) _folder = new TempFolder();
        Folder = folder ?? _folder!.Path;
        World = GameBootstrap.CreateWorld(new GameLaunchOptions { DataFolder = Folder, Seed = 1, LogToFile = false, UrlOpener = opener, Store = store });
        if (clock != null) SimulatedPlatform.Install(World, ServiceConfiguration.Of(World).ToPlatformSettings(), clock);
        Host = new HeadlessHost(World);
        beforeStart?.Invoke(World);
        GameLauncher.Launch(World, scene);
        Host.RunFrames(1);
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public string Folder { get; }

    public void Seconds(double s) => Host.RunSeconds(s);

    /// <summary>Clicks the shown control of that name, failing when a player could not press it.</summary>
    public void Press(string name)
    {
        var control = World.Find(name)?.Get<UiControl>() ?? throw new InvalidOperationException($"No shown control '{name}'.");
        var why = World.Pointer.CannotPress(control);
        if (why != null) throw new InvalidOperationException($"'{name}' cannot be pressed: {why}.");
        World.Pointer.Click(control);
        Host.RunFrames(1);
    }

    public void Dispose()
    {
        World.Store.Dispose();
        World.Dispose();
        _folder?.Dispose();
    }
}
