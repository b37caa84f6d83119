/*
 * Drives the simulated ad networks of a headless ServiceWorld frame by frame and checks when they
 * load, show, refuse and close ads. Sure.Fills fixes fill rate and load time, so no outcome hangs
 * on chance. A test asks for an ad, runs frames until a log line or shown object marks the event,
 * then reads the platform's counters. Loading takes simulated time, so an interstitial refused at
 * first has to be asked for again.
 */
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Platform;

namespace Stuntyard.Tests.Ads;

public sealed class AdNetworkTests
{
    [Fact]
    public void TheFirstInterstitialRequestStartsTheLoadAndALaterOneShowsIt()
    {
        using var w = ServiceWorld.Create(a => a.With(Sure.Fills()));
        var admob = w.Platform.AdMob;

        Assert.False(w.Ads.ShowAdmobInterstitial());
        Assert.Contains("Interstitial is not ready yet.", w.Log);
        Assert.Equal(1, admob.InterstitialLoadRequests);
        Assert.Equal("9B30FF", admob.LastRequest!.Extras["color_bg"]);

        w.RunUntil(() => w.Log.Contains("HandleInterstitialLoaded event received."));
        // The show uses the ad up, so the next call is refused, with a different message from the
        // one for an unfinished load.
        Assert.True(w.Ads.ShowAdmobInterstitial());
        Assert.False(w.Ads.ShowAdmobInterstitial());
        Assert.Contains("Interstitial already showed", w.Log);

        // The sponsor card's close button comes after its delay; closing loads the next interstitial.
        w.Frames(2);
        // On screen the card is ours: no ad network is named.
        Assert.Equal("Sponsored", w.World.Find("AdLabel")!.Get<UiText>()!.Text);
        Assert.False(w.IsShown("AdClose"));
        w.RunUntil(() => w.IsShown("AdClose"));
        w.Click("AdClose");
        w.Frames(2);
        Assert.False(w.IsShown("AdOverlay"));
        // The shared prefix catches both events, so comparing the lists proves that closing comes
        // before closed and that each is logged once.
        Assert.Equal(
            ["HandleInterstitialClosing event received", "HandleInterstitialClosed event received"],
            w.Log.Where(l => l.StartsWith("HandleInterstitialClos", StringComparison.Ordinal)).ToList());
        Assert.Equal(2, admob.InterstitialLoadRequests);
    }

    [Fact]
    public void TheTwentyFirstFailedLoadStopsInterstitialsForTheRun()
    {
        using var w = ServiceWorld.Create(a => a.With(Sure.Fills(fill: 0, load: 0.05)));
        var admob = w.Platform.AdMob;
        const string failed = "HandleInterstitialFailedToLoad event received with message: No fill";

        Assert.False(w.Ads.ShowAdmobInterstitial());
        w.RunUntil(() => w.CountLog(failed) == 21);
        // A second is 60 frames against a load time of 0.05 s, so a 22nd attempt would show up in
        // the counts.
        w.Run(1);
        Assert.Equal(21, w.CountLog(failed));
        Assert.Equal(21, admob.InterstitialLoadRequests);
        Assert.Contains("AdFailedEventArgs { Message = No fill }", w.Log);

        var mark = w.Log.Count;
        // Once loading has stopped, a call gets the message used after a show, though nothing was
        // shown, and sends no request.
        Assert.False(w.Ads.ShowAdmobInterstitial());
        Assert.Contains("Interstitial already showed", w.LogSince(mark));
        Assert.Equal(21, admob.InterstitialLoadRequests);
    }

    [Fact]
    public void BannerSlotsMakeOneViewPerShowAndDrawAtTheirPlace()
    {
        using var w = ServiceWorld.Create(a => a.With(Sure.Fills()));
        var admob = w.Platform.AdMob;

        // Hiding a slot that was never shown must not create its view.
        w.Ads.HideBanner02();
        Assert.Equal(0, admob.BannerViewsCreated);

        w.Ads.ShowBanner();
        w.Ads.ShowBanner();
        Assert.Equal(1, admob.BannerViewsCreated);
        Assert.Equal(1, admob.BannerLoadRequests);
        w.RunUntil(() => w.Log.Contains("HandleAdLoaded event received."));
        w.Frames(1);
        var first = w.Ads.AdMobCompanion.bannerView!;
        Assert.True(first.IsVisible);

        // A 320×50 banner at the top, scaled 1.25 in the 1280×720 layout, on the sponsor colour of the request.
        var rect = w.World.Find("AdBanner")!.Get<UiRect>()!.ComputeRect();
        Assert.Equal(new Rect(UiLayout.Of(w.World).Size.X / 2 - 200, 0, 400, 62.5f), rect);
        Assert.True(Stuntyard.Engine.Rendering.Colour.TryParseHex("#9B30FF", out var purple));
        Assert.Equal(purple, w.World.Find("AdBanner")!.Get<UiImage>()!.Colour);

        w.Ads.HideBanner();
        Assert.False(first.IsVisible);
        // A show after a hide starts afresh: a second view with its own request, and the first
        // view destroyed.
        w.Ads.ShowBanner();
        Assert.Equal(2, admob.BannerViewsCreated);
        Assert.Equal(2, admob.BannerLoadRequests);
        Assert.True(first.IsDestroyed);

        w.Ads.ShowAdmobBannerRectangle();
        w.RunUntil(() => w.IsShown("AdMediumRectangle"));
        var box = w.World.Find("AdMediumRectangle")!.Get<UiRect>()!.ComputeRect();
        // Dividing by the 1.25 scale gives 300×250; in a layout 720 high the top edge is at 720 -
        // 312.5 = 407.5, so the box fills the bottom left corner.
        Assert.Equal(new Rect(0, UiLayout.Of(w.World).Size.Y - 312.5f, 375, 312.5f), box);
    }

    [Fact]
    public void AudienceNetworkShowsOnlyWhatHasLoadedAndLoadsAgainAfterAShow()
    {
        using var w = ServiceWorld.Create(a => a.With(Sure.Fills(load: 0.5)));
        var fb = w.Platform.AudienceNetwork;
        w.Run(2.1); // the manager's own first load has started, 2 s after its start

        Assert.Equal(1, fb.InterstitialsCreated);
        // About 0.1 s into a 0.5 s load nothing is ready, so the call is refused and creates
        // another ad.
        Assert.False(w.Ads.ShowFbInterstitial());
        Assert.Equal(2, fb.InterstitialsCreated);
        w.RunUntil(() => w.Log.Contains("Interstitial ad loaded."));
        Assert.True(w.Ads.ShowFbInterstitial());
        w.Frames(1);
        Assert.Equal("Sponsored", w.World.Find("AdLabel")!.Get<UiText>()!.Text);
        Assert.Contains("Interstitial ad logged impression.", w.Log);
        Assert.Equal(0f, w.World.Clock.TimeScale);

        // The button's 1 s delay runs out although the time scale is 0, so it is not counted in
        // game time.
        w.RunUntil(() => w.IsShown("AdClose"));
        w.Click("AdClose");
        w.Frames(1);
        Assert.Contains("Interstitial ad did close.", w.Log);
        Assert.DoesNotContain("Interstitial activity destroyed without being closed first.", w.Log);
        Assert.Null(w.Ads.FbInterstitial);
        Assert.Equal(1f, w.World.Clock.TimeScale);

        // 5 s of game time after the show (time stood still while it was on screen) a new one loads.
        var created = fb.InterstitialsCreated;
        // The two runs bracket the delay: nothing new after 4.5 s, one more ad by 5.5 s.
        w.Run(4.5);
        Assert.Equal(created, fb.InterstitialsCreated);
        w.Run(1);
        Assert.Equal(created + 1, fb.InterstitialsCreated);
    }

    [Fact]
    public void TheStartUpLoadOfAudienceNetworkDoesNotLeaveAStaleLoadedFlag()
    {
        // A load that finished before the manager's own 2 s load replaced it must not make the replacement look loaded.
        using var w = ServiceWorld.Create(a => a.With(Sure.Fills(load: 1.5)));
        Assert.False(w.Ads.ShowFbInterstitial());
        // This ad is ready about 1.5 s in, roughly half a second before the manager's own load
        // replaces it.
        w.RunUntil(() => w.Ads.FbInterstitialIsLoaded);
        w.RunUntil(() => w.Platform.AudienceNetwork.InterstitialsCreated == 2, maxSeconds: 3);
        Assert.False(w.Ads.FbInterstitialIsLoaded);
        Assert.False(w.Ads.ShowFbInterstitial());
        Assert.False(w.IsShown("AdOverlay"));
    }

    [Fact]
    public void AVideoShownWithNothingReadyEndsAsFailedOnceItsCallerListens()
    {
        using var w = ServiceWorld.Create(a => a.With(Sure.Fills()));
        var mainThread = Environment.CurrentManagedThreadId;
        var heard = new List<(VideoShowResult Result, bool OnMainThread)>();

        var show = w.Platform.VideoAds.Show("noSuchPlacement");
        // Attached only after Show has returned, the handler must still hear the failure.
        show.Ended += (_, result) => heard.Add((result, Environment.CurrentManagedThreadId == mainThread));
        w.Frames(2);

        // False means the result came on a thread other than the test's, so a handler cannot count
        // on running on the main thread.
        Assert.Equal([(VideoShowResult.Failed, false)], heard);
    }
}
