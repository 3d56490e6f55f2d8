using Gridiron.Backend;
using Gridiron.Engine.Timing;
using Npgsql;

namespace Gridiron.Game.Tests.Duel.Live.Acceptance;

/// <summary>
/// Real backend servers on loopback ports on one virtual clock, with seeded draws: one on a SQLite
/// file, or three sharing a PostgreSQL schema and the Redis backplane, as a deployment runs them.
/// </summary>
public sealed class LiveCluster : IAsyncDisposable
{
    public const string Title = "6A3F";

    /// <summary>The seed of every server's draws, so a test knows the questions' right answers.</summary>
    public const int Seed = 7;

    private readonly string? _file;
    private readonly string? _schema;

    private LiveCluster(IReadOnlyList<BackendServer> servers, BackendClock clock, string? file, string? schema)
    {
        (Servers, Clock, _file, _schema) = (servers, clock, file, schema);
    }

    public IReadOnlyList<BackendServer> Servers { get; }
    public BackendClock Clock { get; }

    /// <summary>The address of server <paramref name="index"/>.</summary>
    public Uri Address(int index) => Servers[index % Servers.Count].BaseAddress;

    /// <summary>The test PostgreSQL, or null.</summary>
    public static string? Postgres => Environment.GetEnvironmentVariable("GRIDIRON_TEST_POSTGRES") is { Length: > 0 } value ? value : null;

    /// <summary>The test Redis ("host:port"), or null.</summary>
    public static string? Redis => Environment.GetEnvironmentVariable("GRIDIRON_TEST_REDIS") is { Length: > 0 } value ? value : null;

    /// <summary>One server on a fresh SQLite file.</summary>
    public static async Task<LiveCluster> StartOneAsync()
    {
        var clock = new BackendClock();
        var file = Path.Combine(Path.GetTempPath(), $"gridiron-live-test-{Guid.NewGuid():N}.db");
        var options = Options(clock);
        options.Database = new DatabaseOptions { Provider = "Sqlite", ConnectionString = $"Data Source={file}" };
        return new LiveCluster([await BackendServer.StartAsync(options)], clock, file, null);
    }

    /// <summary>Three servers on a fresh PostgreSQL schema with the Redis backplane on channels of their own.</summary>
    public static async Task<LiveCluster> StartThreeAsync()
    {
        var clock = new BackendClock();
        var schema = "t" + Guid.NewGuid().ToString("N");
        var servers = new List<BackendServer>();
        for (var i = 0; i < 3; i++)
        {
            var options = Options(clock);
            options.Database = new DatabaseOptions { Provider = "Postgres", ConnectionString = $"{Postgres};Search Path={schema};Maximum Pool Size=8" };
            options.Duels.Redis = Redis!;
            options.Duels.RedisChannelPrefix = schema;
            servers.Add(await BackendServer.StartAsync(options));
        }

        return new LiveCluster(servers, clock, null, schema);
    }

    public async ValueTask DisposeAsync()
    {
        foreach (var server in Servers)
        {
            await server.DisposeAsync();
        }

        if (_file != null)
        {
            foreach (var suffix in new[] { "", "-wal", "-shm" })
            {
                File.Delete(_file + suffix);
            }
        }

        if (_schema != null)
        {
            await using var connection = new NpgsqlConnection(Postgres);
            await connection.OpenAsync();
            await using var drop = new NpgsqlCommand($"DROP SCHEMA IF EXISTS {_schema} CASCADE", connection);
            await drop.ExecuteNonQueryAsync();
        }
    }

    private static BackendOptions Options(BackendClock clock)
    {
        var options = new BackendOptions { Titles = [Title], Clock = clock };
        options.Security.PasswordIterations = 1_000; // the production count costs 0.3 s a login
        options.Limits.RegistrationsPerAddressPerHour = 1_000; // every test player signs up from the loopback address
        options.Duels.Draws = new SystemRandom(Seed);
        return options;
    }
}
