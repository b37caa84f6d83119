/*
 * Runs three independent banner slots, two standard and one medium rectangle, each with its own
 * view in adMob and its own shown flag here. Showing a slot requests its banner first, then shows
 * the view if there is one and sets the flag. Hiding a slot that has a view clears the flag.
 */
using Stuntyard.Game.Platform;

namespace Stuntyard.Game.Ads;

public sealed partial class AdManager
{
    /// <summary>
    /// admobBannerID takes precedence; aSAdmobBannerID is used only when that is null.
    /// </summary>
    public void initializeAdmobBanner() =>
        adMob.RequestBanner(admobBannerID ?? aSAdmobBannerID, BannerFormat.Standard, admobBannerPosition);

    public void initializeAdmobBanner02() =>
        adMob.RequestBanner02(admobBannerID02 ?? aSAdmobBannerID02, BannerFormat.Standard, admobBannerPosition02);

    /// <summary>
    /// Unlike the standard slots, the rectangle takes its ID from one field, with no override.
    /// </summary>
    public void initializeAdmobBannerRectangle() =>
        adMob.RequestBannerRectangle(aSAdmobRectangleBannerID, BannerFormat.MediumRectangle, admobBannerRectanglePosition);

    /// <summary>Shows banner slot 1: a new view and request each time it goes from hidden to shown.</summary>
    public void ShowBanner()
    {
        if (isShowingBanner) return;
        initializeAdmobBanner();
        adMob.bannerView?.Show();
        isShowingBanner = true;
    }

    public void HideBanner()
    {
        if (adMob.bannerView == null) return;
        adMob.bannerView.Hide();
        isShowingBanner = false;
    }

    public void ShowBanner02()
    {
        if (isShowingBanner02) return;
        initializeAdmobBanner02();
        adMob.bannerView02?.Show();
        isShowingBanner02 = true;
    }

    public void HideBanner02()
    {
        if (adMob.bannerView02 == null) return;
        adMob.bannerView02.Hide();
        isShowingBanner02 = false;
    }

    public void ShowAdmobBannerRectangle()
    {
        // With a view present, calling show, show, hide, show makes two requests, as the second
        // call stops here.
        if (isShowingRectangle) return;
        initializeAdmobBannerRectangle();
        adMob.bannerViewRectangle?.Show();
        isShowingRectangle = true;
    }

    public void HideAdmobBannerRectangle()
    {
        if (adMob.bannerViewRectangle == null) return;
        adMob.bannerViewRectangle.Hide();
        isShowingRectangle = false;
    }
}
