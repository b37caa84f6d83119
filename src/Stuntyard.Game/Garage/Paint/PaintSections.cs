using Stuntyard.Game.Progress;

namespace Stuntyard.Game.Garage.Paint;

/// <summary>
/// The parts of a car the garage paints one at a time: the body (saved as "CarColor"+n, what the game has
/// always kept), the accents (roof, stripes, cage, wing) and the rims, each saved under its own key.
/// </summary>
public static class PaintSections
{
    public const int Body = 0;
    public const int Accents = 1;
    public const int Rims = 2;
    public const int Count = 3;

    /// <summary>Names of the buttons that choose a section, by section number.</summary>
    public static readonly IReadOnlyList<string> ButtonNames = ["PaintBody", "PaintAccents", "PaintRims"];

    /// <summary>What the buttons say.</summary>
    public static readonly IReadOnlyList<string> Labels = ["Body", "Accents", "Rims"];

    /// <summary>The progress key that keeps section <paramref name="section"/>'s paint of vehicle <paramref name="vehicle"/>.</summary>
    public static string Key(int section, int vehicle) => section switch
    {
        Body => Keys.CarColor(vehicle),
        Accents => Keys.AccentColor(vehicle),
        Rims => Keys.RimColor(vehicle),
        _ => throw new ArgumentOutOfRangeException(nameof(section), section, "A paint section is 0 (body), 1 (accents) or 2 (rims)."),
    };
}
