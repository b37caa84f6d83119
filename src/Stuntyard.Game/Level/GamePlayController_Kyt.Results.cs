using System.Globalization;
using Stuntyard.Engine.Audio;
using Stuntyard.Game.Ads;
using Stuntyard.Game.Progress;
using Stuntyard.Game.Rules;

namespace Stuntyard.Game.Level;

/// <summary>Level end: the claim panel, the reward tables and the pay-out, handed to the run and the claim flow.</summary>
public sealed partial class GamePlayController_Kyt
{
    /// <summary>Stars for a run time, from the star brackets of economy.json: none below the first (10 s), then 3, 2, 1.</summary>
    public static int StarsFor(float t) => GameRules.Shipped.Economy.StarsFor(t);

    /// <summary>Minutes, " : ", then two-digit seconds, rounded to whole seconds first (59.6 s shows "1 : 00").</summary>
    public static string FormatTime(float t) => ClockText.Format(t);

    /// <summary>The finish was reached: stop the clock and the music, and open the claim panel 2 s later.</summary>
    public void Complete()
    {
        if (!islevelComplete) return;
        islevelComplete = false;
        bg?.Get<AudioSource>()?.Stop();
        Object.Get<AudioSource>()?.PlayOneShot(completesound);
        istimerRuning = false;
        Run.Finish(timer);
        Schedule(ShowClaimPanel, 2f);
    }

    public void ShowClaimPanel() => _claim.ShowClaimPanel();

    public void HideCliamPanel() => Schedule(CompletePanelDelay, 1f);

    /// <summary>The video for the doubled claim was watched: the level's coins double, once.</summary>
    public void Claim2() => _claim.Double();

    /// <summary>
    /// The pay-out, once however the claim was taken: the run saves it in one batch, then the claim flow shows it.
    /// A run below the first bracket adds no stars and keeps those of an earlier pass for the level score.
    /// </summary>
    public void CompletePanelDelay()
    {
        if (Run.IsPaidOut) return;
        Log("Total Score= " + score.ToString(CultureInfo.InvariantCulture));
        var earned = StarsFor(timer);
        if (earned > 0) star = earned;
        Run.PayOut(coins, score, earned, _payLevelScore);
    }

    public void showStarSprite_1() => ShowStar(0);
    public void showStarSprite_2() => ShowStar(1);
    public void showStarSprite_3() => ShowStar(2);

    private void ShowStar(int i)
    {
        Object.Get<AudioSource>()?.PlayOneShot(onClaimSound);
        if (i < starsprite.Length) starsprite[i].Object.Show();
    }

    /// <summary>The top bar over a panel, its balances as saved.</summary>
    public void upperBarEnabler()
    {
        upperBar?.Show();
        _topBar.Refresh();
    }

    /// <summary>The coin reward of level <paramref name="n"/> (economy.json) for the run's star bracket, and the count-up step; other levels change nothing.</summary>
    public void TotalCoinsAssign(int n)
    {
        if (LevelRow(n) is not { } row) return;
        addder = row.CountUpStep;
        coins = row.CoinsFor(CoinsStar);
    }

    /// <summary>The level score (stars × B / 5 from the level row of economy.json), added to the total, and the list position of the set.</summary>
    public void TotalScoreAssign(int n)
    {
        if (LevelRow(n) is not { } row) return;
        score = row.ScoreFor(star);
        var model = ProgressModel.Of(World);
        model.Batch(() =>
        {
            model.Wallet.Pay(Balance.Score, score);
            Store.SetFloat(InFirstSet ? Keys.ContainerPos : Keys.ContainerPos1, row.ListPosition);
        });
    }

    /// <summary>Banners off, and from the end of the tutorial on an interstitial and the rectangle banner.</summary>
    internal void LevelPanelAds()
    {
        if (AdsOn) AdManager.Instance?.ShowPanelAds(interstitial: TutorialStates.IsFinished(Store.GetInt(Keys.TutStates)));
    }

    /// <summary>The rules of this level's world (the shipped ones for a controller not placed in a scene).</summary>
    private GameRules Rules => IsAttached ? GameRules.Of(World) : GameRules.Shipped;

    private LevelReward? LevelRow(int n) => n >= 0 && n < Rules.Economy.Levels.Count ? Rules.Economy.Levels[n] : null;
}
