using Stuntyard.Engine.Scenes;
using Stuntyard.Game.Ads;
using Stuntyard.Game.Common;
using Stuntyard.Game.Level.Scene;
using Stuntyard.Game.LevelSelection;
using Stuntyard.Game.MainMenu;
using Stuntyard.Game.Progress;
using Stuntyard.Game.Splash;

namespace Stuntyard.Game.Level;

/// <summary>
/// Every panel button of a level scene, by the pressed button's object name (other names do nothing):
/// pause and resume, the ways out (restart, home, next with its routing, the car offer), the claims, the
/// like and rate-us prompts, the control modes and the revive video.
/// </summary>
internal sealed class LevelPanelButtons(GamePlayController_Kyt level)
{
    private bool _leaving;

    private World World => level.World;
    private static AdManager? Ads => AdManager.Instance;

    public void Click(SceneObject button)
    {
        var store = World.Store;
        switch (button.Name)
        {
            case DriveButtons.Pause:
                // One pause at a time: a second would bring the panel back after "Resume".
                if (World.Scheduler.IsScheduled(level, nameof(level.pauseDelay))) break;
                LoadingScript.Loading_Index = 2;
                level.loading?.Show();
                World.Scheduler.Schedule(level, level.pauseDelay, 3f);
                break;
            case DriveButtons.Resume:
                LoadingScript.Loading_Index = 0;
                if (level.AdsOn) Ads?.ShowResumeBanners();
                level.btnClickSound();
                World.Audio.Paused = false;
                level.upperBar?.Hide();
                World.Clock.TimeScale = 1f;
                level.pausPanel?.Hide();
                break;
            case DriveButtons.Restart:
                if (!StartLeaving()) break;
                LeaveCleanly();
                level.upperBar?.Hide();
                World.Scenes.ReloadActive();
                break;
            case DriveButtons.Home:
                if (!StartLeaving()) break;
                CallOffPanels();
                LoadingScript.Loading_Index = 0;
                level.btnClickSound();
                World.Scenes.Load(SceneList.Main);
                if (level.AdsOn)
                {
                    Ads?.ShowSequence(AdSequenceIds.BackToMenu);
                    Ads?.HideRectangleWhenReleased();
                }
                World.Audio.Paused = true;
                level.upperBar?.Hide();
                World.Clock.TimeScale = 1f;
                MenuMusic.DestroySurviving();
                break;
            case LevelButtons.Claim:
                level.HideCliamPanel();
                if (store.GetInt(Keys.TutStates) == TutorialStates.ClaimReward)
                {
                    if (level.tutStates.Length > TutorialHints.LevelClaim) level.tutStates[TutorialHints.LevelClaim].Object.Hide();
                    store.SetInt(Keys.TutStates, TutorialStates.GoNext);
                    World.Clock.TimeScale = 1f;
                }
                break;
            case LevelButtons.ClaimDoubled:
                level.watchvideopanel?.Show();
                break;
            case LevelButtons.WatchVideo:
                World.Clock.TimeScale = 1f;
                if (RewardManager.Instance is { } rewards) rewards.RewardType = RewardTypes.DoubleCoins;
                Ads?.ShowSequence(AdSequenceIds.RewardedVideo);
                level.watchvideopanel?.Hide();
                level.HideCliamPanel();
                break;
            case LevelButtons.Next:
                if (!StartLeaving()) break;
                LeaveCleanly();
                if (store.GetInt(Keys.TutStates) == TutorialStates.GoNext)
                {
                    if (level.tutStates.Length > TutorialHints.LevelNext) level.tutStates[TutorialHints.LevelNext].Object.Show();
                    store.SetInt(Keys.TutStates, TutorialStates.OpenUpgrades);
                }
                level.upperBar?.Hide();
                AdvanceSelectedLevel();
                RouteAfterNext();
                break;
            case LevelButtons.LikeYes:
                level.likePanel?.Hide();
                store.SetInt(Keys.LikePanel, 0);
                level.rateusPanel?.Show();
                break;
            case LevelButtons.LikeNo:
                level.likePanel?.Hide();
                store.SetInt(Keys.LikePanel, 0);
                store.SetInt(Keys.Rateus, 1);
                break;
            case LevelButtons.RateYes:
                level.rateusPanel?.Hide();
                store.SetInt(Keys.Rateus, 0);
                World.App.OpenUrl(level.storePageUrl);
                break;
            case LevelButtons.RateNo:
                level.rateusPanel?.Hide();
                store.SetInt(Keys.Rateus, 1);
                break;
            case LevelButtons.CivicYes:
                if (!StartLeaving()) break;
                LoadingScript.Loading_Index = 0;
                AdvanceSelectedLevel();
                MenuMusic.DestroySurviving();
                World.Scenes.Load(SceneList.Main);
                break;
            case LevelButtons.CivicNo:
                level.CivicUnlockPanel?.Hide();
                break;
            case DriveButtons.Buttons:
                ControlModes.Select(World, ControlModes.Buttons, level.ModeButtons);
                break;
            case DriveButtons.Tilt:
                ControlModes.Select(World, ControlModes.Tilt, level.ModeButtons);
                break;
            case LevelButtons.Steering:
                ControlModes.Select(World, ControlModes.Wheel, level.ModeButtons);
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
        if (level.AdsOn) Ads?.HideRectangleWhenReleased();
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

    /// <summary>
    /// Leaving the level: a fail or pause panel still on its way is called off. Pressed in the frame it falls due,
    /// it would stop time again just before the next scene opens, and a restarted level would never move.
    /// </summary>
    public void CallOffPanels()
    {
        World.Scheduler.Cancel(level, nameof(level.FailDelay));
        World.Scheduler.Cancel(level, nameof(level.pauseDelay));
    }

    private void AdvanceSelectedLevel()
    {
        var scene = World.Scenes.ActiveSceneName;
        var key = scene == SceneList.ImpossibleStunts ? Keys.SelectedLevel1 : scene == SceneList.LevelsScene ? Keys.SelectedLevel : null;
        if (key == null) return;
        var next = World.Store.GetInt(key) + 1;
        World.Store.SetInt(key, next);
        levelselection_Kyt.selectedLevel = next;
    }

    private void RouteAfterNext()
    {
        var store = World.Store;
        var s = store.GetInt(Keys.SelectedLevel);
        var s1 = store.GetInt(Keys.SelectedLevel1);
        if (s == 1 && ProgressModel.Of(World).Wallet.CanAfford(500) && store.GetInt(Keys.Next) == 1)
        {
            MenuMusic.DestroySurviving();
            store.SetInt(Keys.Next, 0);
            World.Scenes.Load(SceneList.Main);
            return;
        }
        if (s != 20 && s1 != 20)
        {
            World.Scenes.Load(level.InFirstSet ? SceneList.LevelSelection : SceneList.LevelSelectionImpossible);
            return;
        }
        if (level.InFirstSet)
        {
            MenuMusic.DestroySurviving();
            store.SetInt(Keys.SelectedLevel1, 19);
        }
        else
        {
            store.SetInt(Keys.SelectedLevel, 19);
            MenuMusic.DestroySurviving();
        }
        World.Scenes.Load(SceneList.Main);
    }
}
