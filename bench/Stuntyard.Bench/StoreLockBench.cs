/*
 * Times writes to a SQLite store while a second connection to the same file holds the write lock.
 * Run saves one value, takes the lock, then times n single writes and one batch against it. The
 * store's messages collect in a list, whose count is printed with the timings.
 */
using System.Diagnostics;
using System.Globalization;
using Microsoft.Data.Sqlite;
using Stuntyard.Engine.Store;

namespace Stuntyard.Bench;

/// <summary>
/// How long the game stands still when another program holds the progress store's write lock: each write
/// (and a batch) waits, gives up and is reported. Usage: store-lock [--n N]
/// </summary>
public static class StoreLockBench
{
    public static int Run(string[] args)
    {
        var n = 5;
        if (args.Length == 2 && args[0] == "--n" && int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out var parsed) && parsed > 0) n = parsed;
        else if (args.Length != 0)
        {
            Console.Error.WriteLine("usage: store-lock [--n N]");
            return 2;
        }

        var folder = Directory.CreateTempSubdirectory("stuntyard-lockbench-").FullName;
        try
        {
            var log = new List<string>();
            using var store = SqliteKeyValueStore.Open(folder, log.Add);
            // Saved before the lock is taken, as the baseline for the final check: later writes
            // use 2 and up, so reading 1 at the end means none of them took hold.
            store.SetInt("earn", 1);
            // Without pooling, disposing this connection really closes the file, which happens
            // before the folder is deleted.
            using var other = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = store.FilePath, Pooling = false }.ToString());
            other.Open();
            using (var hold = other.CreateCommand())
            {
                // IMMEDIATE takes the write lock at once, where a plain BEGIN would wait for the
                // first write. Disposing the command leaves the transaction open, so the lock
                // lasts until the connection closes.
                hold.CommandText = "BEGIN IMMEDIATE";
                hold.ExecuteNonQuery();
            }

            var writes = new double[n];
            for (var i = 0; i < n; i++)
            {
                var start = Stopwatch.GetTimestamp();
                store.SetInt("earn", i + 2);
                writes[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
            var batchStart = Stopwatch.GetTimestamp();
            store.Batch(() =>
            {
                store.SetInt("earn", 100);
                store.SetInt("Score", 100);
            });
            var batchMs = Stopwatch.GetElapsedTime(batchStart).TotalMilliseconds;
            // Sorting lets the report take the median at n / 2 (index 2 of 5) and the maximum from
            // the end.
            Array.Sort(writes);

            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"store-lock write_median_ms={writes[n / 2]:F0} write_max_ms={writes[^1]:F0} batch_ms={batchMs:F0} n={n} saved={(store.GetInt("earn") == 1 ? "none" : "some")} log_lines={log.Count}"));
            return 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
