using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Store;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Garage.Upgrades;
using Stuntyard.Game.MainMenu;
using Stuntyard.Game.Progress;
using Stuntyard.Tests.Support;

namespace Stuntyard.Tests.Garage;

/// <summary>
/// The upgrade purchase and the pips on a fresh install, without the rest of the menu: the first-run stats,
/// a main menu that shows car <see cref="Car"/>, the two panels and one button per stat name.
/// </summary>
internal sealed class UpgradeRig : IDisposable
{
    public UpgradeRig(Action<World>? beforeBuild = null, IKeyValueStore? store = null)
    {
        World = TestWorlds.Create(store: store ?? new MemoryKeyValueStore());
        beforeBuild?.Invoke(World);
        World.Scenes.Register("Upgrades", 0, w =>
        {
            w.CreateObject("UpgradeDefaults").Add<UpgardePrefrenceSetter_Kyt>();
            Menu = w.CreateObject("MainMenuController").Add<MainMenuController_Kyt>();
            Menu.upGradedPanel = Hidden(w, "upGradedPanel");
            Menu.lowBalancePanel = Hidden(w, "lowBalancePanel");
            var hints = new UiImage[TutorialHints.MenuCount];
            for (var i = 0; i < hints.Length; i++) hints[i] = Hidden(w, "TutStates" + i).Add<UiImage>();
            Menu.TutStates = hints;
            Upgrader = w.CreateObject("Upgrader").Add<Upgrader_Kyt>();
            Pips = w.CreateObject("UpgradeLevelInc").Add<UpgradeLevelInc>();
            PipPictures = new SceneObject[10][];
            for (var v = 0; v < 10; v++)
            {
                PipPictures[v] = new SceneObject[5];
                for (var k = 0; k < 5; k++) PipPictures[v][k] = Hidden(w, $"strLevel{v}_{k}");
            }
            Pips.strLevel6 = PipPictures[6];
        });
        World.Scenes.Activate("Upgrades");
        MainMenuController_Kyt.instance = Menu;
    }

    public World World { get; }
    public IKeyValueStore Store => World.Store;
    public MainMenuController_Kyt Menu { get; private set; } = null!;
    public Upgrader_Kyt Upgrader { get; private set; } = null!;
    public UpgradeLevelInc Pips { get; private set; } = null!;

    /// <summary>Pip pictures of the steering row of every car (only car 6's are given to the pips).</summary>
    public SceneObject[][] PipPictures { get; private set; } = [];

    public bool HintShown(int index) => Menu.TutStates[index].Object.ShownSelf;

    public int Car
    {
        get => Menu.count;
        set => Menu.count = value;
    }

    /// <summary>A press on the stat button named <paramref name="button"/>: the pips first, then the purchase, as the panel binds them.</summary>
    public void Press(string button)
    {
        Pips.ClickFor(button)?.Invoke(Car);
        Upgrader.ButtonClick(World.CreateObject(button));
    }

    public void CloseBothPanels()
    {
        Menu.upGradedPanel!.Hide();
        Menu.lowBalancePanel!.Hide();
    }

    private static SceneObject Hidden(World w, string name)
    {
        var o = w.CreateObject(name);
        o.Hide();
        return o;
    }

    public void Dispose() => World.Dispose();
}
