namespace Stuntyard.Game.Ads;

/// <summary>
/// The values of <see cref="RewardManager.RewardType"/>: what the next completed rewarded video grants. A caller
/// stores one (and, for a free-coin offer, arms the offer) before it asks for <see cref="AdSequenceIds.RewardedVideo"/>.
/// </summary>
public static class RewardTypes
{
    /// <summary>Counts a video toward free-coin offer 1 ("AdsIncrement2000").</summary>
    public const int FreeCash1 = 1;

    /// <summary>Counts a video toward free-coin offer 2 ("AdsIncrement5000").</summary>
    public const int FreeCash2 = 2;

    /// <summary>Counts a video toward free-coin offer 3 ("AdsIncrement10000").</summary>
    public const int FreeCash3 = 3;

    /// <summary>Counts a video toward free-coin offer 4 ("AdsIncrement20000").</summary>
    public const int FreeCash4 = 4;

    /// <summary>Doubles the level's coin reward ("Claimyes").</summary>
    public const int DoubleCoins = 5;

    /// <summary>Revives the crashed car; its own type, so a revive never doubles a failed level's coins.</summary>
    public const int Revive = 6;

    /// <summary>The type of free-coin offer <paramref name="offer"/> (1 to 4).</summary>
    public static int FreeCash(int offer)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(offer, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(offer, 4);
        return FreeCash1 + offer - 1;
    }
}
