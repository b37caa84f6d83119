using System.Globalization;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Engine.Vehicles;
using Stuntyard.Game.Ads;
using Stuntyard.Game.Common;
using Stuntyard.Game.MainMenu;
using Stuntyard.Game.Progress;
using Stuntyard.Game.Splash;

namespace Stuntyard.Game.Level.FreeDrive;

/// <summary>
/// The free-drive scene "FreeMode": the selected car on an open map with unlimited nitro, a countdown to the
/// next gift box, the gift's announcement in slow motion, its random reward, and the scene's own pause panel
/// and control-mode buttons (no steering wheel here). There is no level to fail: a crash shows the crash
/// overlay briefly and puts the car back on its last checkpoint.
/// </summary>
public sealed class freeModeController_Kyt : Component
{
    /// <summary>How long the crash overlay shows before the car is back on its checkpoint, seconds of game time.</summary>
    public const float CrashSeconds = 1.2f;

    /// <summary>The reward message, followed by the amount and the kind.</summary>
    public const string RewardMessage = "Congratulations!. You achieved a ";

    // ---- scene configuration and state, in the order the scene knows them ----
    public SceneObject[] vehicals = [];
    public SkyMaterial[] skyboxes = [];
    public Template? giftBox;
    public SceneObject[] giftPos = [];
    public float[] giftApearTime = [];
    public SceneObject? girlPanel;
    public SceneObject? rewardPanel;
    public UiText? TimerText;
    public int[] coins = [];
    public int[] stars = [];
    public int[] scors = [];
    public UiText? rewardText;
    public float timer;
    public bool countTimer;
    public SceneObject? pausPanel;
    public SceneObject? tildaybtn;
    public SceneObject? steeringbtn;
    public SceneObject? LRbtn;
    public SceneObject? gift;
    public static freeModeController_Kyt? instance { get => LiveInstance<freeModeController_Kyt>.Value; set => LiveInstance<freeModeController_Kyt>.Value = value; }

    /// <summary>The chase camera that follows the car (scene data).</summary>
    public SceneObject? chaseCamera;

    /// <summary>The loading overlay whose crash card shows while the car is brought back (scene data).</summary>
    public SceneObject? loading;

    /// <summary>The car in play, one of <see cref="vehicals"/>.</summary>
    public SceneObject? car;

    private int _shownSeconds = -1;

    private static AdManager? Ads => AdManager.Instance;
    private bool AdsOn => Store.GetInt(Keys.ADD) == 1;

    protected override void OnStart()
    {
        World.Clock.TimeScale = 1f;
        instance = this;
        if (AdsOn) Ads?.ShowScreenBanners();
        ActivateCar();
        ChangeSkyboxes();
        StartCountdown();
        if (!Store.HasKey(Keys.CarControl)) Store.SetInt(Keys.CarControl, 0);
        ControlModes.ApplySaved(World, ControlButtons);
        World.Audio.Paused = false;
    }

    /// <summary>The saved car, shown where the scene placed it, with its saved stats, followed by the chase camera.</summary>
    private void ActivateCar()
    {
        if (vehicals.Length == 0) return;
        var v = CarSpawn.SavedIndex(World, vehicals.Length);
        car = vehicals[v];
        if (car.Get<CarController>() is { } controller)
        {
            CarSpawn.ApplySavedStats(controller, Store, v);
            Log("GHSDAGJK" + controller.EngineTorque.ToString(CultureInfo.InvariantCulture));
        }
        CarSpawn.Activate(car, chaseCamera);
    }

    /// <summary>Any sky but the last of the list, as in the levels.</summary>
    public void ChangeSkyboxes()
    {
        if (skyboxes.Length == 0) return;
        World.Rendering.Sky = skyboxes[World.Random.Range(0, skyboxes.Length - 1)];
    }

    // ---- the countdown and the gift ----

    private int Draw(int count) => World.Random.Range(0, Math.Min(3, count));

    private void StartCountdown()
    {
        timer = giftApearTime.Length == 0 ? 0f : giftApearTime[Draw(giftApearTime.Length)];
        countTimer = true;
        ShowTimer();
    }

    protected override void OnFrame()
    {
        if (countTimer)
        {
            timer -= Clock.DeltaTime;
            ShowTimer();
        }
        if (timer < 0f) SpawnGift();
    }

    /// <summary>The countdown on screen; the label is rewritten only when the second it shows changes.</summary>
    private void ShowTimer()
    {
        var whole = ClockText.WholeSeconds(timer);
        if (whole == _shownSeconds || TimerText == null) return;
        _shownSeconds = whole;
        Span<char> text = stackalloc char[ClockText.MaxLength];
        TimerText.SetChars(text[..ClockText.FormatWhole(whole, text)]);
    }

    private void SpawnGift()
    {
        timer = 0f;
        countTimer = false;
        // One gift at a time: a countdown never places a second one.
        if (gift is { IsDestroyed: false } || giftBox == null || giftPos.Length == 0) return;
        var at = giftPos[Draw(giftPos.Length)];
        var turn = giftPos[Draw(giftPos.Length)];
        gift = Instantiate(giftBox, at.Position, turn.Rotation);
        ShowTimer();
        World.Clock.TimeScale = 0.2f;
        girlPanel?.Show();
    }

    /// <summary>The gift announcement's OK.</summary>
    public void girlOk()
    {
        girlPanel?.Hide();
        World.Clock.TimeScale = 1f;
        if (AdsOn) Ads?.ShowSequence(AdSequenceIds.GarageEntry);
    }

    /// <summary>The car touched the gift 0.2 s ago: a random reward is paid at once and shown.</summary>
    public void GiftReward()
    {
        var kind = World.Random.Range(0, 3);
        var i = World.Random.Range(0, 3);
        var (balance, amounts, suffix) = kind switch
        {
            0 => (Balance.Coins, coins, " Coins"),
            1 => (Balance.Stars, stars, " Stars"),
            _ => (Balance.Score, scors, " Score"),
        };
        var amount = amounts.Length == 0 ? 0 : amounts[Math.Min(i, amounts.Length - 1)];
        if (rewardText != null) rewardText.Text = RewardMessage + amount.ToString(CultureInfo.InvariantCulture) + suffix;
        ProgressModel.Of(World).Wallet.Pay(balance, amount);
        rewardPanel?.Show();
        DestroyGift();
    }

    /// <summary>The reward panel's OK: the next countdown starts.</summary>
    public void RewardOK()
    {
        DestroyGift();
        rewardPanel?.Hide();
        StartCountdown();
        World.Clock.TimeScale = 1f;
        if (AdsOn) Ads?.ShowSequence(AdSequenceIds.RewardedVideo);
    }

    private void DestroyGift()
    {
        if (gift is { IsDestroyed: false } g) g.Destroy();
        gift = null;
    }

    // ---- crashes ----

    /// <summary>The car hit a crash zone: the crash overlay, then back to the last checkpoint passed (or the spawn point).</summary>
    public void CarCrashed()
    {
        loading?.Show();
        Schedule(BackToCheckpoint, CrashSeconds);
    }

    public void BackToCheckpoint()
    {
        // Back into play: the overlay closes as a neutral one, so the play banners come back.
        LoadingScript.Loading_Index = 0;
        loading?.Hide();
        if (AdsOn) Ads?.ShowScreenBanners();
        car?.Get<playercontroller>()?.Revive();
    }

    // ---- buttons ----

    /// <summary>The pause panel's and the control-mode buttons, by object name; other names do nothing.</summary>
    public void ButtonClick(SceneObject button)
    {
        switch (button.Name)
        {
            case DriveButtons.Pause:
                World.Clock.TimeScale = 0f;
                World.Audio.Paused = true;
                pausPanel?.Show();
                if (AdsOn) Ads?.ShowPanelAds(interstitial: true);
                break;
            case DriveButtons.Restart:
                World.Scenes.Load(SceneList.FreeMode);
                break;
            case DriveButtons.Resume:
                if (AdsOn) Ads?.ShowResumeBanners();
                World.Clock.TimeScale = 1f;
                World.Audio.Paused = false;
                pausPanel?.Hide();
                break;
            case DriveButtons.Home:
                World.Scenes.Load(SceneList.Main);
                if (AdsOn) Ads?.ShowSequence(AdSequenceIds.BackToMenu);
                World.Audio.Paused = false;
                MenuMusic.DestroySurviving();
                break;
            case DriveButtons.Tilt:
                ControlModes.Select(World, ControlModes.Tilt, ControlButtons);
                break;
            case DriveButtons.Buttons:
                ControlModes.Select(World, ControlModes.Buttons, ControlButtons);
                break;
        }
    }

    private ControlModeButtons.Parts ControlButtons => new(tildaybtn, steeringbtn, LRbtn);
}
