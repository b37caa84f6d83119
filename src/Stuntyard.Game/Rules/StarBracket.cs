namespace Stuntyard.Game.Rules;

/// <summary>A finished run of at least <see cref="FromSeconds"/> earns <see cref="Stars"/> (up to the next bracket).</summary>
public sealed record StarBracket
{
    public required float FromSeconds { get; init; }
    public required int Stars { get; init; }
}
