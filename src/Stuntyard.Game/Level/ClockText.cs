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
        Span<char> text = stackalloc char[MaxLength];
        return new string(text[..FormatWhole(wholeSeconds, text)]);
    }

    /// <summary>The longest text a time makes ("35791394 : 07").</summary>
    public const int MaxLength = 16;

    /// <summary>Writes the time into <paramref name="into"/> (at least <see cref="MaxLength"/> long) and returns its length; nothing is allocated.</summary>
    public static int FormatWhole(int wholeSeconds, Span<char> into)
    {
        var s = Math.Max(0, wholeSeconds);
        (s / 60).TryFormat(into, out var n, provider: CultureInfo.InvariantCulture);
        " : ".CopyTo(into[n..]);
        n += 3;
        (s % 60).TryFormat(into[n..], out var m, "00", CultureInfo.InvariantCulture);
        return n + m;
    }
}
