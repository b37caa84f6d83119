using Stuntyard.Engine.Scenes;
using Stuntyard.Game.Ads;
using Stuntyard.Game.Common;
using Stuntyard.Game.Level.Scene;
using Stuntyard.Game.LevelSelection;
using Stuntyard.Game.MainMenu;
using Stuntyard.Game.Progress;
using Stuntyard.Game.Splash;

namespace Stuntyard.Game.Level;

/// <summary>Crash, revive, pause and every panel button of the level scenes.</summary>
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
        if (AdsOn) Ads?.ShowResumeBanners();
        failPanel?.Hide();
        upperBar?.Hide();
        World.Clock.TimeScale = 1f;
    }

    public void PanelButtonClick(SceneObject button)
    {
        switch (button.Name)
        {
            case DriveButtons.Pause:
                // One pause at a time: a second would bring the panel back after "Resume".
                if (IsScheduled(nameof(pauseDelay))) break;
                LoadingScript.Loading_Index = 2;
                loading?.Show();
                Schedule(pauseDelay, 3f);
                break;
            case DriveButtons.Resume:
                LoadingScript.Loading_Index = 0;
                if (AdsOn)
                {
                    Ads?.ShowResumeBanners();
                }
                btnClickSound();
                World.Audio.Paused = false;
                upperBar?.Hide();
                World.Clock.TimeScale = 1f;
                pausPanel?.Hide();
                break;
            case DriveButtons.Restart:
                if (!StartLeaving()) break;
                LeaveCleanly();
                upperBar?.Hide();
                World.Scenes.ReloadActive();
                break;
            case DriveButtons.Home:
                if (!StartLeaving()) break;
                CallOffPanels();
                LoadingScript.Loading_Index = 0;
                btnClickSound();
                World.Scenes.Load(SceneList.Main);
                if (AdsOn)
                {
                    Ads?.ShowSequence(AdSequenceIds.BackToMenu);
                    Ads?.HideRectangleWhenReleased();
                }
                World.Audio.Paused = true;
                upperBar?.Hide();
                World.Clock.TimeScale = 1f;
                MenuMusic.DestroySurviving();
                break;
            case LevelButtons.Claim:
                HideCliamPanel();
                if (Store.GetInt(Keys.TutStates) == TutorialStates.ClaimReward)
                {
                    if (tutStates.Length > TutorialHints.LevelClaim) tutStates[TutorialHints.LevelClaim].Object.Hide();
                    Store.SetInt(Keys.TutStates, TutorialStates.GoNext);
                    World.Clock.TimeScale = 1f;
                }
                break;
            case LevelButtons.ClaimDoubled:
                watchvideopanel?.Show();
                break;
            case LevelButtons.WatchVideo:
                World.Clock.TimeScale = 1f;
                if (RewardManager.Instance is { } rewards) rewards.RewardType = RewardTypes.DoubleCoins;
                Ads?.ShowSequence(AdSequenceIds.RewardedVideo);
                watchvideopanel?.Hide();
                HideCliamPanel();
                break;
            case LevelButtons.Next:
                if (!StartLeaving()) break;
                LeaveCleanly();
                if (Store.GetInt(Keys.TutStates) == TutorialStates.GoNext)
                {
                    if (tutStates.Length > TutorialHints.LevelNext) tutStates[TutorialHints.LevelNext].Object.Show();
                    Store.SetInt(Keys.TutStates, TutorialStates.OpenUpgrades);
                }
                upperBar?.Hide();
                AdvanceSelectedLevel();
                RouteAfterNext();
                break;
            case LevelButtons.LikeYes:
                likePanel?.Hide();
                Store.SetInt(Keys.LikePanel, 0);
                rateusPanel?.Show();
                break;
            case LevelButtons.LikeNo:
                likePanel?.Hide();
                Store.SetInt(Keys.LikePanel, 0);
                Store.SetInt(Keys.Rateus, 1);
                break;
            case LevelButtons.RateYes:
                rateusPanel?.Hide();
                Store.SetInt(Keys.Rateus, 0);
                World.App.OpenUrl(storePageUrl);
                break;
            case LevelButtons.RateNo:
                rateusPanel?.Hide();
                Store.SetInt(Keys.Rateus, 1);
                break;
            case LevelButtons.CivicYes:
                if (!StartLeaving()) break;
                LoadingScript.Loading_Index = 0;
                AdvanceSelectedLevel();
                MenuMusic.DestroySurviving();
                World.Scenes.Load(SceneList.Main);
                break;
            case LevelButtons.CivicNo:
                CivicUnlockPanel?.Hide();
                break;
            case DriveButtons.Buttons:
                SetControlMode(ControlModes.Buttons);
                break;
            case DriveButtons.Tilt:
                SetControlMode(ControlModes.Tilt);
                break;
            case LevelButtons.Steering:
                SetControlMode(ControlModes.Wheel);
                break;
            case LevelButtons.Revive:
                // A video of its own grants the revive; time stays stopped behind the fail panel until then.
                if (RewardManager.Instance is { } r) r.RewardType = RewardTypes.Revive;
                Ads?.ShowSequence(AdSequenceIds.RewardedVideo);
                break;
        }
    }

    /// <summary>Before a restart or "Next": neutral overlay, rectangle banner away, normal time.</summary>
    private void LeaveCleanly()
    {
        CallOffPanels();
        LoadingScript.Loading_Index = 0;
        if (AdsOn) Ads?.HideRectangleWhenReleased();
        World.Clock.TimeScale = 1f;
    }

    /// <summary>
    /// The level leaves once. A second way out pressed before the next scene opens (a click on "Next" and Enter in
    /// the same frame) is ignored: it would advance the level again and send the player elsewhere without the music.
    /// </summary>
    private bool StartLeaving()
    {
        if (_leaving) return false;
        _leaving = true;
        return true;
    }

    private bool _leaving;

    /// <summary>
    /// Leaving the level: a fail or pause panel still on its way is called off. Pressed in the frame it falls due,
    /// it would stop time again just before the next scene opens, and a restarted level would never move.
    /// </summary>
    private void CallOffPanels()
    {
        CancelScheduled(nameof(FailDelay));
        CancelScheduled(nameof(pauseDelay));
    }

    private void AdvanceSelectedLevel()
    {
        var scene = World.Scenes.ActiveSceneName;
        var key = scene == SceneList.ImpossibleStunts ? Keys.SelectedLevel1 : scene == SceneList.LevelsScene ? Keys.SelectedLevel : null;
        if (key == null) return;
        var next = Store.GetInt(key) + 1;
        Store.SetInt(key, next);
        levelselection_Kyt.selectedLevel = next;
    }

    private void RouteAfterNext()
    {
        var s = Store.GetInt(Keys.SelectedLevel);
        var s1 = Store.GetInt(Keys.SelectedLevel1);
        if (s == 1 && Store.GetInt(Keys.Earn) >= 500 && Store.GetInt(Keys.Next) == 1)
        {
            MenuMusic.DestroySurviving();
            Store.SetInt(Keys.Next, 0);
            World.Scenes.Load(SceneList.Main);
            return;
        }
        if (s != 20 && s1 != 20)
        {
            World.Scenes.Load(InFirstSet ? SceneList.LevelSelection : SceneList.LevelSelectionImpossible);
            return;
        }
        if (InFirstSet)
        {
            MenuMusic.DestroySurviving();
            Store.SetInt(Keys.SelectedLevel1, 19);
        }
        else
        {
            Store.SetInt(Keys.SelectedLevel, 19);
            MenuMusic.DestroySurviving();
        }
        World.Scenes.Load(SceneList.Main);
    }
}
