using Stuntyard.Engine.Scenes;
using Stuntyard.Game.Platform;

namespace Stuntyard.Game.Ads.Promotion;

/// <summary>Promotion icons with a release date of their own: from that date on they are shown; before it they stay as the scene set them.</summary>
public sealed class MarketingScript : Component
{
    public SceneObject[] marketingICONS = [];
    public int Day = 1;
    public int Month = 1;
    public int Year = 2000;
    private DateTime releaseDate;

    protected override void OnStart()
    {
        releaseDate = new DateTime(Year, Month, Day);
        if (releaseDate > SimulatedPlatform.Of(World).Time.GetLocalNow().DateTime) return;
        foreach (var icon in marketingICONS) icon.Show();
    }
}
