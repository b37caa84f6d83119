namespace Stuntyard.Game.Rules;

/// <summary>The contents of Content/economy.json: star brackets, level rewards, free-coin offers.</summary>
public sealed record EconomyRules
{
    public const string FileName = "economy.json";
    public const int LevelsPerSet = 20;
    public const int FreeCashOfferCount = 4;

    /// <summary>Brackets by rising run time; a run below the first earns no stars.</summary>
    public required IReadOnlyList<StarBracket> StarBrackets { get; init; }

    /// <summary>One row per level index of a set, 0 to 19.</summary>
    public required IReadOnlyList<LevelReward> Levels { get; init; }

    /// <summary>Offers 1 to 4 at positions 0 to 3.</summary>
    public required IReadOnlyList<FreeCashOffer> FreeCashOffers { get; init; }

    /// <summary>The stars a finished run of <paramref name="seconds"/> earns: 0 below the first bracket.</summary>
    public int StarsFor(float seconds)
    {
        var stars = 0;
        foreach (var b in StarBrackets)
        {
            if (seconds < b.FromSeconds) break;
            stars = b.Stars;
        }
        return stars;
    }
}
