using System.Globalization;
using Stuntyard.Engine.Store;

namespace Stuntyard.Game.Records;

/// <summary>Each level's best stunt points of a finished run, in a key of our own; only more points replace them.</summary>
public static class StuntRecords
{
    /// <summary>The level's best stunt points, 0 when none were kept (or the entry is not a whole number).</summary>
    public static int Best(IKeyValueStore store, int set, int level)
    {
        var key = RecordKeys.BestStunts(set, level);
        return store.TypeOf(key) == StoreValueType.Int ? Math.Max(0, store.GetInt(key)) : 0;
    }

    /// <summary>Keeps <paramref name="points"/> when they beat the best; returns the best before this run.</summary>
    public static int Submit(IKeyValueStore store, int set, int level, int points)
    {
        var before = Best(store, set, level);
        if (points > before) store.SetInt(RecordKeys.BestStunts(set, level), points);
        return before;
    }

    /// <summary>Stunt points as the panels and cards write them, thousands apart: "1 240".</summary>
    public static string Format(int points) => points.ToString("#,0", CultureInfo.InvariantCulture).Replace(',', ' ');
}
