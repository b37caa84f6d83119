using System.Globalization;
using Stuntyard.Engine.Store;

namespace Stuntyard.Game.Records;

/// <summary>Reads and keeps each level's record in the store: a faster finish lowers the time, more stars raise the stars, nothing else changes them.</summary>
public static class LevelRecords
{
    /// <summary>The level's record, or null when it was never finished (or its entry is not a time).</summary>
    public static LevelRecord? Read(IKeyValueStore store, int set, int level)
    {
        var key = RecordKeys.Best(set, level);
        if (store.TypeOf(key) != StoreValueType.Int) return null;
        var ms = store.GetInt(key);
        if (ms <= 0) return null;
        var stars = Math.Clamp(store.GetInt(RecordKeys.BestStars(set, level)), 0, 3);
        return new LevelRecord(ms, stars);
    }

    /// <summary>Keeps a finish of <paramref name="ms"/> milliseconds with <paramref name="stars"/> stars; both entries in one batch.</summary>
    public static RecordOutcome Submit(IKeyValueStore store, int set, int level, int ms, int stars)
    {
        ms = Math.Max(1, ms);
        stars = Math.Clamp(stars, 0, 3);
        var previous = Read(store, set, level);
        var newBest = previous == null || ms < previous.Value.BestMs;
        var current = new LevelRecord(newBest ? ms : previous!.Value.BestMs, Math.Max(stars, previous?.Stars ?? 0));
        if (current != previous)
        {
            store.Batch(() =>
            {
                store.SetInt(RecordKeys.Best(set, level), current.BestMs);
                store.SetInt(RecordKeys.BestStars(set, level), current.Stars);
            });
        }
        return new RecordOutcome(previous, current, newBest);
    }

    /// <summary>Milliseconds as minutes, seconds and hundredths: "1:05.42".</summary>
    public static string FormatTime(int ms)
    {
        var centis = (ms + 5) / 10;
        var minutes = centis / 6000;
        var seconds = centis / 100 % 60;
        var hundredths = centis % 100;
        return minutes.ToString(CultureInfo.InvariantCulture) + ":" + seconds.ToString("00", CultureInfo.InvariantCulture) + "." + hundredths.ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>A difference in seconds with its sign always written: "-0.42", "+1.10".</summary>
    public static string FormatDelta(int ms)
    {
        var sign = ms < 0 ? "-" : "+";
        var a = Math.Abs(ms);
        var centis = (a + 5) / 10;
        return sign + (centis / 100).ToString(CultureInfo.InvariantCulture) + "." + (centis % 100).ToString("00", CultureInfo.InvariantCulture);
    }
}
