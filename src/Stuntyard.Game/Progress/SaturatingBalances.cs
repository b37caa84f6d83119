using Stuntyard.Engine.Store;

namespace Stuntyard.Game.Progress;

/// <summary>
/// The three balances: coins "earn", score "Score" and stars "TotalStars". Every change to one of them goes
/// through <see cref="Add"/>, which saturates: a balance stays within 0 and the 32-bit maximum, so a large
/// reward on a large balance stops at the top instead of wrapping round to a negative value.
/// </summary>
public static class SaturatingBalances
{
    /// <summary>Reads the balance under <paramref name="key"/>, adds <paramref name="amount"/> (a spend is negative), writes and returns the result.</summary>
    public static int Add(IKeyValueStore store, string key, int amount)
    {
        if (key is not (Keys.Earn or Keys.Score or Keys.TotalStars))
        {
            throw new ArgumentOutOfRangeException(nameof(key), key, "not a balance: \"earn\", \"Score\" or \"TotalStars\"");
        }
        var value = (int)Math.Clamp((long)store.GetInt(key) + amount, 0L, int.MaxValue);
        store.SetInt(key, value);
        return value;
    }
}
