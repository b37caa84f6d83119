using Stuntyard.Engine.Scenes;
using Stuntyard.Game.Progress;

namespace Stuntyard.Game.Ads;

/// <summary>
/// Grants what a completed rewarded video earns. A caller stores the reward type (and, for a free-coin
/// offer, arms the offer's flag) before it asks for the video; when a rewarded network reports the
/// video watched, the ad manager calls <see cref="ManageAllRewards"/>. A one-second guard per reward
/// turns two reports of the same video into one grant. A long-lived singleton like the ad manager.
/// </summary>
public sealed class RewardManager : Component
{
    private const float GuardSeconds = 1f;

    /// <summary>Reward granted by the next completed rewarded video (<see cref="RewardTypes"/>); kept after a grant.</summary>
    public int RewardType;

    public int is3000;
    public int is5000;
    public int is10000;
    public int is20000;

    private int abFreeCash1;
    private int abFreeCash2;
    private int abFreeCash3;
    private int abFreeCash4;
    private int abFreeTime;
    private int abRevive;

    public static RewardManager? Instance => SingletonRule.Find<RewardManager>();

    protected override void OnCreated() => SingletonRule.Claim(this);

    /// <summary>Grants the stored reward type.</summary>
    public void ManageAllRewards()
    {
        switch (RewardType)
        {
            case RewardTypes.FreeCash1:
                if (is3000 != 1 || abFreeCash1 != 0) return;
                abFreeCash1 = 1;
                Increment(Keys.AdsIncrement2000);
                Schedule(ResetABFreeCash1, GuardSeconds);
                Schedule(ResetIS2000, GuardSeconds);
                break;
            case RewardTypes.FreeCash2:
                if (is5000 != 1 || abFreeCash2 != 0) return;
                abFreeCash2 = 1;
                Increment(Keys.AdsIncrement5000);
                Schedule(ResetABFreeCash2, GuardSeconds);
                Schedule(ResetIS5000, GuardSeconds);
                break;
            case RewardTypes.FreeCash3:
                if (is10000 != 1 || abFreeCash3 != 0) return;
                abFreeCash3 = 1;
                Increment(Keys.AdsIncrement10000);
                Schedule(ResetABFreeCash3, GuardSeconds);
                Schedule(ResetIS15000, GuardSeconds);
                break;
            case RewardTypes.FreeCash4:
                if (is20000 != 1 || abFreeCash4 != 0) return;
                abFreeCash4 = 1;
                Increment(Keys.AdsIncrement20000);
                Schedule(ResetABFreeCash4, GuardSeconds);
                Schedule(ResetIS50000, GuardSeconds);
                break;
            case RewardTypes.DoubleCoins:
                GrantDoubledCoins();
                break;
            case RewardTypes.Revive:
                GrantRevive();
                break;
        }
    }

    private void GrantDoubledCoins()
    {
        // Outside a level nobody doubles anything, and nothing else changes either.
        var doubleCoins = RewardTargets.Live(RewardTargets.DoubleLevelCoins);
        if (doubleCoins == null || abFreeTime != 0) return;
        abFreeTime = 1;
        Clock.TimeScale = 1f;
        doubleCoins();
        Schedule(ResetABFreeTime, GuardSeconds);
    }

    private void GrantRevive()
    {
        var revive = RewardTargets.Live(RewardTargets.ReviveCar);
        if (revive == null || abRevive != 0) return;
        abRevive = 1;
        Clock.TimeScale = 1f;
        revive();
        Schedule(ResetABRevive, GuardSeconds);
    }

    public void ResetABFreeCash1() => abFreeCash1 = 0;
    public void ResetABFreeCash2() => abFreeCash2 = 0;
    public void ResetABFreeCash3() => abFreeCash3 = 0;
    public void ResetABFreeCash4() => abFreeCash4 = 0;
    public void ResetIS2000() => is3000 = 0;
    public void ResetIS5000() => is5000 = 0;
    public void ResetIS15000() => is10000 = 0;
    public void ResetIS50000() => is20000 = 0;
    public void ResetABFreeTime() => abFreeTime = 0;
    public void ResetABRevive() => abRevive = 0;

    private void Increment(string key)
    {
        var value = Store.GetInt(key);
        if (value < int.MaxValue) Store.SetInt(key, value + 1);
    }
}
