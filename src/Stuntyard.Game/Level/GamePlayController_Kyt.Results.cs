using Stuntyard.Engine.Audio;
using Stuntyard.Engine.Ui;
using Stuntyard.Engine.Vehicles;
using Stuntyard.Game.Ads;
using Stuntyard.Game.Progress;
using Stuntyard.Game.Rules;
using Stuntyard.Game.Services;

namespace Stuntyard.Game.Level;

/// <summary>Level end: the claim panel, the reward tables and the pay-out.</summary>
public sealed partial class GamePlayController_Kyt
{
    /// <summary>The pay-out runs once per completed level, however the claim was taken.</summary>
    private bool _paidOut;
    private bool _doubled;

    /// <summary>Stars for a run time, from the star brackets of economy.json: none below the first (10 s), then 3, 2, 1.</summary>
    public static int StarsFor(float t) => GameRules.Shipped.Economy.StarsFor(t);

    /// <summary>The finish was reached: stop the clock and the music, and open the claim panel 2 s later.</summary>
    public void Complete()
    {
        if (!islevelComplete) return;
        islevelComplete = false;
        bg?.Get<AudioSource>()?.Stop();
        OwnAudio?.PlayOneShot(completesound);
        istimerRuning = false;
        Object.Get<Records.RunTracker>()?.Finished(timer);
        Schedule(ShowClaimPanel, 2f);
    }

    public void ShowClaimPanel()
    {
        if (timetext != null) timetext.Text = FormatTime(timer);
        completePanel?.Show();
        var bracket = StarsFor(timer);
        if (bracket > 0) CoinsStar = bracket;

        if (Store.GetInt(Keys.TutStates) == TutorialStates.ClaimReward && tutStates.Length > TutorialHints.LevelClaim)
        {
            tutStates[TutorialHints.LevelClaim].Object.Show();
            World.Clock.TimeScale = 0.3f;
        }
        // The complete panel pops in from transparent: the FINISH! overlay's dimmed backdrop stays under it
        // (its card goes at once) until the panel covers the screen, so the live driving screen never shows between the two.
        if (loading?.Get<Splash.LoadingScript>() is { } overlay)
        {
            foreach (var card in overlay.LoadingPanels) card.Hide();
        }
        // Meanwhile the panel's buttons already take presses through it.
        if (loading?.Get<UiImage>() is { } dim) dim.BlocksPointer = false;
        Schedule(HideLoadingUnderClaimPanel, ClaimPanelCoverSeconds);
        TotalCoinsAssign(level);
        if (cliamText.Length > 0) cliamText[0].Text = Number(coins);
        if (cliamText.Length > 1) cliamText[1].Text = Number(coins * 2);
        LevelPanelAds();
    }

    /// <summary>Minutes, " : ", then two-digit seconds, rounded to whole seconds first (59.6 s shows "1 : 00").</summary>
    public static string FormatTime(float t) => ClockText.Format(t);

    /// <summary>Banners off, and from the end of the tutorial on an interstitial and the rectangle banner.</summary>
    private void LevelPanelAds()
    {
        if (!AdsOn) return;
        Ads?.ShowPanelAds(interstitial: TutorialStates.IsFinished(Store.GetInt(Keys.TutStates)));
    }

    /// <summary>How long the complete panel takes to cover the screen as it pops in, seconds.</summary>
    public const float ClaimPanelCoverSeconds = 0.15f;

    private void HideLoadingUnderClaimPanel()
    {
        loading?.Hide();
        if (loading?.Get<UiImage>() is { } dim) dim.BlocksPointer = true;
    }

    public void HideCliamPanel() => Schedule(CompletePanelDelay, 1f);

    /// <summary>The video for the doubled claim was watched: the level's coins double, once.</summary>
    public void Claim2()
    {
        if (_doubled) return;
        _doubled = true;
        if (!_paidOut)
        {
            // The plain pay-out is still pending: it pays the doubled amount instead.
            coins <<= 1;
            if (!IsScheduled(nameof(CompletePanelDelay))) HideCliamPanel();
            return;
        }
        // Already paid the plain amount: add the other half and count the coins up again.
        var extra = coins;
        coins <<= 1;
        SaturatingBalances.Add(Store, Keys.Earn, extra);
        coinsCounter = 0;
        isCoinsRound = true;
        upperBarEnabler();
    }

    public void CompletePanelDelay()
    {
        if (_paidOut) return;
        _paidOut = true;
        // One batch: a kill or a full disk leaves all of the pay-out (level, coins, score, stars) or none of it.
        Store.Batch(PayOut);
    }

    private void PayOut()
    {
        var (selectedKey, unlockKey) = InFirstSet ? (Keys.SelectedLevel, Keys.Unlock) : (Keys.SelectedLevel1, Keys.Unlock1);
        var l = Store.GetInt(selectedKey);
        var u = Store.GetInt(unlockKey);
        if (l == u && u <= 18) Store.SetInt(unlockKey, u + 1);

        car?.Hide();
        isScoreRound = true;
        isCoinsRound = true;
        Log("Total Score= " + Number(score));
        SaturatingBalances.Add(Store, Keys.Earn, coins);
        SaturatingBalances.Add(Store, Keys.Score, score);

        var gpg = GPGManager.Instance;
        if (Store.GetInt(Keys.Score) >= 100) gpg?.UnlockAchievment01();
        var s = Store.GetInt(Keys.SelectedLevel);
        if (s == 5) gpg?.UnlockAchievment04();
        if (s == 19) gpg?.UnlockAchievment07();
        if (s == 15) gpg?.UnlockAchievment09();

        hideClaimButton?.Hide();
        onClaimActiveButtons?.Show();
        if (Store.GetInt(Keys.LikePanel) == 1 && (s == 1 || s == 7)) likePanel?.Show();
        if (Store.GetInt(Keys.Rateus) == 1 && s == 7) rateusPanel?.Show();
        if (s > 1 && Store.GetInt(Keys.Earn) >= 3500 && Store.GetInt(Keys.CivicUnlock) == 0) CivicUnlockPanel?.Show();

        var animator = completePanel?.Get<Engine.Rendering.Animator>();
        if (animator != null) animator.Enabled = false;

        var earned = StarsFor(timer);
        switch (earned)
        {
            case 3:
                Schedule(showStarSprite_1, 0.3f);
                Schedule(showStarSprite_2, 1.5f);
                Schedule(showStarSprite_3, 2.3f);
                break;
            case 2:
                Schedule(showStarSprite_1, 0.2f);
                Schedule(showStarSprite_2, 1.5f);
                break;
            case 1:
                Schedule(showStarSprite_1, 0.3f);
                break;
        }
        if (earned > 0)
        {
            // A run below the first bracket keeps the stars of an earlier pass and adds none.
            star = earned;
            SaturatingBalances.Add(Store, Keys.TotalStars, star);
        }

        TotalScoreAssign(level);
        upperBarEnabler();
        if (Store.GetInt(Keys.TutStates) == TutorialStates.GoNext && tutStates.Length > TutorialHints.LevelNext) tutStates[TutorialHints.LevelNext].Object.Show();
    }

    public void showStarSprite_1() => ShowStar(0);
    public void showStarSprite_2() => ShowStar(1);
    public void showStarSprite_3() => ShowStar(2);

    private void ShowStar(int i)
    {
        OwnAudio?.PlayOneShot(onClaimSound);
        if (i < starsprite.Length) starsprite[i].Object.Show();
    }

    public void upperBarEnabler()
    {
        upperBar?.Show();
        if (totalScorShow != null) totalScorShow.Text = Number(Store.GetInt(Keys.Score));
        if (totalCoinsShow != null) totalCoinsShow.Text = Number(Store.GetInt(Keys.Earn));
        if (StarText != null) StarText.Text = Number(Store.GetInt(Keys.TotalStars));
    }

    /// <summary>The coin reward of level <paramref name="n"/> (economy.json) for the run's star bracket, and the count-up step; other levels change nothing.</summary>
    public void TotalCoinsAssign(int n)
    {
        var rows = Rules.Economy.Levels;
        if (n < 0 || n >= rows.Count) return;
        var row = rows[n];
        addder = row.CountUpStep;
        coins = row.CoinsFor(CoinsStar);
    }

    /// <summary>The level score (stars × B / 5 from the level row of economy.json), added to the total, and the list position of the set.</summary>
    public void TotalScoreAssign(int n)
    {
        var rows = Rules.Economy.Levels;
        if (n < 0 || n >= rows.Count) return;
        score = rows[n].ScoreFor(star);
        SaturatingBalances.Add(Store, Keys.Score, score);
        Store.SetFloat(InFirstSet ? Keys.ContainerPos : Keys.ContainerPos1, rows[n].ListPosition);
    }

    /// <summary>The rules of this level's world (the shipped ones for a controller not placed in a scene).</summary>
    private GameRules Rules => IsAttached ? GameRules.Of(World) : GameRules.Shipped;

    /// <summary>The car's controller, for the finish and crash steps.</summary>
    internal CarController? CarController => car?.Get<CarController>();
}
