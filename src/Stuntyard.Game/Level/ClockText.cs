using System.Globalization;

namespace Stuntyard.Game.Level;

/// <summary>
/// A time on screen as minutes, " : " and two-digit seconds ("1 : 05"). The time is rounded to whole seconds
/// before it is split, so just below a whole minute it reads "1 : 00", never "0 : 60". Used by the level's
/// run time and the free-drive countdown.
/// </summary>
public static class ClockText
{
    /// <summary>The whole seconds a time shows: rounded half up, never below 0.</summary>
    public static int WholeSeconds(float seconds)
    {
        if (!(seconds > 0f)) return 0; // also NaN
        var whole = Math.Round((double)seconds, MidpointRounding.AwayFromZero);
        return whole >= int.MaxValue ? int.MaxValue : (int)whole;
    }

    public static string Format(float seconds) => FormatWhole(WholeSeconds(seconds));

    public static string FormatWhole(int wholeSeconds)
    {
        var s = Math.Max(0, wholeSeconds);
        return (s / 60).ToString(CultureInfo.InvariantCulture) + " : " + (s % 60).ToString("00", CultureInfo.InvariantCulture);
    }
}
