namespace Stuntyard.Game.Ads;

/// <summary>The ad networks a sequence can name. The gaps at 1 and 6 belong to the numbering.</summary>
public enum AdNetwork
{
    /// <summary>Shows nothing and counts as shown.</summary>
    EMPTY = -1,
    ADMOBINTERSTITIAL = 0,
    VIDEOADS = 2,
    FACEBOOKINTERSTITIAL = 3,
    ADMOBREWARDEDVIDEO = 4,
    VIDEOADSREWARDEDVIDEO = 5,

    /// <summary>Shows nothing and counts as shown.</summary>
    FACEBOOKREWARDEDVIDEO = 7,
}
