using Stuntyard.Engine.Scenes;

namespace Stuntyard.Game.Ads.Promotion;

/// <summary>The developer's ad panel: drives the banners and one interstitial sequence by hand, without the ads flag.</summary>
public sealed class TestScript : Component
{
    private static AdManager? Ads => AdManager.Instance;

    public void ShowFBBanner() => Ads?.ShowAdmobBannerRectangle();
    public void HideFBBanner() => Ads?.HideAdmobBannerRectangle();
    public void ShowBanner() => Ads?.ShowBanner02();
    public void HideBanner() => Ads?.HideBanner02();
    public void Showint() => Ads?.ShowSequence(AdSequenceIds.GarageEntry);
}
