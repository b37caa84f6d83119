namespace Stuntyard.Game.Ads;

/// <summary>Banner sizes a slot can be configured with (the slots themselves always ask for the standard banner).</summary>
public enum BannerSize
{
    Banner = 0,
    MediumRectangle = 1,
    IABBanner = 2,
    Leaderboard = 3,
    SmartBanner = 4,
}
