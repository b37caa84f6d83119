using Stuntyard.Engine.Store;

namespace Stuntyard.Game.Progress;

/// <summary>
/// The declared type of every catalogue key, so that a check can find an entry saved with the wrong type.
/// </summary>
public static class KeyCatalogue
{
    /// <summary>The keys without an index and their types.</summary>
    public static readonly IReadOnlyDictionary<string, StoreValueType> FixedKeys = WithBalances(
        new Dictionary<string, StoreValueType>(StringComparer.Ordinal)
        {
            [Keys.SelectedLevel] = StoreValueType.Int,
            [Keys.SelectedLevel1] = StoreValueType.Int,
            [Keys.Unlock] = StoreValueType.Int,
            [Keys.Unlock1] = StoreValueType.Int,
            [Keys.ContainerPos] = StoreValueType.Float,
            [Keys.ContainerPos1] = StoreValueType.Float,
            [Keys.Vehical] = StoreValueType.Int,
            [Keys.MainMenu_Vehical] = StoreValueType.Int,
            [Keys.CivicUnlock] = StoreValueType.Int,
            [Keys.CarColorWithoutIndex] = StoreValueType.Text,
            [Keys.Music] = StoreValueType.Float,
            [Keys.Sound] = StoreValueType.Float,
            [Keys.Quality] = StoreValueType.Int,
            [Keys.InterfaceSize] = StoreValueType.Float,
            [Keys.CarControl] = StoreValueType.Int,
            [Keys.TutStates] = StoreValueType.Int,
            [Keys.Rateus] = StoreValueType.Int,
            [Keys.LikePanel] = StoreValueType.Int,
            [Keys.Next] = StoreValueType.Int,
            [Keys.ADD] = StoreValueType.Int,
            [Keys.AdsIncrement2000] = StoreValueType.Int,
            [Keys.AdsIncrement5000] = StoreValueType.Int,
            [Keys.AdsIncrement10000] = StoreValueType.Int,
            [Keys.AdsIncrement20000] = StoreValueType.Int,
            [Keys.GPGLoggedIn] = StoreValueType.Int,
            [Keys.CarParentPosChanger] = StoreValueType.Float,
            [Keys.CarNameContainer] = StoreValueType.Float,
        });

    /// <summary>The wallet's keys (whole numbers), which only the wallet names.</summary>
    private static Dictionary<string, StoreValueType> WithBalances(Dictionary<string, StoreValueType> keys)
    {
        foreach (var key in Wallet.BalanceKeys) keys.Add(key, StoreValueType.Int);
        return keys;
    }

    // Built last: a key that two families (or a family and a fixed key) both produced would throw here.
    private static readonly Dictionary<string, StoreValueType> _all = BuildAll();

    /// <summary>Every key of the catalogue, fixed and per vehicle.</summary>
    public static IReadOnlyCollection<string> AllKeys => _all.Keys;

    /// <summary>The declared type of a catalogue key, or null for a key the game does not use.</summary>
    public static StoreValueType? DeclaredType(string key) =>
        _all.TryGetValue(key, out var type) ? type : null;

    /// <summary>One line per catalogue entry in <paramref name="store"/> whose type differs from the declared one.</summary>
    public static IReadOnlyList<string> FindTypeMismatches(IKeyValueStore store)
    {
        var mismatches = new List<string>();
        foreach (var (key, declared) in _all)
        {
            if (store.TypeOf(key) is { } actual && actual != declared)
                mismatches.Add($"Progress entry '{key}' is saved as {Name(actual)} but the game uses it as {Name(declared)}: it reads {HowRead(actual, declared)} until the game's next write of it replaces it.");
        }
        return mismatches;
    }

    private static string Name(StoreValueType type) => type switch
    {
        StoreValueType.Int => "int",
        StoreValueType.Float => "float",
        _ => "text",
    };

    private static string HowRead(StoreValueType saved, StoreValueType used) => (saved, used) switch
    {
        (StoreValueType.Text, _) => "as 0",
        (_, StoreValueType.Text) => "as an empty text",
        (StoreValueType.Float, _) => "rounded to a whole number",
        _ => "as the same number",
    };

    private static Dictionary<string, StoreValueType> BuildAll()
    {
        var all = new Dictionary<string, StoreValueType>(FixedKeys, StringComparer.Ordinal);
        foreach (var family in KeyFamilies.All)
        {
            foreach (var key in family.All) all.Add(key, family.Type);
        }
        // The records and driving settings: keys of our own beside the game's.
        foreach (var key in Records.RecordKeys.AllKeys()) all.Add(key, StoreValueType.Int);
        foreach (var key in Common.QualityKeys.AllKeys()) all.Add(key, StoreValueType.Int);
        return all;
    }
}
