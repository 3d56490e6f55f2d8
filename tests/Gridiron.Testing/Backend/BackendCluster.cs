using Gridiron.Backend;

namespace Gridiron.Testing.Backend;

/// <summary>
/// Several independent backend servers on their own loopback ports over one PostgreSQL schema,
/// sharing nothing but the database and a manual clock: what a deployment behind a load balancer
/// looks like, so limits can be tried with the traffic spread over every server.
/// </summary>
public sealed class BackendCluster : IAsyncDisposable
{
    private readonly string _schema;

    private BackendCluster(string schema, ManualClock clock, IReadOnlyList<TestBackend> nodes)
    {
        _schema = schema;
        Clock = clock;
        Nodes = nodes;
    }

    /// <summary>The servers, each with its own HTTP client.</summary>
    public IReadOnlyList<TestBackend> Nodes { get; }

    /// <summary>The time every server reads.</summary>
    public ManualClock Clock { get; }

    /// <summary>The server the <paramref name="index"/>th request goes to, round robin.</summary>
    public TestBackend Node(int index) => Nodes[index % Nodes.Count];

    /// <summary>Starts <paramref name="count"/> servers at once on a fresh schema; needs GRIDIRON_TEST_POSTGRES.</summary>
    public static async Task<BackendCluster> StartAsync(int count, Action<BackendOptions>? configure = null)
    {
        var clock = new ManualClock();
        var schema = TestBackend.NewSchemaName();
        var starting = Enumerable.Range(0, count).Select(_ =>
        {
            var options = TestBackend.Configure(clock);
            options.Database = TestBackend.PostgresDatabase(schema);
            configure?.Invoke(options);
            return TestBackend.JoinAsync(options, clock);
        }).ToList();
        try
        {
            return new BackendCluster(schema, clock, await Task.WhenAll(starting));
        }
        catch
        {
            foreach (var node in starting.Where(t => t.IsCompletedSuccessfully))
                await node.Result.DisposeAsync();
            await TestBackend.DropSchemaAsync(schema);
            throw;
        }
    }

    public async ValueTask DisposeAsync()
    {
        foreach (var node in Nodes)
            await node.DisposeAsync();
        await TestBackend.DropSchemaAsync(_schema);
    }
}
