/*
 * Checks how ad sequences choose what to show, how long the managers and their counters live, and
 * when the release gate opens. ShowSequence picks the entry at the sequence's Count, moves the
 * count on and tries the failover if the entry could not show. In Sure.Seq the first argument is
 * the skip-first flag, the second the failover, and the rest are the entries in order. The tests
 * read the outcome from the log after a mark, from the counters and from the number of
 * interstitials created.
 */
using Stuntyard.Game.Ads;
using static Stuntyard.Game.Ads.AdNetwork;

namespace Stuntyard.Tests.Ads;

public sealed class AdSequenceTests
{
    /// <summary>The networks a run of requests logged, in order ("count" line, then the network's name).</summary>
    private static List<string> Shown(ServiceWorld w, int mark)
    {
        var names = Enum.GetNames<AdNetwork>();
        // Keeps only lines that are exactly a network's name, so the count lines and the networks'
        // own messages drop out.
        return w.LogSince(mark).Where(names.Contains).ToList();
    }

    [Fact]
    public void SkipFirstShowsNothingOnTheFirstRequestOnly()
    {
        using var w = ServiceWorld.Create(a => a.With(Sure.Fills(),
            Sure.Seq(true, EMPTY, FACEBOOKREWARDEDVIDEO, EMPTY),
            Sure.Seq(false, EMPTY, FACEBOOKREWARDEDVIDEO, EMPTY)));

        var mark = w.Log.Count;
        w.Ads.ShowSequence(0);
        Assert.All(w.LogSince(mark), l => Assert.Equal("initialize called...", l));
        // The skipped request leaves the count at 0, so the next request still gets the first
        // entry.
        Assert.Equal(0, w.Ads.adSequences[0].Count);

        w.Ads.ShowSequence(0);
        // The mark is still the one set before the skipped request, so this covers both requests:
        // together they logged one network.
        Assert.Equal(["FACEBOOKREWARDEDVIDEO"], Shown(w, mark));
        Assert.Equal(1, w.Ads.adSequences[0].Count);

        mark = w.Log.Count;
        w.Ads.ShowSequence(1);
        // With the flag off, the very first request already serves the first entry.
        Assert.Equal(["1", "FACEBOOKREWARDEDVIDEO"], w.LogSince(mark).Where(l => l != "initialize called...").ToList());
    }

    [Fact]
    public void EntriesCycleWhetherTheyShowOrNot()
    {
        // Nothing ever fills, so both interstitials fail; EMPTY always "shows".
        using var w = ServiceWorld.Create(a => a.With(Sure.Fills(fill: 0),
            Sure.Seq(false, EMPTY, ADMOBINTERSTITIAL, EMPTY, FACEBOOKINTERSTITIAL)));
        var mark = w.Log.Count;
        for (var i = 0; i < 4; i++) w.Ads.ShowSequence(0);
        // The fourth request wraps round to the first entry. The failover, EMPTY here, runs after
        // the failed entries but its name is not logged.
        Assert.Equal(["ADMOBINTERSTITIAL", "EMPTY", "FACEBOOKINTERSTITIAL", "ADMOBINTERSTITIAL"], Shown(w, mark));
        // Four requests over three entries move the count 1, 2, 0, 1.
        Assert.Equal(1, w.Ads.adSequences[0].Count);
    }

    [Fact]
    public void FailoverRunsOnceOnlyWhenTheEntryFailedAndDiffers()
    {
        using var w = ServiceWorld.Create(a => a.With(Sure.Fills(fill: 0),
            Sure.Seq(false, FACEBOOKINTERSTITIAL, EMPTY),                  // EMPTY "shows": no failover
            Sure.Seq(false, FACEBOOKINTERSTITIAL, FACEBOOKINTERSTITIAL),   // failover equals the entry
            Sure.Seq(false, FACEBOOKINTERSTITIAL, ADMOBINTERSTITIAL)));    // failed entry: failover once
        var fb = w.Platform.AudienceNetwork;

        // Each try at a Facebook interstitial creates one here, so this counter tells whether that
        // network was asked.
        var before = fb.InterstitialsCreated;
        w.Ads.ShowSequence(0);
        Assert.Equal(before, fb.InterstitialsCreated);

        w.Ads.ShowSequence(1);
        // One more, not two: the entry was tried and failed, and the identical failover was not
        // tried again.
        Assert.Equal(before + 1, fb.InterstitialsCreated);

        w.Ads.ShowSequence(2);
        // The AdMob entry fails and the failover asks Facebook once; the log line below proves
        // that AdMob was tried.
        Assert.Equal(before + 2, fb.InterstitialsCreated);
        Assert.Contains("Interstitial is not ready yet.", w.Log);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(-1)]
    public void AnIdOutsideTheListDoesNothing(int id)
    {
        using var w = ServiceWorld.Create();
        var ads = w.Ads;
        var mark = w.Log.Count;
        ads.ShowSequence(id);
        Assert.Empty(w.LogSince(mark));
        // The bad id is not stored as the current sequence, and no counter moves.
        Assert.Equal(0, ads.CurrentSequence);
        Assert.All(ads.adSequences, s => Assert.Equal(0, s.Count));
    }

    [Fact]
    public void TheFirstManagersSurviveLoadsWithTheirCountersAndLaterCopiesDestroyThemselves()
    {
        // Three entries, so that a count of 2 after two requests has not wrapped back to 0.
        using var w = ServiceWorld.Create(a => a.With(Sure.Fills(), Sure.Seq(false, EMPTY, EMPTY, EMPTY, EMPTY)));
        var ads = w.Ads;
        var rewards = w.Rewards;
        var games = w.Games;
        ads.ShowSequence(0);
        ads.ShowSequence(0);

        w.World.Scenes.Load("Other");
        // These frames let the scene load finish and any second copy of a manager destroy itself;
        // the searches below include hidden objects, so a copy that was merely hidden would be
        // found.
        w.Frames(2);

        Assert.Equal("Other", w.World.Scenes.ActiveSceneName);
        Assert.Same(ads, w.Ads);
        Assert.Same(rewards, w.Rewards);
        Assert.Same(games, w.Games);
        Assert.Equal(2, w.Ads.adSequences[0].Count);
        Assert.Single(w.World.FindComponents<AdManager>(includeHidden: true));
        Assert.Single(w.World.FindComponents<RewardManager>(includeHidden: true));

        // A restart starts the counters again.
        using var again = w.Relaunch(a => a.With(Sure.Fills(), Sure.Seq(false, EMPTY, EMPTY, EMPTY, EMPTY)));
        Assert.NotSame(ads, again.Ads);
        // The count lives only in the manager, so a relaunch does not bring back the 2 reached
        // above.
        Assert.Equal(0, again.Ads.adSequences[0].Count);
    }

    /// <summary>
    /// The last second before the release day (2024 is a leap year), its first instant, and a later
    /// date whose month and day alone would not be past 1 March.
    /// </summary>
    public static TheoryData<string, bool> GateMoments => new()
    {
        { "2024-02-29T23:59:59", false },
        { "2024-03-01T00:00:00", true },
        { "2025-01-01T08:00:00", true },
    };

    [Theory]
    [MemberData(nameof(GateMoments))]
    public void TheReleaseGateOpensAtLocalMidnightOfTheReleaseDay(string localMoment, bool open)
    {
        // A zone three hours ahead of UTC proves the gate compares local time.
        var zone = TimeZoneInfo.CreateCustomTimeZone("Test+03", TimeSpan.FromHours(3), "Test+03", "Test+03");
        // The parsed value has no kind, which lets the next line give it a +3 offset; a UTC or
        // local kind could make that constructor throw.
        var local = DateTime.Parse(localMoment, System.Globalization.CultureInfo.InvariantCulture);
        // Midnight on 1 March at +3 is 21:00 UTC on 29 February, so a gate that compared UTC would
        // still be closed in the second row.
        var instant = new DateTimeOffset(local, TimeSpan.FromHours(3));
        ManualClock? clock = null;
        using var w = ServiceWorld.Create(
            a => a with { ReleaseDate = new ReleaseDateConfig { Year = 2024, Month = 3, Day = 1 } },
            clock: _ => clock = new ManualClock(instant, zone));

        Assert.Equal(new DateTime(2024, 3, 1), w.Ads.ReleaseDate);
        Assert.Equal(open, w.Ads.ShowAdsForTimeCheck());
        // The gate is worked out anew at each call: even the latest row, 2025-01-01, goes back to
        // 2023-11-28, before the release.
        clock!.Now = instant.AddDays(-400);
        Assert.False(w.Ads.ShowAdsForTimeCheck());
    }
}
