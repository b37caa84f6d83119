using System.Globalization;
using Stuntyard.Engine.Audio;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Ads;
using Stuntyard.Game.Progress;
using Stuntyard.Game.Services;

namespace Stuntyard.Game.MainMenu;

/// <summary>
/// The controller of the scene "Main": the main menu and the garage in one. This file holds its fields,
/// the start of the scene, the menu's button dispatcher, the way back from the garage, the balance labels
/// and the persistent menu music. The settings have their own file; the garage's showroom, purchase,
/// upgrade panel and the tutorial steps are further parts of the same class.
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

    // ---- the garage controls the garage entry and the way back set up ----
    public string[] price = [];
    public UiText? priceText;
    public SceneObject? priceLabel;
    public SceneObject? _lock;
    public SceneObject? nextbtn;
    public string nextSprite = Sprites.Next;
    public SceneObject? CarStar;

    public int count;
    public float _carParentPosChanger;

    /// <summary>The buttons that open other games' store pages: button name to address (from the services configuration).</summary>
    public IReadOnlyList<NamedPage> otherGames = [];

    private static AdManager? Ads => AdManager.Instance;
    private bool AdsOn => Store.GetInt(Keys.ADD) == 1;

    // ---- start ----

    protected override void OnStart()
    {
        MainBg?.Show();
        instance = this;
        World.Audio.Paused = false;

        // Read before the first-run defaults: the very first start (no "ADD" yet) makes no banner call.
        if (AdsOn) Ads?.ShowScreenBanners();
        World.Clock.TimeScale = 1f;

        // Every first-run default of the menu lands together, so a start cut short never leaves half of them.
        Store.Batch(WriteFirstRunDefaults);

        TotalCoinsLabels();
        var v = SelectedVehicle();
        ShowVehicle(v);
        count = v;
        TutorialOnMenuStart();
        QualitySetting();
        Sounds();
        Log("Count= " + count.ToString(CultureInfo.InvariantCulture));
        if (music != null) MenuMusic.Adopt(music);
        UpgradCarPrefrenceSetting();

        var stored = Store.GetFloat(Keys.CarParentPosChanger);
        Log("_carParentPosChanger= " + stored.ToString(CultureInfo.InvariantCulture));
        Log("Car Parent Po= " + stored.ToString(CultureInfo.InvariantCulture));
        _carParentPosChanger = stored;
    }

    private void WriteFirstRunDefaults()
    {
        CarPreferenceSet();
        DefaultFloat(Keys.Music, 0.5f);
        DefaultFloat(Keys.Sound, 1f);
        DefaultInt(Keys.MainMenu_Vehical, 0);
        DefaultInt(Keys.Score, 0);
        DefaultInt(Keys.Earn, 0);
        DefaultInt(Keys.TotalStars, 0);
        DefaultInt(Keys.Vehical, 0);
        DefaultInt(Keys.Quality, 1);
        DefaultInt(Keys.ADD, 1);
        DefaultFloat(Keys.CarParentPosChanger, 0f);
    }

    /// <summary>The garage's first-run flags: every vehicle bought with coins starts locked.</summary>
    public void CarPreferenceSet()
    {
        for (var n = 1; n <= 10; n++) DefaultInt(Keys.UnlockVehical(n), 0);
    }

    private void DefaultInt(string key, int value)
    {
        if (!Store.HasKey(key)) Store.SetInt(key, value);
    }

    private void DefaultFloat(string key, float value)
    {
        if (!Store.HasKey(key)) Store.SetFloat(key, value);
    }

    /// <summary>"vehical" as an index of the showroom's list; a damaged value is brought into range with a log line.</summary>
    private int SelectedVehicle()
    {
        var v = Store.GetInt(Keys.Vehical);
        if (vehicalList.Length == 0 || (v >= 0 && v < vehicalList.Length)) return v;
        var clamped = Math.Clamp(v, 0, vehicalList.Length - 1);
        Log($"Stored vehicle {v} under \"{Keys.Vehical}\" is outside 0..{vehicalList.Length - 1}; using {clamped}.");
        return clamped;
    }

    /// <summary>Puts a fresh model of vehicle <paramref name="v"/> on the turntable point and shows its panels.</summary>
    private void ShowVehicle(int v)
    {
        if (v >= 0 && v < vehicalList.Length && CarPoint != null)
        {
            // Attached to the turntable node at the point's place, keeping the model's own scale.
            instantiatedCar = World.Instantiate(vehicalList[v], CarPoint.Position, CarPoint.Rotation, CarParent);
        }
        At(properties, v)?.Show();
        At(CarsNames, v)?.Show();
        At(highlighter, v)?.Show();
    }

    // ---- the button dispatcher ----

    /// <summary>Most menu buttons are bound here; the pressed button's name picks the action.</summary>
    public void ButtonClick(SceneObject button)
    {
        switch (button.Name)
        {
            case MenuButtons.Play: EnterGarage(); break;
            case MenuButtons.UpgradePanel.Upgrade: OpenUpgradePanel(); break;
            case MenuButtons.UpgradePanel.UpgradeExit:
                CloseUpgradePanel();
                upgradeHide?.Show();
                property?.Hide();
                if (Store.GetInt(Keys.TutStates) == TutorialStates.CloseUpgrades)
                {
                    Hint(TutorialHints.MenuCloseUpgrades)?.Hide();
                    Store.SetInt(Keys.TutStates, TutorialStates.Finished);
                }
                break;
            case MenuButtons.UpgradePanel.ExitUpgradePanel:
                CloseUpgradePanel();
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
            case MenuButtons.Yes:
                World.App.Quit();
                break;
            case MenuButtons.FreeCoins:
                // The offers create their counters as they appear; they land together.
                Store.Batch(() => freeCoinsPanel?.Show());
                break;
            case MenuButtons.Back:
                freeCoinsPanel?.Hide();
                break;
            default:
                OpenOtherGame(button.Name);
                break;
        }
    }

    private void EnterGarage()
    {
        if (Store.GetInt(Keys.TutStates) == TutorialStates.PressPlay)
        {
            Hint(TutorialHints.MenuPlay)?.Hide();
            Store.SetInt(Keys.TutStates, TutorialStates.GarageOpened);
        }
        if (Store.GetInt(Keys.TutStates) == TutorialStates.GarageOpened)
        {
            Hint(TutorialHints.MenuChooseCar)?.Show();
            Store.SetInt(Keys.TutStates, TutorialStates.ChooseCar);
        }
        property?.Show();
        Store.SetFloat(Keys.CarParentPosChanger, _carParentPosChanger);
        count = Store.GetInt(Keys.Vehical);
        disableonUpgrade?.Show();
        btnClickSound();
        CarBg?.Show();
        MainBg?.Hide();
        _lock?.Hide();
        if (priceText != null)
        {
            priceText.Text = At(price, count) ?? "";
            priceText.Object.Hide();
        }
        priceLabel?.Hide();
        if (nextbtn?.Get<UiImage>() is { } image) image.Sprite = nextSprite;
        if (AdsOn)
        {
            Ads?.HideBanner();
            if (TutorialStates.IsFinished(Store.GetInt(Keys.TutStates))) Ads?.ShowSequence(AdSequenceIds.GarageEntry);
        }
    }

    private void OpenUpgradePanel()
    {
        upgradeParent?.Show();
        upgradeParentPanel?.Show();
        At(upgradePanel, count)?.Show();
        disableonUpgrade?.Hide();
        simpleExit?.Hide();
        ExitUpgradePanel?.Show();
        ExitUpgradeMain?.Show();
        At(colorPickerList, count)?.Show();
        UpgradePanel_Text();
        upgradeBtn?.Hide();
        upgradeHide?.Hide();
        property?.Show();
        if (Store.GetInt(Keys.TutStates) == TutorialStates.OpenUpgrades)
        {
            Hint(TutorialHints.MenuUpgrade)?.Hide();
            Store.SetInt(Keys.TutStates, TutorialStates.BuySpeed);
        }
        TutorialOnUpgradeOpened();
    }

    private void CloseUpgradePanel()
    {
        simpleExit?.Show();
        ExitUpgradePanel?.Hide();
        ExitUpgradeMain?.Hide();
        At(upgradePanel, count)?.Hide();
        upgradeParentPanel?.Hide();
        upgradeParent?.Hide();
        disableonUpgrade?.Show();
        At(colorPickerList, count)?.Hide();
        upgradeBtn?.Show();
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

    // ---- back from the garage ----

    /// <summary>Leaves the garage view for the main menu, showing the selected vehicle again.</summary>
    public void Back()
    {
        _carParentPosChanger = Store.GetFloat(Keys.CarParentPosChanger);
        Log("Vehical Number== " + Store.GetInt(Keys.Vehical).ToString(CultureInfo.InvariantCulture));
        for (var i = 0; i < vehicalList.Length; i++)
        {
            At(highlighter, i)?.Hide();
            At(properties, i)?.Hide();
            At(CarsNames, i)?.Hide();
        }
        instantiatedCar?.Destroy();
        instantiatedCar = null;

        upgradeBtn?.Show();
        property?.Hide();
        btnClickSound();
        MainBg?.Show();
        CarBg?.Hide();
        Log("Count in Main Menut= " + count.ToString(CultureInfo.InvariantCulture));

        count = SelectedVehicle();
        At(highlighter, count)?.Show();
        At(properties, count)?.Show();
        At(CarsNames, count)?.Show();
        CarStar?.Hide();
        ShowVehicle(count);
        if (CameraMove_Kyt.instance is { IsDestroyed: false } orbit) orbit.target = instantiatedCar;

        if (AdsOn) Ads?.ShowSequence(AdSequenceIds.BackToMenu);
    }

    // ---- small operations ----

    /// <summary>Plays the click once; the click volume decides whether it is heard.</summary>
    public void btnClickSound()
    {
        var source = sound?.Get<AudioSource>();
        if (source == null) return;
        source.Mute = false;
        source.Play();
    }

    /// <summary>The six balance labels and the four stat bars of the vehicle on show.</summary>
    public void TotalCoinsTextUpdate()
    {
        TotalCoinsLabels();
        SetFill(speedProperty, Keys.SpeedFillBar);
        SetFill(nitroProperty, Keys.NitroFillBar);
        SetFill(accelProperty, Keys.AccelFillBar);
        SetFill(strProperty, Keys.StrFillBar);
    }

    private void TotalCoinsLabels()
    {
        var coins = Store.GetInt(Keys.Earn).ToString(CultureInfo.InvariantCulture);
        var score = Store.GetInt(Keys.Score).ToString(CultureInfo.InvariantCulture);
        var stars = Store.GetInt(Keys.TotalStars).ToString(CultureInfo.InvariantCulture);
        SetText(totalCoins, coins);
        SetText(coinsText, coins);
        SetText(scoreText, score);
        SetText(totalCarSoretext, score);
        SetText(StarText, stars);
        SetText(totalStarText, stars);
    }

    private void SetFill(UiImage[] bars, Func<int, string> key)
    {
        if (count < 0 || count >= bars.Length || count > 9) return;
        bars[count].FillAmount = Store.GetFloat(key(count));
    }

    private static void SetText(UiText? label, string text)
    {
        if (label != null) label.Text = text;
    }

    public void Achievement() => GPGManager.Instance?.ShowAchievement();

    public void LeaderBoard() => GPGManager.Instance?.ShowLeaderboard();

    /// <summary>Scheduled by name when vehicle 0 is chosen: the mode selection of the free car.</summary>
    public void SceneDelay() => World.Scenes.Load(SceneList.ModeSelectionKyt);

    public void MainMenuCar_Setting() => Store.SetInt(Keys.MainMenu_Vehical, Store.GetInt(Keys.Vehical));

    /// <summary>Main-menu tutorial hint <paramref name="index"/>, when the scene has it.</summary>
    private SceneObject? Hint(int index) => index >= 0 && index < TutStates.Length ? TutStates[index].Object : null;

    private static T? At<T>(T[] list, int index) where T : class => index >= 0 && index < list.Length ? list[index] : null;

    // ---- steps that other parts of the menu fill in ----

    /// <summary>The tutorial's delayed steps of the menu start (its first hints, the upgrade hint).</summary>
    partial void TutorialOnMenuStart();

    /// <summary>The tutorial's delayed step after the upgrade panel opens.</summary>
    partial void TutorialOnUpgradeOpened();

    /// <summary>Fills the upgrade panel texts and bars of every vehicle from the store.</summary>
    partial void UpgradCarPrefrenceSetting();

    /// <summary>Fills the upgrade panel's speed text of the vehicle on show.</summary>
    partial void UpgradePanel_Text();
}
