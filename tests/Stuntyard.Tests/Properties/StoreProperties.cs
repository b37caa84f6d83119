using CsCheck;
using Stuntyard.Engine.Store;

namespace Stuntyard.Tests.Properties;

/// <summary>
/// Any sequence of writes, batches of writes (some of which fail part-way and so land none of their writes)
/// and reopenings reads back the last value of every key, with its type, in the SQLite store; and reads
/// every key (of any type) exactly as the in-memory store does.
/// </summary>
public sealed class StoreProperties
{
    /// <summary>One step of a player's session: a write, a batch of steps that belong together, or a restart of the game.</summary>
    public abstract record Step;

    public sealed record Write(string Key, StoredValue Value) : Step
    {
        public override string ToString() => $"{Key} := {Value}";
    }

    /// <summary>Writes that belong together; a failing one throws after its writes, as a pay-out that meets an error would.</summary>
    public sealed record Batch(Step[] Steps, bool Fails = false) : Step
    {
        public override string ToString() => $"{(Fails ? "failing " : "")}batch [{string.Join("; ", Steps.Select(s => s.ToString()))}]";
    }

    private sealed class BatchFailed : Exception;

    public sealed record Reopen : Step
    {
        public override string ToString() => "reopen";
    }

    // Keys differ by case only, are empty, hold quotes, spaces and other scripts: the store keeps them apart exactly.
    private static readonly string[] Keys = ["earn", "Earn", "", " ", "a'b\"c", "CarColor3", "ключ", "SelectedLevel1"];

    private static readonly Gen<StoredValue> Value = Gen.OneOf(
        Gen.Int.Select(StoredValue.FromInt),
        Gen.Float.Select(StoredValue.FromFloat),
        Gen.OneOf<float>(0f, -0f, float.NaN, float.PositiveInfinity, float.NegativeInfinity, float.Epsilon, float.MaxValue).Select(StoredValue.FromFloat),
        // Texts are whole characters (a lone surrogate is not text a player can type or the file can hold).
        Gen.OneOf<string>("#", "0", "9", "A", "f", " ", "é", "😀", "\0", "'", "\"", "\n", "%", "\\").Array[0, 12].Select(p => StoredValue.FromText(string.Concat(p))));

    private static readonly Gen<Step> WriteStep = Gen.Select(Gen.OneOf<string>(Keys), Value, (k, v) => (Step)new Write(k, v));

    private static readonly Gen<Step> BatchStep = Gen.Select(
        Gen.Frequency((4, WriteStep), (1, WriteStep.Array[0, 4].Select(a => (Step)new Batch(a)))).Array[0, 6],
        Gen.Int[0, 3],
        (steps, fail) => (Step)new Batch(steps, Fails: fail == 0));

    private static readonly Gen<Step[]> Session = Gen.Frequency((6, WriteStep), (2, BatchStep), (1, Gen.Const((Step)new Reopen()))).Array[1, 30];

    [Fact]
    public void Every_key_reads_back_its_last_write_after_any_writes_batches_and_reopenings()
    {
        Session.Sample(steps =>
        {
            using var folder = new Store.TempFolder();
            var sqlite = SqliteKeyValueStore.Open(folder.Path);
            var memory = new MemoryKeyValueStore();
            var last = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
            try
            {
                foreach (var step in steps)
                {
                    if (step is Reopen)
                    {
                        sqlite.Dispose();
                        sqlite = SqliteKeyValueStore.Open(folder.Path);
                    }
                    else
                    {
                        Apply(sqlite, step, last);
                        Apply(memory, step, null);
                    }
                    ReadsBack(sqlite, memory, last);
                }
                sqlite.Dispose();
                sqlite = SqliteKeyValueStore.Open(folder.Path);
                ReadsBack(sqlite, memory, last);
            }
            finally
            {
                sqlite.Dispose();
            }
        }, iter: 300);
    }

    private static void Apply(IKeyValueStore store, Step step, Dictionary<string, StoredValue>? last)
    {
        switch (step)
        {
            case Write w:
                switch (w.Value.Type)
                {
                    case StoreValueType.Int: store.SetInt(w.Key, w.Value.AsInt()); break;
                    case StoreValueType.Float: store.SetFloat(w.Key, w.Value.AsFloat()); break;
                    default: store.SetText(w.Key, w.Value.AsText()); break;
                }
                if (last != null) last[w.Key] = w.Value;
                break;
            case Batch { Fails: true } b:
                // Nothing of a batch that fails may land: the model keeps what it had.
                Assert.Throws<BatchFailed>(() => store.Batch(() =>
                {
                    foreach (var inner in b.Steps) Apply(store, inner, null);
                    throw new BatchFailed();
                }));
                break;
            case Batch b:
                store.Batch(() =>
                {
                    foreach (var inner in b.Steps) Apply(store, inner, last);
                });
                break;
        }
    }

    private static void ReadsBack(IKeyValueStore store, IKeyValueStore memory, Dictionary<string, StoredValue> last)
    {
        foreach (var key in Keys)
        {
            if (!last.TryGetValue(key, out var want))
            {
                Assert.False(store.HasKey(key), $"'{key}' was never written");
                Assert.Null(store.TypeOf(key));
            }
            else
            {
                Assert.Equal(want.Type, store.TypeOf(key));
                switch (want.Type)
                {
                    case StoreValueType.Int: Assert.Equal(want.AsInt(), store.GetInt(key)); break;
                    case StoreValueType.Float: Assert.Equal(BitConverter.SingleToInt32Bits(want.AsFloat()), BitConverter.SingleToInt32Bits(store.GetFloat(key))); break;
                    default: Assert.Equal(want.AsText(), store.GetText(key)); break;
                }
            }
            Assert.Equal(memory.GetInt(key), store.GetInt(key));
            Assert.Equal(memory.GetFloat(key), store.GetFloat(key));
            Assert.Equal(memory.GetText(key), store.GetText(key));
        }
    }
}
