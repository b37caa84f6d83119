using Stuntyard.Engine.Scenes;
using Stuntyard.Game.Ads;
using Stuntyard.Game.Splash;

namespace Stuntyard.Game.Level;

/// <summary>Crash, revive, pause and the panel buttons of the level scenes (dispatched by <see cref="LevelPanelButtons"/>).</summary>
public sealed partial class GamePlayController_Kyt
{
    /// <summary>
    /// The car reported a crash: the fail panel follows 3 s later. A fall that touches several crash zones
    /// (a sky gap's pit reaches into the crash floor) is one crash: a crash already pending schedules nothing more.
    /// </summary>
    public void Fail()
    {
        if (IsScheduled(nameof(FailDelay))) return;
        Schedule(FailDelay, 3f);
    }

    public void FailDelay()
    {
        loading?.Hide();
        if (isWin) return;
        World.Audio.Paused = true;
        failPanel?.Show();
        upperBarEnabler();
        RevivePanel?.Hide();
        World.Clock.TimeScale = 0f;
        LevelPanelAds();
    }

    public void pauseDelay()
    {
        loading?.Hide();
        btnClickSound();
        World.Audio.Paused = true;
        pausPanel?.Show();
        upperBarEnabler();
        World.Clock.TimeScale = 0f;
        LevelPanelAds();
    }

    /// <summary>
    /// A watched revive video: the car goes back to its last checkpoint and the run goes on, as after "Resume":
    /// no fail step left pending, the panel closed, play's banners back (the crash overlay's rectangle away), normal time.
    /// </summary>
    public void ReviveReward()
    {
        World.Audio.Paused = false;
        RevivePanel?.Hide();
        car?.Get<playercontroller>()?.Revive();
        CancelScheduled(nameof(FailDelay));
        LoadingScript.Loading_Index = 0;
        if (AdsOn) AdManager.Instance?.ShowResumeBanners();
        failPanel?.Hide();
        upperBar?.Hide();
        World.Clock.TimeScale = 1f;
    }

    public void PanelButtonClick(SceneObject button) => _buttons.Click(button);
}
