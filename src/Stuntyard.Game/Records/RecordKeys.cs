using System.Globalization;

namespace Stuntyard.Game.Records;

/// <summary>
/// The store keys of records and of the driving extras: ours alone, so no key of the economy, the unlocks
/// or the walk-through is ever touched. A level is named by its set (1 the road set, 2 the sky set) and
/// its number 1 to 20.
/// </summary>
public static class RecordKeys
{
    /// <summary>Best time of a level in milliseconds ("Best1_7").</summary>
    public static string Best(int set, int level) => "Best" + Id(set, level);

    /// <summary>Most stars reached on a level ("BestStars1_7").</summary>
    public static string BestStars(int set, int level) => "BestStars" + Id(set, level);

    /// <summary>Most stunt points of a finished run of a level ("BestStunts1_7").</summary>
    public static string BestStunts(int set, int level) => "BestStunts" + Id(set, level);

    /// <summary>1 shows the ghost of the best run (the default), 0 hides it.</summary>
    public const string GhostOn = "GhostOn";

    /// <summary>1 shows the minimap and the checkpoint arrow (the default), 0 hides them.</summary>
    public const string MinimapOn = "MinimapOn";

    /// <summary>The camera view chosen: 0 chase near, 1 chase far, 2 bonnet, 3 free orbit.</summary>
    public const string CameraView = "CameraView";

    /// <summary>Every key above (all whole numbers), for the catalogue's checks of what the store holds.</summary>
    public static IEnumerable<string> AllKeys()
    {
        yield return GhostOn;
        yield return MinimapOn;
        yield return CameraView;
        for (var set = 1; set <= 2; set++)
        {
            for (var level = 1; level <= 20; level++)
            {
                yield return Best(set, level);
                yield return BestStars(set, level);
                yield return BestStunts(set, level);
            }
        }
    }

    /// <summary>A switch of ours: on unless it was turned off.</summary>
    public static bool IsOn(Stuntyard.Engine.Store.IKeyValueStore store, string key) => !store.HasKey(key) || store.GetInt(key) != 0;

    private static string Id(int set, int level) => set.ToString(CultureInfo.InvariantCulture) + "_" + level.ToString(CultureInfo.InvariantCulture);
}
