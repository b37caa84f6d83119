using System.Globalization;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Ads;
using Stuntyard.Game.Progress;
using Stuntyard.Game.Rules;

namespace Stuntyard.Game.FreeCoins;

/// <summary>
/// One free-coin offer of the free-coins panel. Every rewarded video watched for it adds 1 to its counter
/// in the store; when the counter reaches the offer's target the offer pays its coins, shows the payout
/// popup and counts again from 0. An offer pays only while its object is shown.
/// </summary>
public abstract class VideoOffer : Component
{
    /// <summary>Seconds after a payout before the offer may pay again.</summary>
    private const float PayoutPause = 5f;

    /// <summary>1 from a payout until <see cref="ResetAD"/> runs; blocks a second payout.</summary>
    public int ad;
    public UiText? AdsText;
    public SceneObject? FreeCashPopup;
    public UiText? FreeCashText;

    /// <summary>The offer's own confirmation panel with its watch button.</summary>
    public SceneObject? panel;

    /// <summary>The store key counting the videos watched toward this offer.</summary>
    public abstract string CounterKey { get; }

    /// <summary>The offer's place on the panel, 0 to 3: its videos and coins in the economy rules.</summary>
    protected abstract int OfferIndex { get; }

    /// <summary>Videos needed for one payout.</summary>
    public int Target => GameRules.Of(World).Economy.FreeCashOffers[OfferIndex].Videos;

    /// <summary>Coins paid at the target.</summary>
    public int Coins => GameRules.Of(World).Economy.FreeCashOffers[OfferIndex].Coins;

    /// <summary>The reward type that counts a video toward this offer.</summary>
    public int RewardType => RewardTypes.FreeCash(OfferIndex + 1);

    public void openpanel() => panel?.Show();

    public void closepanel() => panel?.Hide();

    public void ResetAD() => ad = 0;

    protected override void OnShown()
    {
        if (!Store.HasKey(CounterKey)) Store.SetInt(CounterKey, 0);
    }

    /// <summary>Arms the offer in the reward dispatcher, asks for a rewarded video and closes the confirmation.</summary>
    protected void WatchAd()
    {
        RequestVideo(RewardType);
        panel?.Hide();
    }

    /// <summary>Arms an offer and asks the ad manager for a rewarded video (sequence 4).</summary>
    public static void RequestVideo(int rewardType)
    {
        if (RewardManager.Instance is { } rewards)
        {
            switch (rewardType)
            {
                case RewardTypes.FreeCash1: rewards.is3000 = 1; break;
                case RewardTypes.FreeCash2: rewards.is5000 = 1; break;
                case RewardTypes.FreeCash3: rewards.is10000 = 1; break;
                case RewardTypes.FreeCash4: rewards.is20000 = 1; break;
            }
            rewards.RewardType = rewardType;
        }
        AdManager.Instance?.ShowSequence(AdSequenceIds.RewardedVideo);
    }

    /// <summary>Pays at the target and shows the counter; offers run it in their frame step.</summary>
    protected void CheckCounter()
    {
        var counter = Store.GetInt(CounterKey);
        BeforeCheck(counter);
        if (counter >= Target && ad == 0)
        {
            ad = 1;
            // The reset counter and the coins belong together: a payout is never lost or paid twice.
            ProgressModel.Of(World).Batch(() =>
            {
                Store.SetInt(CounterKey, 0);
                SaturatingBalances.Add(Store, Keys.Earn, Coins);
            });
            if (FreeCashText != null) FreeCashText.Text = Coins.ToString(CultureInfo.InvariantCulture);
            FreeCashPopup?.Show();
            Schedule(ResetAD, PayoutPause);
        }
        if (AdsText != null) AdsText.Text = Store.GetInt(CounterKey).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>What an offer does with the counter before its check (offer 1 writes a debug line).</summary>
    protected virtual void BeforeCheck(int counter) { }
}
