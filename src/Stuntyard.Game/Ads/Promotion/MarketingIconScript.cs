using Stuntyard.Engine.Scenes;

namespace Stuntyard.Game.Ads.Promotion;

/// <summary>Promotion icons that follow the ad manager's release date: hidden before it, shown from it on.</summary>
public sealed class MarketingIconScript : Component
{
    public SceneObject[] marketingICONS = [];

    protected override void OnStart()
    {
        foreach (var icon in marketingICONS) icon.Hide();
        if (AdManager.Instance?.ShowAdsForTimeCheck() != true) return;
        foreach (var icon in marketingICONS) icon.Show();
    }
}
