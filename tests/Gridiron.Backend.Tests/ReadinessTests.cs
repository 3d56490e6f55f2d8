/*
 * Checks that readiness probes cause at most one database write per second of the backend's clock,
 * however many arrive. CountProbeWritesAsync installs a trigger that counts the writes, the test
 * sends probes and moves the clock by hand, and ProbeWritesAsync reads the counter between the
 * steps. The trigger must be in place before the first probe, or that write would be missed.
 */
namespace Gridiron.Backend.Tests;

public class ReadinessTests
{
    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task AFloodOfReadinessProbesWritesToTheDatabaseAtMostOnceASecond(string store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        await CountProbeWritesAsync(backend);

        var flood = await Task.WhenAll(Enumerable.Range(0, 200).Select(_ => backend.Http.GetAsync("health/ready")));
        var writesAtOnce = await ProbeWritesAsync(backend);
        // At 999 ms the first write must still serve, and one more millisecond makes the full
        // second, when a new write is due. The counter therefore goes 1, 1, 2.
        backend.Clock.Advance(TimeSpan.FromMilliseconds(999));
        await Task.WhenAll(Enumerable.Range(0, 50).Select(_ => backend.Http.GetAsync("health/ready")));
        var writesWithinTheSecond = await ProbeWritesAsync(backend);
        backend.Clock.Advance(TimeSpan.FromMilliseconds(1));
        var later = await backend.Http.GetAsync("health/ready");

        Assert.All(flood, r => Assert.Equal(200, (int)r.StatusCode));
        Assert.Equal(1, writesAtOnce);
        Assert.Equal(1, writesWithinTheSecond);
        Assert.Equal("ready", await later.Content.ReadAsStringAsync());
        Assert.Equal(2, await ProbeWritesAsync(backend));
    }

    // Every probe write updates the usage row; a trigger counts those updates.
    private static async Task CountProbeWritesAsync(TestBackend backend)
    {
        // SqliteFile is null for PostgreSQL, so it selects the dialect. PostgreSQL needs a
        // separate trigger function, which may return NULL because the result of an AFTER row
        // trigger is ignored.
        string[] statements = backend.SqliteFile is not null
            ?
            [
                "CREATE TABLE probe_writes (n INTEGER NOT NULL)",
                "INSERT INTO probe_writes VALUES (0)",
                "CREATE TRIGGER count_probe AFTER UPDATE ON storage_usage BEGIN UPDATE probe_writes SET n = n + 1; END",
            ]
            :
            [
                "CREATE TABLE probe_writes (n bigint NOT NULL)",
                "INSERT INTO probe_writes VALUES (0)",
                "CREATE FUNCTION count_probe() RETURNS trigger LANGUAGE plpgsql AS $$ BEGIN UPDATE probe_writes SET n = n + 1; RETURN NULL; END $$",
                "CREATE TRIGGER count_probe AFTER UPDATE ON storage_usage FOR EACH ROW EXECUTE FUNCTION count_probe()",
            ];
        await using var connection = await backend.OpenDatabaseAsync();
        foreach (var sql in statements)
        {
            await using var command = connection.CreateCommand();
            command.CommandText = sql;
            await command.ExecuteNonQueryAsync();
        }
    }

    /// <summary>
    /// Reads the counter without touching storage_usage, so measuring does not add to the count.
    /// </summary>
    private static async Task<long> ProbeWritesAsync(TestBackend backend)
    {
        await using var connection = await backend.OpenDatabaseAsync();
        await using var command = connection.CreateCommand();
        command.CommandText = "SELECT n FROM probe_writes";
        return Convert.ToInt64(await command.ExecuteScalarAsync());
    }
}
