/*
 * Keeps a small fixed table of invented adverts, each with its texts and a colour, and hands one
 * out at random.
 */
using Stuntyard.Engine.Rendering;

namespace Stuntyard.Game.Platform;

/// <summary>The made-up sponsors the simulated networks fill their ads with.</summary>
internal static class AdCreatives
{
    internal readonly record struct Creative(string Brand, string Headline, string Tagline, Colour Colour);

    private static readonly Creative[] All =
    [
        new("Nitro Fizz", "The soda with a boost", "Ice-cold, extra bubbly, zero brakes.", Colour.FromHex(0x1E6FD9)),
        new("GripKing Tyres", "Stick every landing", "All-weather grip for ramps, loops and bridges.", Colour.FromHex(0x2E7D32)),
        new("Skyline Stunt School", "Learn to fly a hatchback", "Weekend courses for brave beginners.", Colour.FromHex(0xC62828)),
        new("Turbo Wash", "Shine after every crash", "Drive-through car wash, open around the clock.", Colour.FromHex(0x6A1B9A)),
        new("Puzzle Garage", "A free puzzle game", "Park the cars, clear the lot, beat your friends.", Colour.FromHex(0xEF6C00)),
    ];

    /// <summary>
    /// Next excludes its upper bound, so five entries give an index from 0 to 4. The table must
    /// keep at least one entry or the lookup throws, and a seeded Random repeats its picks.
    /// </summary>
    public static Creative Pick(Random random) => All[random.Next(All.Length)];
}
