using System.Globalization;
using Stuntyard.Engine.Audio;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Ads;
using Stuntyard.Game.Common;
using Stuntyard.Game.Garage;
using Stuntyard.Game.Progress;
using Stuntyard.Game.Services;

namespace Stuntyard.Game.MainMenu;

/// <summary>
/// The controller of the scene "Main": the main menu and the garage in one. It keeps the fields the scene
/// fills and the operations its controls are bound to; the work is done by small parts: the first-run
/// defaults (<see cref="MenuFirstRun"/>), the turntable (<see cref="Turntable"/>), the garage's lock, price
/// and purchase (<see cref="GarageView"/>), the upgrade panel (<see cref="UpgradePanelSwitch"/>,
/// <see cref="UpgradePanelBinder"/>), the settings and the walk-through. Every balance label, bar and lock
/// follows the progress model.
/// </summary>
public sealed partial class MainMenuController_Kyt : Component
{
    /// <summary>The controller of the loaded main menu; null once it is gone.</summary>
    public static MainMenuController_Kyt? instance { get => LiveInstance<MainMenuController_Kyt>.Value; set => LiveInstance<MainMenuController_Kyt>.Value = value; }

    // ---- the two views and the panels ----
    public SceneObject? MainBg;
    public SceneObject? CarBg;
    public SceneObject? _settingPanel;
    public SceneObject? _exitPanel;
    public SceneObject? freeCoinsPanel;

    /// <summary>Main-menu tutorial hints 0..8.</summary>
    public UiImage[] TutStates = [];

    // ---- balances, each shown twice (main menu and garage) ----
    public UiText? coinsText;
    public UiText? totalCoins;
    public UiText? scoreText;
    public UiText? totalCarSoretext;
    public UiText? StarText;
    public UiText? totalStarText;

    // ---- sounds ----
    public SceneObject? music;
    public SceneObject? sound;

    // ---- the vehicle on show ----
    public Template[] vehicalList = [];
    public SceneObject? instantiatedCar;
    public SceneObject? CarPoint;
    public SceneObject? CarParent;
    public SceneObject[] properties = [];
    public SceneObject[] CarsNames = [];
    public SceneObject[] highlighter = [];
    public UiImage[] speedProperty = [];
    public UiImage[] nitroProperty = [];
    public UiImage[] accelProperty = [];
    public UiImage[] strProperty = [];

    // ---- the pieces switched when the upgrade panel opens and closes ----
    public SceneObject? upgradeParent;
    public SceneObject? upgradeParentPanel;
    public SceneObject[] upgradePanel = [];
    public SceneObject[] colorPickerList = [];
    public SceneObject? upgradeBtn;
    public SceneObject? upgradeHide;
    public SceneObject? property;
    public SceneObject? disableonUpgrade;
    public SceneObject? simpleExit;
    public SceneObject? ExitUpgradePanel;
    public SceneObject? ExitUpgradeMain;

    public int count;
    public float _carParentPosChanger;

    /// <summary>The buttons that open other games' store pages: button name to address (from the services configuration).</summary>
    public IReadOnlyList<NamedPage> otherGames = [];

    private GarageView? _showroom;
    private static AdManager? Ads => AdManager.Instance;
    private ProgressModel Model => ProgressModel.Of(World);
    private bool AdsOn => Store.GetInt(Keys.ADD) == 1;
    private int Tutorial => Store.GetInt(Keys.TutStates);
    private Turntable Turntable => new(this);
    private GarageView Showroom => _showroom ??= new GarageView(this);

    protected override void OnStart()
    {
        MainBg?.Show();
        instance = this;
        World.Audio.Paused = false;
        // Read before the first-run defaults: the very first start (no "ADD" yet) makes no banner call.
        if (AdsOn) Ads?.ShowScreenBanners();
        World.Clock.TimeScale = 1f;
        MenuFirstRun.Write(this);

        foreach (var (label, balance) in BalanceLabelsOf()) BalanceLabels.Follow(label, balance);
        count = Turntable.SelectedVehicle();
        Turntable.Show(count);
        TutorialOnMenuStart();
        QualitySetting();
        Sounds();
        Log("Count= " + Number(count));
        if (music != null) MenuMusic.Adopt(music);
        UpgradCarPrefrenceSetting();
        Showroom.FollowOwnership();

        var stored = Store.GetFloat(Keys.CarParentPosChanger);
        Log("_carParentPosChanger= " + Number(stored));
        Log("Car Parent Po= " + Number(stored));
        _carParentPosChanger = stored;
    }

    /// <summary>Most menu buttons are bound here; the pressed button's name picks the action.</summary>
    public void ButtonClick(SceneObject button)
    {
        switch (button.Name)
        {
            case MenuButtons.Play: EnterGarage(); break;
            case MenuButtons.UpgradePanel.Upgrade: OpenUpgradePanel(); break;
            case MenuButtons.UpgradePanel.UpgradeExit:
                new UpgradePanelSwitch(this).Close();
                upgradeHide?.Show();
                property?.Hide();
                TutorialStep(TutorialStates.CloseUpgrades, TutorialHints.MenuCloseUpgrades, TutorialStates.Finished);
                break;
            case MenuButtons.UpgradePanel.ExitUpgradePanel:
                new UpgradePanelSwitch(this).Close();
                upgradeHide?.Show();
                break;
            case MenuButtons.Setting:
                btnClickSound();
                _settingPanel?.Show();
                Log("Setting btn click");
                break;
            case MenuButtons.SettingExit:
                _settingPanel?.Hide();
                btnClickSound();
                break;
            case MenuButtons.Exit:
                btnClickSound();
                _exitPanel?.Show();
                break;
            case MenuButtons.No:
                btnClickSound();
                _exitPanel?.Hide();
                break;
            case MenuButtons.Yes: World.App.Quit(); break;
            // The offers create their counters as they appear; they land together.
            case MenuButtons.FreeCoins: Model.Batch(() => freeCoinsPanel?.Show()); break;
            case MenuButtons.Back: freeCoinsPanel?.Hide(); break;
            default: OpenOtherGame(button.Name); break;
        }
    }

    private void EnterGarage()
    {
        TutorialStep(TutorialStates.PressPlay, TutorialHints.MenuPlay, TutorialStates.GarageOpened);
        if (Tutorial == TutorialStates.GarageOpened)
        {
            Hint(TutorialHints.MenuChooseCar)?.Show();
            Store.SetInt(Keys.TutStates, TutorialStates.ChooseCar);
        }
        property?.Show();
        Store.SetFloat(Keys.CarParentPosChanger, _carParentPosChanger);
        count = Model.Cars.Selected.Value;
        disableonUpgrade?.Show();
        btnClickSound();
        CarBg?.Show();
        MainBg?.Hide();
        Showroom.ShowEntry();
        if (AdsOn)
        {
            Ads?.HideBanner();
            if (TutorialStates.IsFinished(Tutorial)) Ads?.ShowSequence(AdSequenceIds.GarageEntry);
        }
    }

    private void OpenUpgradePanel()
    {
        new UpgradePanelSwitch(this).Open();
        TutorialStep(TutorialStates.OpenUpgrades, TutorialHints.MenuUpgrade, TutorialStates.BuySpeed);
        TutorialOnUpgradeOpened();
    }

    /// <summary>A button of another game opens its store page; only configured http(s) addresses are opened.</summary>
    private void OpenOtherGame(string name)
    {
        foreach (var page in otherGames)
        {
            if (page.Name != name) continue;
            btnClickSound();
            World.App.OpenUrl(page.Url);
            return;
        }
    }

    /// <summary>Leaves the garage view for the main menu, showing the selected vehicle again.</summary>
    public void Back()
    {
        _carParentPosChanger = Store.GetFloat(Keys.CarParentPosChanger);
        Log("Vehical Number== " + Number(Model.Cars.Selected.Value));
        Turntable.Clear();
        upgradeBtn?.Show();
        property?.Hide();
        btnClickSound();
        MainBg?.Show();
        CarBg?.Hide();
        Log("Count in Main Menut= " + Number(count));

        count = Turntable.SelectedVehicle();
        CarStar?.Hide();
        Turntable.Show(count);
        if (CameraMove_Kyt.instance is { IsDestroyed: false } orbit) orbit.target = instantiatedCar;
        if (AdsOn) Ads?.ShowSequence(AdSequenceIds.BackToMenu);
    }

    /// <summary>Plays the click once; the click volume decides whether it is heard.</summary>
    public void btnClickSound()
    {
        if (sound?.Get<AudioSource>() is not { } source) return;
        source.Mute = false;
        source.Play();
    }

    /// <summary>
    /// The six balance labels and the stat bars follow the model; this reads the store back into it, so they
    /// catch up with a writer that went round the model.
    /// </summary>
    public void TotalCoinsTextUpdate() => Model.Reload();

    public void Achievement() => GPGManager.Instance?.ShowAchievement();

    public void LeaderBoard() => GPGManager.Instance?.ShowLeaderboard();

    /// <summary>Scheduled by name when vehicle 0 is chosen: the mode selection of the free car.</summary>
    public void SceneDelay() => World.Scenes.Load(SceneList.ModeSelectionKyt);

    public void MainMenuCar_Setting() => Store.SetInt(Keys.MainMenu_Vehical, Store.GetInt(Keys.Vehical));

    /// <summary>Shows or hides hint <paramref name="index"/> of the main menu's tutorial.</summary>
    public void SetHint(int index, bool shown) => Hint(index)?.SetShown(shown);

    /// <summary>Main-menu tutorial hint <paramref name="index"/>, when the scene has it.</summary>
    internal SceneObject? Hint(int index) => index >= 0 && index < TutStates.Length ? TutStates[index].Object : null;

    /// <summary>At walk-through state <paramref name="at"/>: its hint goes and the state moves to <paramref name="next"/>.</summary>
    private void TutorialStep(int at, int hint, int next)
    {
        if (Tutorial != at) return;
        Hint(hint)?.Hide();
        Store.SetInt(Keys.TutStates, next);
    }

    private (UiText?, Balance)[] BalanceLabelsOf() =>
    [
        (coinsText, Balance.Coins), (totalCoins, Balance.Coins), (scoreText, Balance.Score),
        (totalCarSoretext, Balance.Score), (StarText, Balance.Stars), (totalStarText, Balance.Stars),
    ];

    internal static T? At<T>(T[] list, int index) where T : class => index >= 0 && index < list.Length ? list[index] : null;

    internal static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The tutorial's delayed steps of the menu start (its first hints, the upgrade hint).</summary>
    partial void TutorialOnMenuStart();

    /// <summary>The tutorial's delayed step after the upgrade panel opens.</summary>
    partial void TutorialOnUpgradeOpened();
}
