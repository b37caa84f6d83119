/*
 * Runs one set of expectations against the memory store and the SQLite store: round trips, missing
 * keys, reads by another type, changes of type and unusual keys. Open picks the store from the
 * theory's kind, and Write and Read choose the typed call, so one test body serves both. With
 * SQLite, several tests also dispose the store and open the same folder again to check what was
 * saved. The memory store keeps nothing to reopen, so those tests stop earlier for it.
 */
using Stuntyard.Engine.Store;

namespace Stuntyard.Tests.Store;

/// <summary>The same expectations for the in-memory store and the SQLite store.</summary>
public sealed class StoreSemanticsTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public static readonly TheoryData<string> Stores = new() { "memory", "sqlite" };

    public static TheoryData<string, StoreValueType, object> RoundTrips()
    {
        // Values at the edges of each type: the int limits, the smallest positive float, infinity,
        // NaN, an empty text that must still count as present, characters outside ASCII and a long
        // text.
        object[][] values =
        [
            [StoreValueType.Int, 0], [StoreValueType.Int, -1], [StoreValueType.Int, int.MinValue], [StoreValueType.Int, int.MaxValue],
            [StoreValueType.Float, 0.1f], [StoreValueType.Float, -3.5e-7f], [StoreValueType.Float, float.MaxValue],
            [StoreValueType.Float, float.Epsilon], [StoreValueType.Float, float.NegativeInfinity], [StoreValueType.Float, float.NaN],
            [StoreValueType.Text, ""], [StoreValueType.Text, "200 - 210"], [StoreValueType.Text, "#FF8800FF"],
            [StoreValueType.Text, "Größe 車 🚗 'x' \"y\""], [StoreValueType.Text, "line\nbreak\ttab"], [StoreValueType.Text, new string('z', 20_000)],
        ];
        var data = new TheoryData<string, StoreValueType, object>();
        foreach (var store in new[] { "memory", "sqlite" })
        {
            // Each value is tried once per store, so 16 values make 32 cases. The first element of
            // a pair must be the enum, or the cast throws.
            foreach (var v in values) data.Add(store, (StoreValueType)v[0], v[1]);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(RoundTrips))]
    public void Every_type_reads_back_as_written_and_survives_reopening(string kind, StoreValueType type, object value)
    {
        var store = Open(kind);
        Write(store, "entry", type, value);
        AssertHolds(store, type, value);

        if (kind != "sqlite") return;
        store.Dispose();
        using var reopened = Open(kind);
        AssertHolds(reopened, type, value);

        static void AssertHolds(IKeyValueStore s, StoreValueType type, object value)
        {
            Assert.True(s.HasKey("entry"));
            Assert.Equal(type, s.TypeOf("entry"));
            // Both sides are compared as objects through Equals, under which float.NaN equals
            // itself; with == the NaN case could not pass.
            Assert.Equal(value, Read(s, "entry", type));
        }
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_missing_key_reads_zero_or_empty(string kind)
    {
        using var store = Open(kind);
        // An entry of another name makes sure the reads below miss by key, not because the store
        // is empty. It also serves the last check, where "Present" must differ from "present".
        store.SetInt("present", 5);

        Assert.Equal(0, store.GetInt("missing"));
        Assert.Equal(0f, store.GetFloat("missing"));
        Assert.Equal("", store.GetText("missing"));
        Assert.False(store.HasKey("missing"));
        // TypeOf tells a missing key from a stored 0 or empty text, which the typed reads alone
        // cannot.
        Assert.Null(store.TypeOf("missing"));
        Assert.False(store.HasKey("Present"));
    }

    public static TheoryData<string, StoreValueType, object, StoreValueType, object> CrossReads()
    {
        // Each row holds stored type, stored value, read type and expected result. Floats beyond
        // the int range stop at its limits, so 3e9 reads as int.MaxValue. Texts are not parsed, so
        // "12" reads as 0, and numbers read as text give an empty string.
        object[][] cases =
        [
            // Volume sliders tested as on/off: halves round up, away from zero.
            [StoreValueType.Float, 0.49f, StoreValueType.Int, 0],
            [StoreValueType.Float, 0.5f, StoreValueType.Int, 1],
            [StoreValueType.Float, 1.0f, StoreValueType.Int, 1],
            [StoreValueType.Float, 2.5f, StoreValueType.Int, 3],
            [StoreValueType.Float, -0.5f, StoreValueType.Int, -1],
            [StoreValueType.Float, float.NaN, StoreValueType.Int, 0],
            [StoreValueType.Float, 3e9f, StoreValueType.Int, int.MaxValue],
            [StoreValueType.Float, float.NegativeInfinity, StoreValueType.Int, int.MinValue],
            [StoreValueType.Float, 0.5f, StoreValueType.Text, ""],
            [StoreValueType.Int, 7, StoreValueType.Float, 7f],
            [StoreValueType.Int, 7, StoreValueType.Text, ""],
            [StoreValueType.Text, "12", StoreValueType.Int, 0],
            [StoreValueType.Text, "1.5", StoreValueType.Float, 0f],
        ];
        var data = new TheoryData<string, StoreValueType, object, StoreValueType, object>();
        foreach (var store in new[] { "memory", "sqlite" })
        {
            foreach (var c in cases) data.Add(store, (StoreValueType)c[0], c[1], (StoreValueType)c[2], c[3]);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(CrossReads))]
    public void A_read_by_another_type_converts_and_leaves_the_entry_alone(
        string kind, StoreValueType storedType, object stored, StoreValueType readType, object expected)
    {
        using var store = Open(kind);
        Write(store, "Sound", storedType, stored);

        Assert.Equal(expected, Read(store, "Sound", readType));
        Assert.Equal(storedType, store.TypeOf("Sound"));
        // Reading the original type again after the converted read shows that the conversion did
        // not rewrite the entry.
        Assert.Equal(stored, Read(store, "Sound", storedType));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Writing_another_type_replaces_the_type(string kind)
    {
        var store = Open(kind);
        store.SetFloat("k", 2.75f);
        store.SetInt("k", 4);
        Assert.Equal(StoreValueType.Int, store.TypeOf("k"));
        // 4 and not 2.75: the earlier float must not survive beside the int that replaced it.
        Assert.Equal(4f, store.GetFloat("k"));
        store.SetText("k", "four");
        Assert.Equal(0, store.GetInt("k"));

        if (kind == "sqlite")
        {
            store.Dispose();
            // The variable is reassigned, so the using below checks and disposes the reopened
            // store for SQLite and the first one for memory.
            store = Open(kind);
        }
        using (store)
        {
            Assert.Equal(StoreValueType.Text, store.TypeOf("k"));
            Assert.Equal("four", store.GetText("k"));
        }
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Keys_are_stored_literally_and_never_collide(string kind)
    {
        // The keys differ only by case, by spaces or by the spelling of an accented letter (e with
        // a combining mark against the single character), or hold SQL quotes, wildcards and
        // parameter signs. Trimming, case folding or Unicode normalising would merge some of them.
        string[] keys =
        [
            "Score", "score", "Score ", " Score", "", " ", "it's", "\"quoted\"", "'; DROP TABLE entries; --",
            "speed3' OR '1'='1", "%", "_", "?", "$key", "ключ", "車🚗", "e\u0301", "\u00e9", "tab\tkey", "line\nkey",
        ];
        var store = Open(kind);
        // Each key gets its own number, so a collision shows as a wrong value: if "score"
        // overwrote "Score", the first key would read 101 instead of 100.
        for (var i = 0; i < keys.Length; i++) store.SetInt(keys[i], 100 + i);
        AssertAll(store);

        if (kind != "sqlite") return;
        store.Dispose();
        using var reopened = Open(kind);
        AssertAll(reopened);

        void AssertAll(IKeyValueStore s)
        {
            for (var i = 0; i < keys.Length; i++) Assert.Equal(100 + i, s.GetInt(keys[i]));
            // The count also catches extra entries, which reading the known keys would miss.
            Assert.Equal(keys.Length, s is SqliteKeyValueStore sql ? sql.Count : ((MemoryKeyValueStore)s).Count);
        }
    }

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Each SQLite call opens the same folder, which reopening depends on; each memory call gives a
    /// new, empty store.
    /// </summary>
    private IKeyValueStore Open(string kind) =>
        kind == "memory" ? new MemoryKeyValueStore() : SqliteKeyValueStore.Open(_folder.Path);

    /// <summary>
    /// The value must be boxed as exactly the type named: unboxing an int as a float throws
    /// InvalidCastException.
    /// </summary>
    private static void Write(IKeyValueStore store, string key, StoreValueType type, object value)
    {
        switch (type)
        {
            case StoreValueType.Int: store.SetInt(key, (int)value); break;
            case StoreValueType.Float: store.SetFloat(key, (float)value); break;
            default: store.SetText(key, (string)value); break;
        }
    }

    /// <summary>
    /// int, float and string have no common type, so each arm converts to object by itself and an
    /// int stays a boxed int.
    /// </summary>
    private static object Read(IKeyValueStore store, string key, StoreValueType type) => type switch
    {
        StoreValueType.Int => store.GetInt(key),
        StoreValueType.Float => store.GetFloat(key),
        _ => store.GetText(key),
    };
}
