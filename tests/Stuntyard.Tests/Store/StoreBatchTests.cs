/*
 * Checks which writes remain after an exception inside a batch, a full disk and a file locked by
 * another connection. The batch test runs against both stores, while the two failure tests need a
 * real file and use SQLite alone. SQLite stores of one test share _folder and _log, so a test can
 * reopen the same file and count the lines reported so far.
 */
using Microsoft.Data.Sqlite;
using Stuntyard.Engine.Store;

namespace Stuntyard.Tests.Store;

/// <summary>Groups of writes land all or none, and a write that cannot be saved never stops the game.</summary>
public sealed class StoreBatchTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly List<string> _log = [];

    public static readonly TheoryData<string> Stores = new() { "memory", "sqlite" };

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_batch_sees_its_own_writes_and_an_inner_batch_joins_the_outer_one(string kind)
    {
        var store = Open(kind);
        store.SetInt("earn", 100);
        store.Batch(() =>
        {
            store.SetInt("earn", store.GetInt("earn") + 50);
            // The inner batch already sees the 150 written by the outer one, so Score becomes 150
            // * 2 = 300 before anything is committed.
            store.Batch(() => store.SetInt("Score", store.GetInt("earn") * 2));
            Assert.Equal(300, store.GetInt("Score"));
        });
        AssertPayout(store, earn: 150, score: 300);

        // A failure inside the inner batch takes back the outer batch's writes too.
        Assert.Throws<InvalidOperationException>(() => store.Batch(() =>
        {
            store.SetInt("earn", 1);
            store.SetText("fresh", "new key");
            store.Batch(() =>
            {
                store.SetInt("Score", 2);
                // The exception has to pass through both Batch calls to reach Assert.Throws, so a
                // store that swallowed it would fail here.
                throw new InvalidOperationException("bug in the middle of a pay-out");
            });
        }));
        AssertPayout(store, earn: 150, score: 300);
        // The key did not exist before the batch, so undoing it must remove the entry, not leave
        // an empty text.
        Assert.False(store.HasKey("fresh"));

        if (kind != "sqlite") return;
        store.Dispose();
        using var reopened = Open(kind);
        AssertPayout(reopened, earn: 150, score: 300);
        Assert.False(reopened.HasKey("fresh"));
        Assert.Empty(_log);

        static void AssertPayout(IKeyValueStore s, int earn, int score)
        {
            Assert.Equal(earn, s.GetInt("earn"));
            Assert.Equal(score, s.GetInt("Score"));
        }
    }

    [Fact]
    public void A_full_disk_loses_the_write_with_one_log_line_and_the_next_write_tries_again()
    {
        using var store = SqliteKeyValueStore.Open(_folder.Path, _log.Add);
        store.SetInt("earn", 500);
        // With the limit at the present page count, a write that needs a new page fails as it
        // would on a full disk.
        store.LimitPages(store.PageCount);

        // Each of these needs new pages; none throws, the old values stay readable, one line says why.
        for (var i = 0; i < 5; i++) store.SetText("CarColor" + i, new string('c', 20_000));
        // The long text cannot be saved, and it takes the earn write of the same batch with it:
        // earn still reads 500 below.
        store.Batch(() =>
        {
            store.SetInt("earn", 900);
            store.SetText("speedText0", new string('s', 20_000));
        });

        Assert.Equal(500, store.GetInt("earn"));
        Assert.False(store.HasKey("CarColor0"));
        Assert.False(store.HasKey("speedText0"));
        var line = Assert.Single(_log);
        Assert.Contains("'CarColor0' could not be saved: the disk is full", line);
        Assert.Contains(store.FilePath, line);

        store.LimitPages(1_000_000);
        store.SetInt("earn", 700);
        // The 6 is five single texts plus one batch, which counts once although it holds two
        // writes.
        Assert.Equal(2, _log.Count);
        Assert.Contains("writes are saved again (6 before this one could not be saved)", _log[1]);
        store.Dispose();
        using var reopened = SqliteKeyValueStore.Open(_folder.Path, _log.Add);
        Assert.Equal(700, reopened.GetInt("earn"));
    }

    [Fact]
    public void A_file_locked_by_another_program_is_reported_and_the_game_goes_on()
    {
        using var store = SqliteKeyValueStore.Open(_folder.Path, _log.Add);
        store.SetInt("earn", 10);
        // Without pooling, disposing the connection closes the file, which ends the open
        // transaction and frees the lock.
        using (var other = new SqliteConnection($"Data Source={store.FilePath};Pooling=False"))
        {
            other.Open();
            using var hold = other.CreateCommand();
            // BEGIN IMMEDIATE takes SQLite's write lock at once, before any statement has changed
            // data.
            hold.CommandText = "BEGIN IMMEDIATE";
            hold.ExecuteNonQuery();

            store.SetInt("earn", 20);
            store.Batch(() => store.SetInt("Score", 5));
        }

        Assert.Equal(10, store.GetInt("earn"));
        Assert.False(store.HasKey("Score"));
        // Two writes failed but one line is expected. This is checked before the next write
        // succeeds, because a recovery logs a line of its own.
        Assert.Contains("the file is locked by another program", Assert.Single(_log));
        store.SetInt("earn", 30);
        Assert.Equal(30, store.GetInt("earn"));
    }

    public void Dispose() => _folder.Dispose();

    private IKeyValueStore Open(string kind) =>
        kind == "memory" ? new MemoryKeyValueStore() : SqliteKeyValueStore.Open(_folder.Path, _log.Add);
}
