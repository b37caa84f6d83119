using System.Globalization;
using Stuntyard.Engine.Audio;
using Stuntyard.Engine.Vehicles;
using Stuntyard.Game.Progress;
using Stuntyard.Game.Services;

namespace Stuntyard.Game.Level;

/// <summary>Level end: the claim panel, the reward tables and the pay-out.</summary>
public sealed partial class GamePlayController_Kyt
{
    /// <summary>Coin multipliers and factors of levels 0..19; level 0 pays a flat 1000. 15..19 continue the progression.</summary>
    private static readonly (int M, float F, bool Multiply, int Step)[] CoinTable =
    [
        (0, 0f, false, 10),
        (2000, 1.6f, true, 10),
        (3000, 1.4f, true, 18),
        (4000, 1.1f, true, 20),
        (5000, 0f, false, 25),
        (6000, 0.9f, true, 30),
        (7000, 0.8f, true, 35),
        (8000, 0.8f, true, 40),
        (9000, 0.8f, true, 45),
        (10000, 0.8f, true, 50),
        (11000, 0.75f, true, 50),
        (12000, 0.7f, true, 50),
        (13000, 0.68f, true, 50),
        (14000, 0.67f, true, 50),
        (7000, 0.66f, true, 50),
        (16000, 0.65f, true, 50),
        (17000, 0.64f, true, 50),
        (18000, 0.63f, true, 50),
        (19000, 0.62f, true, 50),
        (20000, 0.61f, true, 50),
    ];

    /// <summary>Where the level selection row scrolls to after a level; the row ends at −6287.</summary>
    private static readonly float[] ListPositions =
    [
        0, -178, -450, -945, -1546, -2204, -2795, -3344, -3645, -4283, -4725, -5147, -5769, -6287, -6287,
        -6287, -6287, -6287, -6287, -6287,
    ];

    /// <summary>The pay-out runs once per completed level, however the claim was taken.</summary>
    private bool _paidOut;
    private bool _doubled;

    /// <summary>Stars for a run time: under 10 s none (the bracket keeps its value), then 3, 2, 1.</summary>
    public static int StarsFor(float t) => t < 10f ? 0 : t < 50f ? 3 : t < 90f ? 2 : 1;

    /// <summary>The finish was reached: stop the clock and the music, and open the claim panel 2 s later.</summary>
    public void Complete()
    {
        if (!islevelComplete) return;
        islevelComplete = false;
        bg?.Get<AudioSource>()?.Stop();
        OwnAudio?.PlayOneShot(completesound);
        istimerRuning = false;
        Schedule(ShowClaimPanel, 2f);
    }

    public void ShowClaimPanel()
    {
        if (timetext != null) timetext.Text = FormatTime(timer);
        completePanel?.Show();
        var bracket = StarsFor(timer);
        if (bracket > 0) CoinsStar = bracket;

        if (Store.GetInt(Keys.TutStates) == 8 && tutStates.Length > 2)
        {
            tutStates[2].Object.Show();
            World.Clock.TimeScale = 0.3f;
        }
        loading?.Hide();
        TotalCoinsAssign(level);
        if (cliamText.Length > 0) cliamText[0].Text = Number(coins);
        if (cliamText.Length > 1) cliamText[1].Text = Number(coins * 2);
        LevelPanelAds();
    }

    /// <summary>Minutes, " : ", then the seconds rounded and padded to two digits (59.6 s shows "0 : 60").</summary>
    public static string FormatTime(float t)
    {
        var minutes = (int)MathF.Floor(t / 60f);
        var seconds = t % 60f;
        return minutes.ToString(CultureInfo.InvariantCulture) + " : " + seconds.ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>Banners off, and from the end of the tutorial on an interstitial and the rectangle banner.</summary>
    private void LevelPanelAds()
    {
        if (!AdsOn) return;
        Ads?.HideBanner();
        Ads?.HideBanner02();
        if (Store.GetInt(Keys.TutStates) < 16) return;
        Ads?.ShowSequence(2);
        if (Ads?.ShowAdsForTimeCheck() == true) Ads?.ShowAdmobBannerRectangle();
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
        Store.SetInt(Keys.Earn, Store.GetInt(Keys.Earn) + extra);
        coinsCounter = 0;
        isCoinsRound = true;
        upperBarEnabler();
    }

    public void CompletePanelDelay()
    {
        if (_paidOut) return;
        _paidOut = true;

        var (selectedKey, unlockKey) = InFirstSet ? (Keys.SelectedLevel, Keys.Unlock) : (Keys.SelectedLevel1, Keys.Unlock1);
        var l = Store.GetInt(selectedKey);
        var u = Store.GetInt(unlockKey);
        if (l == u && u <= 18) Store.SetInt(unlockKey, u + 1);

        car?.Hide();
        isScoreRound = true;
        isCoinsRound = true;
        Log("Total Score= " + Number(score));
        Store.SetInt(Keys.Earn, Store.GetInt(Keys.Earn) + coins);
        Store.SetInt(Keys.Score, Store.GetInt(Keys.Score) + score);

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

        if (timer >= 10f && timer < 50f)
        {
            Schedule(showStarSprite_1, 0.3f);
            Schedule(showStarSprite_2, 1.5f);
            Schedule(showStarSprite_3, 2.3f);
            star = 3;
        }
        else if (timer >= 50f && timer < 90f)
        {
            Schedule(showStarSprite_1, 0.2f);
            Schedule(showStarSprite_2, 1.5f);
            star = 2;
        }
        else if (timer >= 90f)
        {
            Schedule(showStarSprite_1, 0.3f);
            star = 1;
        }
        if (timer >= 10f) Store.SetInt(Keys.TotalStars, Store.GetInt(Keys.TotalStars) + star);

        TotalScoreAssign(level);
        upperBarEnabler();
        if (Store.GetInt(Keys.TutStates) == 9 && tutStates.Length > 3) tutStates[3].Object.Show();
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

    /// <summary>The coin reward of level <paramref name="n"/> for the run's star bracket, and the count-up step.</summary>
    public void TotalCoinsAssign(int n)
    {
        if (n < 0 || n >= CoinTable.Length) return;
        var row = CoinTable[n];
        addder = row.Step;
        if (n == 0)
        {
            coins = 1000;
            return;
        }
        var shifted = (CoinsStar * row.M) >> 3;
        coins = row.Multiply ? (int)((float)shifted * row.F) : shifted;
    }

    /// <summary>The level score (20 × (n + 1) per star), added to the total, and the list position of the set.</summary>
    public void TotalScoreAssign(int n)
    {
        if (n < 0 || n >= ListPositions.Length) return;
        var b = 100 * (n + 1);
        score = star * b / 5;
        Store.SetInt(Keys.Score, Store.GetInt(Keys.Score) + score);
        Store.SetFloat(InFirstSet ? Keys.ContainerPos : Keys.ContainerPos1, ListPositions[n]);
    }

    /// <summary>The car's controller, for the finish and crash steps.</summary>
    internal CarController? CarController => car?.Get<CarController>();
}
