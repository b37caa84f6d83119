using System.Globalization;

namespace Stuntyard.Game.Level.Stunts;

/// <summary>
/// What the banner says of one time in the air and what it scores: the figures on the first line ("Big air
/// 1.6 s · Barrel roll"), the landing and the points on the second. A clean landing adds half of the
/// figures' points; a crash landing scores nothing.
/// </summary>
public sealed record StuntCall(string Figures, string Landing, int Points)
{
    public const string CleanLanding = "Clean landing";
    public const string CrashLanding = "Crash landing";

    /// <summary>Air time below this shows no banner unless the car turned a figure.</summary>
    public const float ShortestCalledAir = 0.7f;

    /// <summary>Air time from which it is big air.</summary>
    public const float BigAir = 1.2f;

    private const int PointsPerAirSecond = 100;
    private const int PointsPerRoll = 300;
    private const int PointsPerFlip = 400;
    private const int PointsPerSpin = 150;

    /// <summary>How many of a full turn (360°) count for a figure: a little short of a full one still counts.</summary>
    public static int Whole(float turns) => (int)(MathF.Abs(turns) + 0.1f);

    /// <summary>The call for a phase, or null for one too short and plain to name.</summary>
    public static StuntCall? For(AirPhase phase)
    {
        var rolls = Whole(phase.RollTurns);
        var flips = Whole(phase.PitchTurns);
        var spins = Whole(phase.YawTurns);
        var hasFigure = rolls + flips + spins > 0;
        if (phase.Seconds < ShortestCalledAir && !hasFigure) return null;

        var figures = new List<string>(4) { AirName(phase.Seconds) };
        if (flips > 0) figures.Add(Times(flips, phase.PitchTurns > 0f ? "Flip" : "Backflip"));
        if (rolls > 0) figures.Add(Times(rolls, "Barrel roll"));
        if (spins > 0) figures.Add((spins * 360).ToString(CultureInfo.InvariantCulture) + " spin");

        var points = phase.Seconds * PointsPerAirSecond + rolls * PointsPerRoll + flips * PointsPerFlip + spins * PointsPerSpin;
        var measures = string.Format(CultureInfo.InvariantCulture, "{0:0} m, {1:0.0} m high", phase.Distance, phase.Height);
        if (phase.Landing == Stunts.Landing.Crash) return new StuntCall(string.Join(" · ", figures), CrashLanding + " · " + measures, 0);
        var scored = RoundToTen(points * 1.5f);
        var landing = CleanLanding + " +" + scored.ToString(CultureInfo.InvariantCulture) + " · " + measures;
        return new StuntCall(string.Join(" · ", figures), landing, scored);
    }

    private static string AirName(float seconds) =>
        (seconds >= BigAir ? "Big air " : "Air ") + seconds.ToString("0.0", CultureInfo.InvariantCulture) + " s";

    private static string Times(int count, string figure) => count switch
    {
        1 => figure,
        2 => "Double " + figure.ToLowerInvariant(),
        3 => "Triple " + figure.ToLowerInvariant(),
        _ => count.ToString(CultureInfo.InvariantCulture) + "× " + figure.ToLowerInvariant(),
    };

    private static int RoundToTen(float points) => (int)MathF.Round(points / 10f) * 10;
}
