using Gridiron.Backend.Leaderboards;
using Gridiron.Backend.Players;
using Gridiron.Backend.Storage;
using Gridiron.Backend.Storage.Sqlite;
using Microsoft.Data.Sqlite;

namespace Gridiron.Backend.Tests.Storage;

/// <summary>
/// The SQLite writer commits the writes queued together in one transaction. Each must still be
/// answered only once it is committed, and a write that fails must fail alone.
/// </summary>
public sealed class SqliteWriterTests : IAsyncLifetime
{
    private readonly string _file = Path.Combine(Path.GetTempPath(), $"gridiron-writer-{Guid.NewGuid():N}.db");
    private readonly SqliteDatabase _database;

    public SqliteWriterTests() => _database = new SqliteDatabase($"Data Source={_file}");

    public async Task InitializeAsync()
    {
        await _database.InitializeAsync(CancellationToken.None);
        await _database.WriteAsync(scope => scope.Command("CREATE TABLE marks (name TEXT PRIMARY KEY, payload BLOB)").RunAsync(CancellationToken.None), CancellationToken.None);
    }

    public async Task DisposeAsync()
    {
        await _database.DisposeAsync();
        foreach (var suffix in new[] { "", "-wal", "-shm" })
            File.Delete(_file + suffix);
    }

    [Fact]
    public async Task WritesQueuedTogetherAreAnsweredOnlyAfterTheirCommonCommit()
    {
        var (holder, release) = await HoldTheWriterAsync();
        var first = Insert("first");
        var lastStarted = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var lastMayEnd = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var last = _database.WriteAsync(async scope =>
        {
            lastStarted.SetResult();
            await lastMayEnd.Task;
            return await scope.Command("INSERT INTO marks (name) VALUES ('last')").RunAsync(CancellationToken.None);
        }, CancellationToken.None);
        release();
        await holder;

        // Both now run in one batch: the first is written, but its commit waits for the last.
        await lastStarted.Task;
        bool answeredEarly;
        List<string> committedMeanwhile;
        try
        {
            answeredEarly = first.IsCompleted;
            committedMeanwhile = await CommittedAsync();
        }
        finally
        {
            lastMayEnd.SetResult();
        }
        Assert.False(answeredEarly);
        Assert.Empty(committedMeanwhile);
        await first;
        Assert.Contains("first", await CommittedAsync());
        await last;
        Assert.Equal(["first", "last"], await CommittedAsync());
    }

    [Fact]
    public async Task AFailingWriteFailsAloneAndTheOthersOfItsBatchAreKept()
    {
        var (holder, release) = await HoldTheWriterAsync();
        var before = Insert("before");
        var failing = _database.WriteAsync<int>(async scope =>
        {
            await scope.Command("INSERT INTO marks (name) VALUES ('half of the failing one')").RunAsync(CancellationToken.None);
            await scope.Command("INSERT INTO marks (name) VALUES ('before')").RunAsync(CancellationToken.None); // a duplicate key
            return 0;
        }, CancellationToken.None);
        var after = Insert("after");
        release();
        await holder;

        await before;
        await after;
        var refused = await Assert.ThrowsAsync<SqliteException>(() => failing);
        Assert.Equal(19, refused.SqliteErrorCode); // the constraint, not a lost transaction
        Assert.Equal(["after", "before"], await CommittedAsync());
    }

    [Fact]
    public async Task ABatchLostWholeFailsExactlyItsOwnWrites()
    {
        await using var small = new SqliteDatabase($"Data Source={_file}-small", maxSizeBytes: 256 * 1024); // room for the schema and one small row
        await small.InitializeAsync(CancellationToken.None);
        await small.WriteAsync(scope => scope.Command("CREATE TABLE marks (name TEXT PRIMARY KEY, payload BLOB)").RunAsync(CancellationToken.None), CancellationToken.None);
        var (holder, release) = await HoldTheWriterAsync(small);
        var fits = Insert("fits", small);
        var tooLarge = Insert("too large", small, payloadBytes: 400 * 1024);
        release();
        await holder;

        // A full database ends the transaction itself: both writes of the batch fail with it.
        await Assert.ThrowsAsync<StorageUnavailableException>(() => fits);
        await Assert.ThrowsAsync<StorageUnavailableException>(() => tooLarge);
        // The next batch is its own.
        await Insert("next", small);
        Assert.Equal(["next"], await CommittedAsync($"{_file}-small"));
        foreach (var suffix in new[] { "", "-wal", "-shm" })
            File.Delete($"{_file}-small{suffix}");
    }

    [Fact]
    public async Task TheWriterCutsALargeLogBackWhenItStartsItOver()
    {
        await Insert("large", payloadBytes: 12 * 1024 * 1024);
        Assert.True(new FileInfo(_file + "-wal").Length > 12 * 1024 * 1024);

        // Once everything in the log is copied, the next write starts the log over and cuts the file.
        // A passive copy leaves what a reader or the writer's own background copy holds at that
        // moment, and a reader at the moment of the write keeps the log from starting over: on a
        // busy machine both are tried again. Without the cut the log stays large however often.
        var log = new FileInfo(_file + "-wal");
        for (var attempt = 0; attempt < 20 && (attempt == 0 || log.Length > 8 * 1024 * 1024 + 64 * 1024); attempt++)
        {
            await CopyTheWholeLogAsync();
            await Insert(attempt == 0 ? "small" : $"small {attempt}");
            log.Refresh();
        }

        Assert.InRange(log.Length, 0, 8 * 1024 * 1024 + 64 * 1024);
        Assert.Equal(["large", "small"], (await CommittedAsync()).Take(2));
    }

    private async Task CopyTheWholeLogAsync()
    {
        await using var connection = new SqliteConnection($"Data Source={_file};Pooling=False");
        await connection.OpenAsync();
        for (var attempt = 0; attempt < 100; attempt++)
        {
            await using var checkpoint = connection.CreateCommand();
            checkpoint.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
            await using var result = await checkpoint.ExecuteReaderAsync();
            await result.ReadAsync();
            if (result.GetInt32(0) == 0 && result.GetInt64(1) == result.GetInt64(2))
            {
                return;
            }
        }

        Assert.Fail("the log was never copied whole");
    }

    [Fact]
    public async Task PostsCommittedTogetherKeepTheirOrderInATieAndTheCounts()
    {
        // Named against their order of arrival, so a tie broken by name instead of by arrival shows.
        string[] players = ["z-first", "y-second", "x-third"];
        foreach (var player in players)
        {
            await _database.WriteAsync(scope => scope.Command(
                    "INSERT INTO players (player_id, title_id, email_key, password_hash, created_at_ms) VALUES (@player, 't', @player, 'h', 0)")
                .With("@player", player).RunAsync(CancellationToken.None), CancellationToken.None);
        }
        var statistics = new StatisticStore(_database);
        var (holder, release) = await HoldTheWriterAsync();
        var posts = new List<Task<string?>>();
        for (var i = 0; i < players.Length; i++)
            posts.Add(Post(statistics, players[i], value: 50, atMs: 10 + i));
        // The first player moves on to 60 in the same batch: its move must see its own earlier write.
        posts.Add(Post(statistics, players[0], value: 60, atMs: 20));
        release();
        await holder;
        await Task.WhenAll(posts);

        var boards = new LeaderboardStore(_database);
        var page = await boards.ReadPageAsync("t", "zorv_rating", 0, 10, CancellationToken.None);
        Assert.Equal([("z-first", 60L), ("y-second", 50L), ("x-third", 50L)], page.Select(r => (r.PlayerId, r.Value)));
        var counts = await boards.ReadValueCountsAsync("t", "zorv_rating", CancellationToken.None);
        Assert.Equal([(50L, 2L), (60L, 1L)], counts.Select(c => (c.Value, c.Players)).Order());
        var third = await boards.ReadStandingAsync("t", "zorv_rating", "x-third", 0, CancellationToken.None);
        Assert.Equal(1, third!.TiedAhead);
    }

    private static Task<string?> Post(StatisticStore statistics, string player, long value, long atMs) =>
        statistics.UpdateAsync("t", player, ["zorv_rating"], _ => new StatisticsDecision<string>(null,
            new Dictionary<string, StoredStatistic> { ["zorv_rating"] = new(value, atMs) }, "accepted"), CancellationToken.None);

    // A write that keeps the writer's loop busy until released, so what is queued meanwhile
    // forms the next batch together.
    private async Task<(Task Holder, Action Release)> HoldTheWriterAsync(SqliteDatabase? database = null)
    {
        var started = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var mayEnd = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var holder = (database ?? _database).WriteAsync(async _ =>
        {
            started.SetResult();
            await mayEnd.Task;
            return 0;
        }, CancellationToken.None);
        await started.Task;
        return (holder, mayEnd.SetResult);
    }

    private Task<int> Insert(string name, SqliteDatabase? database = null, int payloadBytes = 0) =>
        (database ?? _database).WriteAsync(scope => scope.Command("INSERT INTO marks (name, payload) VALUES (@name, @payload)")
            .With("@name", name).With("@payload", new byte[payloadBytes]).RunAsync(CancellationToken.None), CancellationToken.None);

    // What another connection sees committed.
    private async Task<List<string>> CommittedAsync(string? file = null)
    {
        await using var connection = new SqliteConnection($"Data Source={file ?? _file};Pooling=False");
        await connection.OpenAsync();
        await using var command = connection.Command("SELECT name FROM marks ORDER BY name");
        await using var reader = await command.ExecuteReaderAsync();
        var names = new List<string>();
        while (await reader.ReadAsync())
            names.Add(reader.GetString(0));
        return names;
    }
}
