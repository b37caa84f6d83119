/*
 * Checks that a rewarded video pays its reward once when watched to the end and not at all when
 * left early, skipped or failed. Some tests play a whole video through AdManager.ShowSequence; the
 * others call ManageAllRewards or the result handler directly. RewardManager decides by
 * RewardType, and for coin offers also by a flag that must be 1 beforehand. Level rewards go
 * through the static callbacks of RewardTargets, which the tests set after creating their world.
 */
using Stuntyard.Game.Ads;
using Stuntyard.Game.Platform;
using static Stuntyard.Game.Ads.AdNetwork;

namespace Stuntyard.Tests.Ads;

public sealed class RewardedVideoTests
{
    /// <summary>
    /// With fills the sequences by position. The first four hold only EMPTY; the fifth, which the
    /// rewarded video uses, holds only the network under test, with EMPTY as failover so that no
    /// other network can step in.
    /// </summary>
    private static ServiceWorld RewardedWorld(AdNetwork network) =>
        ServiceWorld.Create(a => a.With(Sure.Fills(), Sure.Seq(false, EMPTY, EMPTY), Sure.Seq(false, EMPTY, EMPTY),
            Sure.Seq(false, EMPTY, EMPTY), Sure.Seq(false, EMPTY, EMPTY), Sure.Seq(false, EMPTY, network)));

    /// <summary>What the free-coin offer 1's watch button does before it asks for the video.</summary>
    private static void WatchForOffer1(ServiceWorld w)
    {
        // The flag arms the offer and RewardType selects it; a completed video pays only with both
        // set.
        w.Rewards.is3000 = 1;
        w.Rewards.RewardType = RewardTypes.FreeCash1;
        w.Ads.ShowSequence(AdSequenceIds.RewardedVideo);
    }

    [Theory]
    [InlineData(ADMOBREWARDEDVIDEO)]
    [InlineData(VIDEOADSREWARDEDVIDEO)]
    public void AVideoWatchedToTheEndCountsOnceAndTheGameWaitsMeanwhile(AdNetwork network)
    {
        using var w = RewardedWorld(network);
        w.Run(1); // both networks have a video loaded by now
        WatchForOffer1(w);
        // The caller changes the time scale right after asking (as "Home" does); that is what comes back.
        w.World.Clock.TimeScale = 0.5f;
        w.Frames(1);

        Assert.True(w.IsShown("AdSkip"));
        Assert.Equal(0f, w.World.Clock.TimeScale);
        Assert.True(w.World.Audio.Paused);
        var gameTime = w.World.Clock.GameTimeExact;

        // The video lasts 3 s, so 5 s is enough for it to end by itself.
        w.RunUntil(() => !w.IsShown("AdOverlay"), maxSeconds: 5);
        w.Frames(1);
        Assert.Equal(1, w.Store.GetInt("AdsIncrement2000"));
        Assert.Equal(0.5f, w.World.Clock.TimeScale);
        Assert.False(w.World.Audio.Paused);
        // The 0.1 s allowance covers the frames run after the overlay has gone; a 3 s video
        // counted as game time would far exceed it.
        Assert.True(w.World.Clock.GameTimeExact - gameTime < 0.1, "game time ran while the video played");
        if (network == VIDEOADSREWARDEDVIDEO) Assert.Contains("Ad Finished. Rewarding player...", w.Log);
        else Assert.Equal(2, w.Platform.AdMob.RewardedLoadRequests); // the next video is asked for after the close

        // The offer's flag is cleared a second of game time later: another completed video counts nothing.
        w.Run(2.5);
        Assert.Equal(0, w.Rewards.is3000);
        w.Ads.RewardedAdReward();
        Assert.Equal(1, w.Store.GetInt("AdsIncrement2000"));
    }

    [Theory]
    [InlineData(ADMOBREWARDEDVIDEO)]
    [InlineData(VIDEOADSREWARDEDVIDEO)]
    public void LeavingTheVideoEarlyGrantsNothing(AdNetwork network)
    {
        using var w = RewardedWorld(network);
        w.Run(1);
        WatchForOffer1(w);
        // One second into a 3 s video, so the skip comes well before the end.
        w.Run(1);
        w.Click("AdSkip");
        w.Run(2);

        Assert.False(w.IsShown("AdOverlay"));
        Assert.Equal(0, w.Store.GetInt("AdsIncrement2000"));
        Assert.Equal(1f, w.World.Clock.TimeScale);
        if (network == VIDEOADSREWARDEDVIDEO) Assert.Contains("Ad skipped. Son, I am dissapointed in you", w.Log);
        else Assert.Equal(2, w.Platform.AdMob.RewardedLoadRequests); // closed without reward: the next one still loads
        Assert.Equal(1, w.Rewards.is3000); // still armed for the next completed video
    }

    [Fact]
    public void ARewardReportedOnTheNetworksThreadIsGrantedOnTheMainThread()
    {
        using var w = RewardedWorld(ADMOBREWARDEDVIDEO);
        var mainThread = Environment.CurrentManagedThreadId;
        int? networkThread = null;
        int? grantThread = null;
        // This handler only notes the thread the network reports on; the grant has to be carried
        // over from there to the thread that runs the frames.
        w.Platform.AdMob.RewardedVideo.Rewarded += (_, _) => networkThread = Environment.CurrentManagedThreadId;
        RewardTargets.DoubleLevelCoins = () => grantThread = Environment.CurrentManagedThreadId;

        w.Run(1);
        w.Rewards.RewardType = RewardTypes.DoubleCoins;
        w.Ads.ShowSequence(AdSequenceIds.RewardedVideo);
        w.RunUntil(() => grantThread != null, maxSeconds: 5);

        Assert.NotNull(networkThread);
        Assert.NotEqual(mainThread, networkThread);
        Assert.Equal(mainThread, grantThread);
    }

    [Theory]
    [InlineData(1, "AdsIncrement2000")]
    [InlineData(2, "AdsIncrement5000")]
    [InlineData(3, "AdsIncrement10000")]
    [InlineData(4, "AdsIncrement20000")]
    public void TwoReportsWithinASecondGrantAnOfferOnce(int type, string key)
    {
        using var w = ServiceWorld.Create();
        var r = w.Rewards;
        r.RewardType = type;
        r.ManageAllRewards(); // not armed: nothing
        Assert.False(w.Store.HasKey(key));

        switch (type)
        {
            case 1: r.is3000 = 1; break;
            case 2: r.is5000 = 1; break;
            case 3: r.is10000 = 1; break;
            default: r.is20000 = 1; break;
        }
        // Three reports within about half a second must add one. The flag is cleared only about a
        // second after the grant, so checking it alone would not stop the repeats.
        r.ManageAllRewards();
        r.ManageAllRewards();
        w.Run(0.5);
        r.ManageAllRewards();
        Assert.Equal(1, w.Store.GetInt(key));

        // Brings the total to 1.5 s, past the delay after which the offer is disarmed.
        w.Run(1);
        Assert.Equal(0, type switch { 1 => r.is3000, 2 => r.is5000, 3 => r.is10000, _ => r.is20000 });
    }

    [Theory]
    [InlineData(RewardTypes.DoubleCoins)]
    [InlineData(RewardTypes.Revive)]
    public void LevelRewardsReachTheLevelOnceAndNothingHappensWithoutALevel(int type)
    {
        using var w = ServiceWorld.Create();
        var calls = 0;
        void Hit() => calls++;
        w.Rewards.RewardType = type;
        // Starting from a stopped clock shows whether a call granted anything: a grant sets the
        // time scale to 1, a call without a level leaves it at 0.
        w.World.Clock.TimeScale = 0f;

        w.Rewards.ManageAllRewards(); // no level running
        Assert.Equal(0f, w.World.Clock.TimeScale);

        if (type == RewardTypes.DoubleCoins) RewardTargets.DoubleLevelCoins = Hit;
        else RewardTargets.ReviveCar = Hit;
        w.Rewards.ManageAllRewards();
        w.Rewards.ManageAllRewards();
        Assert.Equal(1, calls);
        Assert.Equal(1f, w.World.Clock.TimeScale);

        // Level rewards have no flag to arm again: once a second has passed, the same reward type
        // is granted anew.
        w.Run(1.1);
        w.Rewards.ManageAllRewards();
        Assert.Equal(2, calls);
    }

    [Fact]
    public void SkippedAndFailedResultsAreOnlyLogged()
    {
        using var w = ServiceWorld.Create();
        var calls = 0;
        // With a callback and a reward type in place, a grant from either result would raise the
        // count.
        RewardTargets.DoubleLevelCoins = () => calls++;
        w.Rewards.RewardType = RewardTypes.DoubleCoins;

        w.Ads.AdCallbackhandler(VideoShowResult.Skipped);
        w.Ads.AdCallbackhandler(VideoShowResult.Failed);

        Assert.Equal(0, calls);
        Assert.Contains("Ad skipped. Son, I am dissapointed in you", w.Log);
        Assert.Contains("I swear this has never happened to me before", w.Log);
    }
}
