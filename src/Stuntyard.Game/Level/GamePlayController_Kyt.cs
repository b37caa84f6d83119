using System.Globalization;
using Stuntyard.Engine.Audio;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Engine.Vehicles;
using Stuntyard.Game.Ads;
using Stuntyard.Game.Common;
using Stuntyard.Game.Progress;

namespace Stuntyard.Game.Level;

/// <summary>
/// The level controller of the two level scenes: it builds the run (track, car, controls, sky, timer),
/// runs the timer and the complete panel's count-ups, ends the level and handles every panel button.
/// This file holds the fields, the start and the per-frame step; the results and the panels have their own files.
/// </summary>
public sealed partial class GamePlayController_Kyt : Component
{
    // ---- scene configuration ----
    public Template[] vehicals = [];
    public SceneObject[] levels = [];
    public SkyMaterial[] skyboxes = [];
    public Material? meterials;

    // ---- run state and panels, in the order the level scene knows them ----
    public int score;
    public int star;
    /// <summary>The last coin reward; carried to the next scene.</summary>
    public static int coins { get => Coins.Value; set => Coins.Value = value; }
    public SceneObject? completePanel;
    public SceneObject? onClaimActiveButtons;
    public SceneObject? hideClaimButton;
    public SceneObject? watchvideopanel;
    public SceneObject? failPanel;
    public SceneObject? pausPanel;
    public SceneObject? RevivePanel;
    public SceneObject? rateusPanel;
    public SceneObject? likePanel;
    public UiText? coinsText;
    public UiText? scoreText;
    public UiText? StarText;
    public UiText? levelNumber;
    public UiImage[] starsprite = [];
    public UiText[] cliamText = [];
    public UiImage[] tutStates = [];
    public SceneObject? CivicUnlockPanel;
    public SceneObject? tildaybtn;
    public SceneObject? steeringbtn;
    public SceneObject? LRbtn;
    public AudioClip? completesound;
    public AudioClip? onClaimSound;
    public AudioClip? scoreCountSound;
    public SceneObject? chaseCamera;
    public SceneObject? FinishCamera;
    public SceneObject? soundPlay;
    public SceneObject? bg;
    public SceneObject? upperBar;
    public UiText? timetext;
    public UiText? totalScorShow;
    public UiText? totalCoinsShow;
    public bool isWin;
    public Template? vehical;
    public bool isScoreRound;
    public bool isCoinsRound;
    public bool istimerRuning;
    public int scoreCounter;
    public int coinsCounter;
    public static GamePlayController_Kyt? instance { get => LiveInstance<GamePlayController_Kyt>.Value; set => LiveInstance<GamePlayController_Kyt>.Value = value; }
    public bool islevelComplete = true;
    public int level;
    public int addder;
    public SceneObject? car;
    public SceneObject? loading;
    public float timer;
    public int CoinsStar;

    /// <summary>The address the rate-us prompt opens (the game's own store page), from configuration.</summary>
    public string storePageUrl = "";

    private static readonly WorldStatic<int> Coins = new(0);

    private AudioSource? OwnAudio => Object.Get<AudioSource>();
    private static AdManager? Ads => AdManager.Instance;
    private bool AdsOn => Store.GetInt(Keys.ADD) == 1;
    private bool InFirstSet => World.Scenes.ActiveSceneName == SceneList.LevelsScene;

    // ---- start ----

    protected override void OnStart()
    {
        World.Audio.Paused = false;
        instance = this;
        RewardTargets.DoubleLevelCoins = Claim2;
        RewardTargets.ReviveCar = ReviveReward;
        storePageUrl = Services.ServiceConfiguration.Of(World).Services.StorePages.Game;

        if (AdsOn)
        {
            Ads?.ShowScreenBanners();
        }

        World.App.KeepScreenAwake = true;

        if (InFirstSet) levelsScene();
        else StuntLevel();

        SpawnCar();

        Store.Batch(WriteFirstValues);

        carControl();
        ChangeSkyboxes();
        istimerRuning = true;
    }

    /// <summary>The level's first values, in one batch so that a kill cannot leave half of them.</summary>
    private void WriteFirstValues()
    {
        if (!Store.HasKey(Keys.CarControl))
        {
            Store.SetInt(Keys.CarControl, 0);
            Store.SetInt(Keys.CivicUnlock, 0);
        }
        if (!Store.HasKey(Keys.Rateus)) Store.SetInt(Keys.Rateus, 0);
        if (!Store.HasKey(Keys.LikePanel)) Store.SetInt(Keys.LikePanel, 1);
        if (!Store.HasKey(Keys.Next)) Store.SetInt(Keys.Next, 1);
    }

    protected override void OnDestroyed()
    {
        RewardTargets.DoubleLevelCoins = null;
        RewardTargets.ReviveCar = null;
    }

    public void levelsScene() => ActivateLevel(Keys.SelectedLevel);

    public void StuntLevel() => ActivateLevel(Keys.SelectedLevel1);

    private void ActivateLevel(string key)
    {
        var stored = Store.GetInt(key);
        var l = Clamp(stored, levels.Length, key, "level");
        if (levels.Length > 0) levels[l].Show();
        level = l;
        if (levelNumber != null) levelNumber.Text = "Level : " + (l + 1).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A stored index the scene has no entry for is brought into range, with a log line, instead of crashing.</summary>
    private int Clamp(int value, int count, string key, string what) => StoredIndex.Clamp(World, value, count, key, what);

    /// <summary>The saved car at the spawn point with its saved stats, followed by the chase camera.</summary>
    private void SpawnCar()
    {
        var spawned = CarSpawn.Spawn(World, vehicals, Find("SpawnPoint"), chaseCamera);
        if (spawned == null) return;
        vehical = vehicals[spawned.Index];
        car = spawned.Car;
    }

    // ---- control modes ----

    /// <summary>Applies the saved steering mode: 0 buttons, 1 tilt; any other value leaves things as they are.</summary>
    public void carControl() => ControlModes.ApplySaved(World, ModeButtons);

    /// <summary>A control-mode button: saves the mode and switches the buttons and the vehicle package's steering.</summary>
    private void SetControlMode(int mode) => ControlModes.Select(World, mode, ModeButtons);

    private ControlModeButtons.Parts ModeButtons => new(tildaybtn, steeringbtn, LRbtn);

    /// <summary>Any sky but the last of the list (the draw's upper bound is exclusive).</summary>
    public void ChangeSkyboxes()
    {
        if (skyboxes.Length == 0) return;
        World.Rendering.Sky = skyboxes[World.Random.Range(0, skyboxes.Length - 1)];
    }

    // ---- per frame ----

    protected override void OnFrame()
    {
        if (istimerRuning) timer += Clock.DeltaTime;

        if (isScoreRound)
        {
            scoreCounter += 10;
            if (scoreCounter > score) isScoreRound = false;
            else if (scoreText != null) scoreText.Text = Number(scoreCounter);
        }

        if (isCoinsRound)
        {
            coinsCounter += addder;
            if (coinsCounter > coins)
            {
                isCoinsRound = false;
            }
            else
            {
                OwnAudio?.PlayOneShot(scoreCountSound);
                if (coinsText != null) coinsText.Text = Number(coinsCounter);
                if (totalCoinsShow != null) totalCoinsShow.Text = Number(Store.GetInt(Keys.Earn) - coins + coinsCounter);
            }
        }

        TutorialThrottleCheck();
    }

    /// <summary>Tutorial: the first frame with the throttle at 0.1 or more after the hint appeared ends it.</summary>
    private void TutorialThrottleCheck()
    {
        if (tutStates.Length <= TutorialHints.LevelAccelerate || !tutStates[TutorialHints.LevelAccelerate].Object.IsShown) return;
        if (Store.GetInt(Keys.TutStates) != TutorialStates.ChooseLevelAndAccelerate) return;
        var controller = car?.Get<CarController>();
        if (controller == null || controller.ThrottleInput < 0.1f) return;
        tutStates[TutorialHints.LevelAccelerate].Object.Hide();
        Store.SetInt(Keys.TutStates, TutorialStates.FireNitro);
        World.Clock.TimeScale = 1f;
    }

    public void btnClickSound()
    {
        if (Store.GetInt(Keys.Sound) != 1) return;
        var source = soundPlay?.Get<AudioSource>();
        if (source == null) return;
        source.Mute = false;
        source.Play();
    }

    public void MaterialColor_Changer()
    {
        if (meterials != null && Colour.TryParseHex("#00FF35", out var c)) meterials.Colour = c;
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
