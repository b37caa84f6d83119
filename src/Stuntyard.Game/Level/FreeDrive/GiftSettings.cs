namespace Stuntyard.Game.Level.FreeDrive;

/// <summary>
/// The free-drive gifts: the countdown lengths drawn from, the places a gift appears at, and the candidate
/// rewards of each kind. The game draws from the first three entries of each list.
/// </summary>
public sealed record GiftSettings
{
    /// <summary>Seconds of game time from the start of a countdown to the gift.</summary>
    public required IReadOnlyList<float> AppearAfter { get; init; }

    public required IReadOnlyList<MapPlace> Places { get; init; }
    public required IReadOnlyList<int> Coins { get; init; }
    public required IReadOnlyList<int> Stars { get; init; }
    public required IReadOnlyList<int> Score { get; init; }
}
