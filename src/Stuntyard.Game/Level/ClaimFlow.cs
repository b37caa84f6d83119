using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Progress;
using Stuntyard.Game.Services;
using Stuntyard.Game.Splash;

namespace Stuntyard.Game.Level;

/// <summary>
/// The level's end after the finish: the claim panel with the reward, and what the panel does once the run
/// has saved the pay-out (the count-ups, the achievements, the prompts, the stars one by one and the top bar).
/// A video that doubles the claim pays the doubled coins once.
/// </summary>
internal sealed class ClaimFlow
{
    /// <summary>How long the complete panel takes to cover the screen as it pops in, seconds.</summary>
    public const float ClaimPanelCoverSeconds = 0.15f;

    private readonly GamePlayController_Kyt _level;
    private bool _doubled;

    public ClaimFlow(GamePlayController_Kyt level)
    {
        _level = level;
        level.Run.PaidOut += ShowPaidOut;
        level.Run.CoinsDoubled += _ => CountDoubledCoins();
    }

    private LevelRun Run => _level.Run;

    public void ShowClaimPanel()
    {
        var level = _level;
        if (level.timetext != null) level.timetext.Text = GamePlayController_Kyt.FormatTime(level.timer);
        level.completePanel?.Show();
        var bracket = GamePlayController_Kyt.StarsFor(level.timer);
        if (bracket > 0) level.CoinsStar = bracket;

        if (level.World.Store.GetInt(Keys.TutStates) == TutorialStates.ClaimReward && level.tutStates.Length > TutorialHints.LevelClaim)
        {
            level.tutStates[TutorialHints.LevelClaim].Object.Show();
            level.World.Clock.TimeScale = 0.3f;
        }
        // The complete panel pops in from transparent: the FINISH! overlay's dimmed backdrop stays under it
        // (its card goes at once) until the panel covers the screen, so the live driving screen never shows between the two.
        if (level.loading?.Get<LoadingScript>() is { } overlay)
        {
            foreach (var card in overlay.LoadingPanels) card.Hide();
        }
        // Meanwhile the panel's buttons already take presses through it.
        if (level.loading?.Get<UiImage>() is { } dim) dim.BlocksPointer = false;
        level.World.Scheduler.Schedule(level, HideLoadingUnderClaimPanel, ClaimPanelCoverSeconds);
        level.TotalCoinsAssign(level.level);
        if (level.cliamText.Length > 0) LevelTopBar.ShowNumber(level.cliamText[0], GamePlayController_Kyt.coins);
        if (level.cliamText.Length > 1) LevelTopBar.ShowNumber(level.cliamText[1], GamePlayController_Kyt.coins * 2);
        level.LevelPanelAds();
    }

    private void HideLoadingUnderClaimPanel()
    {
        _level.loading?.Hide();
        if (_level.loading?.Get<UiImage>() is { } dim) dim.BlocksPointer = true;
    }

    /// <summary>The video for the doubled claim was watched: the level's coins double, once.</summary>
    public void Double()
    {
        if (_doubled) return;
        _doubled = true;
        var extra = GamePlayController_Kyt.coins;
        GamePlayController_Kyt.coins <<= 1;
        if (Run.IsPaidOut)
        {
            // Already paid the plain amount: the other half is paid and the coins count up again.
            Run.PayDoubling(extra);
        }
        else if (!_level.World.Scheduler.IsScheduled(_level, nameof(GamePlayController_Kyt.CompletePanelDelay)))
        {
            // The plain pay-out is still pending: it pays the doubled amount instead.
            _level.HideCliamPanel();
        }
    }

    /// <summary>The reward is saved: the panel shows it.</summary>
    private void ShowPaidOut(LevelPayout paid)
    {
        var level = _level;
        var store = level.World.Store;
        level.car?.Hide();
        level.isScoreRound = true;
        level.isCoinsRound = true;

        var gpg = GPGManager.Instance;
        if (paid.ScoreBeforeLevelScore >= 100) gpg?.UnlockAchievment01();
        var s = store.GetInt(Keys.SelectedLevel);
        if (s == 5) gpg?.UnlockAchievment04();
        if (s == 19) gpg?.UnlockAchievment07();
        if (s == 15) gpg?.UnlockAchievment09();

        level.hideClaimButton?.Hide();
        level.onClaimActiveButtons?.Show();
        if (store.GetInt(Keys.LikePanel) == 1 && (s == 1 || s == 7)) level.likePanel?.Show();
        if (store.GetInt(Keys.Rateus) == 1 && s == 7) level.rateusPanel?.Show();
        var coins = ProgressModel.Of(level.World).Wallet.Coins.Value;
        if (s > 1 && coins >= 3500 && store.GetInt(Keys.CivicUnlock) == 0) level.CivicUnlockPanel?.Show();
        if (level.completePanel?.Get<Animator>() is { } animator) animator.Enabled = false;

        ShowStars(paid.Stars);
        level.upperBarEnabler();
        if (store.GetInt(Keys.TutStates) == TutorialStates.GoNext && level.tutStates.Length > TutorialHints.LevelNext) level.tutStates[TutorialHints.LevelNext].Object.Show();
    }

    private void ShowStars(int stars)
    {
        var level = _level;
        var scheduler = level.World.Scheduler;
        switch (stars)
        {
            case 3:
                scheduler.Schedule(level, level.showStarSprite_1, 0.3f);
                scheduler.Schedule(level, level.showStarSprite_2, 1.5f);
                scheduler.Schedule(level, level.showStarSprite_3, 2.3f);
                break;
            case 2:
                scheduler.Schedule(level, level.showStarSprite_1, 0.2f);
                scheduler.Schedule(level, level.showStarSprite_2, 1.5f);
                break;
            case 1:
                scheduler.Schedule(level, level.showStarSprite_1, 0.3f);
                break;
        }
    }

    private void CountDoubledCoins()
    {
        _level.coinsCounter = 0;
        _level.isCoinsRound = true;
        _level.upperBarEnabler();
    }
}
