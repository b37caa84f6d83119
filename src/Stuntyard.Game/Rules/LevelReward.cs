namespace Stuntyard.Game.Rules;

/// <summary>What one level of a set pays, and where the level list scrolls to after it.</summary>
public sealed record LevelReward
{
    /// <summary>A fixed coin reward whatever the stars; when set, the multiplier is not used.</summary>
    public int? FlatCoins { get; init; }

    /// <summary>M: coins = (stars × M) / 8 (an integer shift), then times <see cref="CoinFactor"/>.</summary>
    public int CoinMultiplier { get; init; }

    /// <summary>F, applied in single precision and truncated; null for no multiplication.</summary>
    public float? CoinFactor { get; init; }

    /// <summary>Coins the counter adds per frame while it counts the reward up.</summary>
    public required int CountUpStep { get; init; }

    /// <summary>B: score = stars × B / 5 in integers.</summary>
    public required int ScoreBase { get; init; }

    /// <summary>The horizontal offset of the level selection list that keeps this level in view.</summary>
    public required float ListPosition { get; init; }

    /// <summary>The coin reward for a run in coin bracket <paramref name="stars"/> (0 to 3).</summary>
    public int CoinsFor(int stars)
    {
        if (FlatCoins is { } flat) return flat;
        var shifted = (stars * CoinMultiplier) >> 3;
        return CoinFactor is { } factor ? (int)((float)shifted * factor) : shifted;
    }

    /// <summary>The score of a run that earned <paramref name="stars"/>.</summary>
    public int ScoreFor(int stars) => stars * ScoreBase / 5;
}
