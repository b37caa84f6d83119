/*
 * Measures opening, writing and reading a SQLite-backed store in a temporary folder. Run parses
 * the options, opens the store, warms it up, times n writes and then n reads one by one, and sorts
 * both arrays before Percentile picks from them. The read loop follows the same key and parity
 * rule as Write, so each read asks for the type last stored under its key.
 */
using System.Diagnostics;
using System.Globalization;
using Stuntyard.Engine.Store;

namespace Stuntyard.Bench;

/// <summary>
/// Progress store latency: each write is one committed upsert, each read a lookup in the loaded entries.
/// Usage: store [--n N] [--full]   (--full flushes every write to the disk)
/// </summary>
public static class StoreBench
{
    /// <summary>
    /// Must stay even, so that i % KeyPool keeps the parity of i: key 7 is reached by i = 7, 307
    /// and 607, all odd, and so only ever holds a float.
    /// </summary>
    private const int KeyPool = 300; // about the size of the game's key catalogue

    public static int Run(string[] args)
    {
        var n = 2000;
        var durability = StoreDurability.Normal;
        for (var i = 0; i < args.Length; i++)
        {
            // The index moves onto the value before it is checked, so a rejected one such as "0"
            // falls through to the branches below and ends in the usage message.
            if (args[i] == "--n" && i + 1 < args.Length && int.TryParse(args[++i], NumberStyles.None, CultureInfo.InvariantCulture, out var parsed) && parsed > 0) n = parsed;
            else if (args[i] == "--full") durability = StoreDurability.Full;
            else if (args[i] != "store")
            {
                Console.Error.WriteLine("usage: store [--n N] [--full]");
                return 2;
            }
        }

        var folder = Directory.CreateTempSubdirectory("stuntyard-storebench-").FullName;
        try
        {
            var openStart = Stopwatch.GetTimestamp();
            using var store = SqliteKeyValueStore.Open(folder, Console.Error.WriteLine, durability);
            var openUs = Micros(Stopwatch.GetTimestamp() - openStart);
            var keys = new string[KeyPool];
            for (var k = 0; k < KeyPool; k++) keys[k] = "bench" + k.ToString(CultureInfo.InvariantCulture);

            for (var i = 0; i < 200; i++) Write(store, keys, i); // warm up statements and the JIT

            var writes = new double[n];
            for (var i = 0; i < n; i++)
            {
                var start = Stopwatch.GetTimestamp();
                Write(store, keys, i);
                writes[i] = Micros(Stopwatch.GetTimestamp() - start);
            }

            var reads = new double[n];
            // Summing the results and keeping the sum alive after the report stops the compiler
            // from treating the reads as unused work.
            var sink = 0f;
            for (var i = 0; i < n; i++)
            {
                var key = keys[i % KeyPool];
                var start = Stopwatch.GetTimestamp();
                sink += (i & 1) == 0 ? store.GetInt(key) : store.GetFloat(key);
                reads[i] = Micros(Stopwatch.GetTimestamp() - start);
            }

            Array.Sort(writes);
            Array.Sort(reads);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"store write_median_us={Percentile(writes, 0.5):F1} write_p99_us={Percentile(writes, 0.99):F1} read_median_us={Percentile(reads, 0.5):F2} n={n} sync={durability.ToString().ToLowerInvariant()} open_us={openUs:F0}"));
            GC.KeepAlive(sink);
            return 0;
        }
        finally
        {
            // The store is declared inside the try block, so it is disposed before its folder is
            // deleted.
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Write(IKeyValueStore store, string[] keys, int i)
    {
        var key = keys[i % KeyPool];
        if ((i & 1) == 0) store.SetInt(key, i);
        else store.SetFloat(key, i * 0.5f);
    }

    private static double Micros(long ticks) => ticks * 1_000_000.0 / Stopwatch.Frequency;

    /// <summary>
    /// Needs an ascending, non-empty array. With 2000 samples, p = 0.5 gives index 1000, the upper
    /// of the middle two; the Min keeps p = 1 within the array.
    /// </summary>
    private static double Percentile(double[] sorted, double p) => sorted[Math.Min(sorted.Length - 1, (int)(p * sorted.Length))];
}
