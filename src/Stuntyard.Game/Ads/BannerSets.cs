namespace Stuntyard.Game.Ads;

/// <summary>
/// The banner combinations the screens switch between, one name each. Callers test "ADD" first; the release
/// gate (<see cref="AdManager.ShowAdsForTimeCheck"/>) is applied here where a combination depends on it.
/// </summary>
public static class BannerSets
{
    /// <summary>A screen being played or browsed: the standard banner only.</summary>
    public static void ShowScreenBanners(this AdManager ads)
    {
        ads.ShowBanner();
        ads.HideBanner02();
        ads.HideAdmobBannerRectangle();
    }

    /// <summary>
    /// A panel over the game (complete, fail, pause): standard and second banners away, the interstitial of
    /// <see cref="AdSequenceIds.LevelPanel"/> when <paramref name="interstitial"/>, then the rectangle once released.
    /// </summary>
    public static void ShowPanelAds(this AdManager ads, bool interstitial)
    {
        ads.HideBanner();
        ads.HideBanner02();
        if (!interstitial) return;
        ads.ShowSequence(AdSequenceIds.LevelPanel);
        if (ads.ShowAdsForTimeCheck()) ads.ShowAdmobBannerRectangle();
    }

    /// <summary>Back from a panel to play: the standard banner again, the rectangle away once released.</summary>
    public static void ShowResumeBanners(this AdManager ads)
    {
        ads.ShowBanner();
        ads.HideRectangleWhenReleased();
    }

    /// <summary>Leaving a screen: the rectangle away, once released (before that it was never shown).</summary>
    public static void HideRectangleWhenReleased(this AdManager ads)
    {
        if (ads.ShowAdsForTimeCheck()) ads.HideAdmobBannerRectangle();
    }

    /// <summary>A loading screen or overlay: the rectangle, no second banner, the standard banner once released.</summary>
    public static void ShowLoadingBanners(this AdManager ads)
    {
        ads.ShowAdmobBannerRectangle();
        ads.HideBanner02();
        if (ads.ShowAdsForTimeCheck()) ads.ShowBanner();
    }

    /// <summary>A loading overlay closing back into play: the standard banner away once released, the rectangle away.</summary>
    public static void HideLoadingBanners(this AdManager ads)
    {
        if (ads.ShowAdsForTimeCheck()) ads.HideBanner();
        ads.HideAdmobBannerRectangle();
    }
}
