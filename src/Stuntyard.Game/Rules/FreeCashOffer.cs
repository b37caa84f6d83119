namespace Stuntyard.Game.Rules;

/// <summary>A free-coin offer: after <see cref="Videos"/> watched rewarded videos it pays <see cref="Coins"/>.</summary>
public sealed record FreeCashOffer
{
    public required int Videos { get; init; }
    public required int Coins { get; init; }
}
