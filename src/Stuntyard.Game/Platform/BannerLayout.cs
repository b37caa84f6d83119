namespace Stuntyard.Game.Platform;

/// <summary>Where a banner sits on the screen.</summary>
public enum BannerPosition
{
    Top = 0,
    Bottom = 1,
    TopLeft = 2,
    TopRight = 3,
    BottomLeft = 4,
    BottomRight = 5,
    Center = 6,
}

/// <summary>A banner format in device-independent points (a phone's dp).</summary>
public readonly record struct BannerFormat(string Name, float Width, float Height)
{
    public static readonly BannerFormat Standard = new("banner", 320f, 50f);
    public static readonly BannerFormat MediumRectangle = new("medium rectangle", 300f, 250f);
    public static readonly BannerFormat FullBanner = new("full banner", 468f, 60f);
    public static readonly BannerFormat Leaderboard = new("leaderboard", 728f, 90f);

    public override string ToString() => $"{Name} {Width}x{Height}";
}
