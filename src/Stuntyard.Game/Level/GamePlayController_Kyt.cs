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
/// The level controller of the two level scenes: the shell of a level run that scenes and scripts reach by name. It keeps the run's
/// fields and operations and hands the work to small parts: the start-up (<see cref="LevelStartUp"/>), the
/// run's events and pay-out (<see cref="LevelRun"/>), the claim (<see cref="ClaimFlow"/>), the count-ups and the
/// top bar (<see cref="CompleteCountUps"/>, <see cref="LevelTopBar"/>) and the panel buttons (<see cref="LevelPanelButtons"/>).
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

    /// <summary>This level's run: its events (checkpoints, finish, pay-out) and its one write of progress.</summary>
    public LevelRun Run { get; } = new();

    private static readonly WorldStatic<int> Coins = new(0);

    private readonly LevelStartUp _startUp;
    private readonly ClaimFlow _claim;
    private readonly LevelTopBar _topBar;
    private readonly CompleteCountUps _countUps;
    private readonly LevelPanelButtons _buttons;
    private readonly Action _payLevelScore;

    public GamePlayController_Kyt()
    {
        _payLevelScore = () => TotalScoreAssign(level);
        _startUp = new LevelStartUp(this);
        _claim = new ClaimFlow(this);
        _topBar = new LevelTopBar(this);
        _countUps = new CompleteCountUps(this, _topBar);
        _buttons = new LevelPanelButtons(this);
    }

    internal bool AdsOn => Store.GetInt(Keys.ADD) == 1;
    internal bool InFirstSet => World.Scenes.ActiveSceneName == SceneList.LevelsScene;
    internal ControlModeButtons.Parts ModeButtons => new(tildaybtn, steeringbtn, LRbtn);

    /// <summary>The car's controller, for the finish and crash steps.</summary>
    internal CarController? CarController => car?.Get<CarController>();

    protected override void OnStart()
    {
        World.Audio.Paused = false;
        instance = this;
        _startUp.Run();
        carControl();
        ChangeSkyboxes();
        istimerRuning = true;
        _topBar.Bind();
        Run.Start(World, InFirstSet ? 1 : 2, level, car);
    }

    protected override void OnDestroyed()
    {
        RewardTargets.DoubleLevelCoins = null;
        RewardTargets.ReviveCar = null;
    }

    public void levelsScene() => _startUp.ActivateLevel(Keys.SelectedLevel);

    public void StuntLevel() => _startUp.ActivateLevel(Keys.SelectedLevel1);

    /// <summary>Applies the saved steering mode: 0 buttons, 1 tilt; any other value leaves things as they are.</summary>
    public void carControl() => ControlModes.ApplySaved(World, ModeButtons);

    /// <summary>Any sky but the last of the list (the draw's upper bound is exclusive).</summary>
    public void ChangeSkyboxes()
    {
        if (skyboxes.Length == 0) return;
        World.Rendering.Sky = skyboxes[World.Random.Range(0, skyboxes.Length - 1)];
    }

    protected override void OnFrame()
    {
        if (istimerRuning)
        {
            timer += Clock.DeltaTime;
            Run.Advance(timer);
        }
        _countUps.Step();
        TutorialThrottleCheck();
    }

    /// <summary>Tutorial: the first frame with the throttle at 0.1 or more after the hint appeared ends it.</summary>
    private void TutorialThrottleCheck()
    {
        if (tutStates.Length <= TutorialHints.LevelAccelerate || !tutStates[TutorialHints.LevelAccelerate].Object.IsShown) return;
        if (Store.GetInt(Keys.TutStates) != TutorialStates.ChooseLevelAndAccelerate) return;
        if (CarController is not { } controller || controller.ThrottleInput < 0.1f) return;
        tutStates[TutorialHints.LevelAccelerate].Object.Hide();
        Store.SetInt(Keys.TutStates, TutorialStates.FireNitro);
        World.Clock.TimeScale = 1f;
    }

    public void btnClickSound()
    {
        if (Store.GetInt(Keys.Sound) != 1 || soundPlay?.Get<AudioSource>() is not { } source) return;
        source.Mute = false;
        source.Play();
    }

    public void MaterialColor_Changer()
    {
        if (meterials != null && Colour.TryParseHex("#00FF35", out var c)) meterials.Colour = c;
    }
}
