using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text;
using System.Text.Json;
using Gridiron.Backend;
using Npgsql;

namespace Gridiron.Testing.Backend;

/// <summary>A real backend on a loopback port with its own fresh database and a manual clock.</summary>
public sealed class TestBackend : IAsyncDisposable
{
    public const string Title = "test-title";
    public const string Password = "Pa55wordPa55wo";

    private static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web);
    private readonly TempFolder? _sqliteFolder;
    private readonly string? _postgresSchema;
    private static int _players;
    private readonly Dictionary<System.Net.IPAddress, HttpClient> _callers = [];

    private TestBackend(BackendServer server, BackendOptions options, ManualClock clock, TempFolder? sqliteFolder, string? postgresSchema)
    {
        Server = server;
        Options = options;
        Clock = clock;
        _sqliteFolder = sqliteFolder;
        _postgresSchema = postgresSchema;
        Http = new HttpClient { BaseAddress = server.BaseAddress };
    }

    public BackendServer Server { get; }
    public BackendOptions Options { get; }
    public ManualClock Clock { get; }
    public HttpClient Http { get; }
    public string? SqliteFile => _sqliteFolder?.Combine(SqliteFileName);
    public string? PostgresSchema => _postgresSchema;

    private const string SqliteFileName = "backend.db";

    /// <summary>
    /// Starts a server on a fresh database of <paramref name="store"/> (<see cref="Stores"/>), with the
    /// test settings of <see cref="Configure"/> and then <paramref name="configure"/>'s; it reads
    /// <paramref name="clock"/>, by default one standing still until the test moves it. A database
    /// that <paramref name="configure"/> sets instead is the test's own to clean up.
    /// </summary>
    public static async Task<TestBackend> StartAsync(string store, Action<BackendOptions>? configure = null, ManualClock? clock = null)
    {
        clock ??= new ManualClock();
        var options = Configure(clock);
        TempFolder? folder = null;
        string? schema = null;
        if (store == Stores.Postgres)
        {
            schema = NewSchemaName();
            options.Database = PostgresDatabase(schema);
        }
        else
        {
            folder = new TempFolder("gridiron-backend-test-");
            options.Database = new DatabaseOptions { Provider = "Sqlite", ConnectionString = $"Data Source={folder.Combine(SqliteFileName)}" };
        }
        try
        {
            configure?.Invoke(options);
            return new TestBackend(await BackendServer.StartAsync(options), options, clock, folder, schema);
        }
        catch
        {
            folder?.Dispose();
            throw;
        }
    }

    /// <summary>A server on a database that someone else owns and cleans up (one node of a <see cref="BackendCluster"/>).</summary>
    internal static async Task<TestBackend> JoinAsync(BackendOptions options, ManualClock clock) =>
        new(await BackendServer.StartAsync(options), options, clock, null, null);

    /// <summary>
    /// Test settings: the served title, virtual time, cheap password hashes, and per-address
    /// ceilings out of the way, since every test player comes from 127.0.0.1 (the tests of those
    /// ceilings set their own).
    /// </summary>
    internal static BackendOptions Configure(ManualClock clock)
    {
        var options = new BackendOptions { Titles = [Title], Clock = clock };
        options.Security.PasswordIterations = 1_000; // the production count costs 0.3 s a login
        options.Security.PasswordChecksPerAddress = 1_000;
        options.Security.QueuedPasswordChecks = 1_000;
        options.Limits.RegistrationsPerAddressPerHour = 100_000;
        options.Limits.RegistrationsPerNetworkPerHour = 100_000;
        options.Security.SessionEndingPollInterval = TimeSpan.Zero; // tests poll by hand, in virtual time
        return options;
    }

    /// <summary>A fresh name for a schema or channel prefix of its own.</summary>
    public static string NewSchemaName() => "t" + Guid.NewGuid().ToString("N");

    internal static DatabaseOptions PostgresDatabase(string schema) =>
        new() { Provider = "Postgres", ConnectionString = $"{Stores.PostgresConnectionString};Search Path={schema};Maximum Pool Size=8" };

    public async Task<TestPlayer> NewPlayerAsync(string? countryCode = null)
    {
        var email = $"player{Interlocked.Increment(ref _players)}@players.test";
        var register = await PostAsync("v1/accounts/register", new { titleId = Title, email, password = Password });
        Assert.Equal(System.Net.HttpStatusCode.Created, register.StatusCode);
        var login = await PostAsync("v1/accounts/login", new { titleId = Title, email, password = Password, countryCode });
        var body = await ReadAsync(login);
        return new TestPlayer(body.GetProperty("playerId").GetString()!, email, Password, body.GetProperty("sessionToken").GetString()!);
    }

    /// <summary>A client sending from its own loopback address, 127.0.1.<paramref name="caller"/>; plain <see cref="Http"/> sends from 127.0.0.1.</summary>
    public HttpClient From(int caller) => FromAddress(new System.Net.IPAddress([127, 0, 1, (byte)caller]));

    /// <summary>A client sending from 127.<paramref name="network"/>.0.1 (1 to 255), a /24 network of its own, apart from the callers of <see cref="From"/>.</summary>
    public HttpClient FromNetwork(int network) => FromAddress(new System.Net.IPAddress([127, (byte)network, 0, 1]));

    private HttpClient FromAddress(System.Net.IPAddress local)
    {
        lock (_callers)
        {
            if (!_callers.TryGetValue(local, out var client))
                _callers[local] = client = LoopbackCaller.Create(Server.BaseAddress, local);
            return client;
        }
    }

    public Task<HttpResponseMessage> PostAsync(string path, object body, string? token = null, HttpClient? from = null) => SendAsync(HttpMethod.Post, path, body, token, from);

    public Task<HttpResponseMessage> PutAsync(string path, object body, string? token = null, HttpClient? from = null) => SendAsync(HttpMethod.Put, path, body, token, from);

    public Task<HttpResponseMessage> GetAsync(string path, string? token = null, HttpClient? from = null) => SendAsync(HttpMethod.Get, path, null, token, from);

    public Task<HttpResponseMessage> SendRawAsync(HttpMethod method, string path, string body, string? token = null, string mediaType = "application/json")
    {
        var request = new HttpRequestMessage(method, path) { Content = new StringContent(body, Encoding.UTF8, mediaType) };
        // The server may refuse a body from its headers alone and close the connection; waiting for
        // its go-ahead means the client reads that answer instead of failing to send into a closed socket.
        request.Headers.ExpectContinue = true;
        if (token is not null)
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        return Http.SendAsync(request);
    }

    public Task<HttpResponseMessage> PostStatisticAsync(TestPlayer player, string name, int value, string? playerId = null) =>
        PostAsync($"v1/players/{playerId ?? player.PlayerId}/statistics", new { statistics = new[] { new { name, value } } }, player.Token);

    /// <summary>A connection of the test's own to the server's database, to look at what it stored.</summary>
    public async Task<System.Data.Common.DbConnection> OpenDatabaseAsync()
    {
        System.Data.Common.DbConnection connection = SqliteFile is not null
            ? new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={SqliteFile};Pooling=False")
            : new NpgsqlConnection(Options.Database.ConnectionString);
        await connection.OpenAsync();
        return connection;
    }

    public static async Task<JsonElement> ReadAsync(HttpResponseMessage response)
    {
        var text = await response.Content.ReadAsStringAsync();
        Assert.True(response.IsSuccessStatusCode, $"{(int)response.StatusCode}: {text}");
        return JsonDocument.Parse(text).RootElement;
    }

    public static async Task<string> ErrorCodeAsync(HttpResponseMessage response, int expectedStatus)
    {
        var text = await response.Content.ReadAsStringAsync();
        Assert.True((int)response.StatusCode == expectedStatus, $"expected {expectedStatus}, got {(int)response.StatusCode}: {text}");
        return JsonDocument.Parse(text).RootElement.GetProperty("errorCode").GetString()!;
    }

    private Task<HttpResponseMessage> SendAsync(HttpMethod method, string path, object? body, string? token, HttpClient? from)
    {
        var request = new HttpRequestMessage(method, path);
        if (body is not null)
            request.Content = JsonContent.Create(body, options: Json);
        if (token is not null)
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        return (from ?? Http).SendAsync(request);
    }

    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        foreach (var client in _callers.Values)
            client.Dispose();
        await Server.DisposeAsync();
        _sqliteFolder?.Dispose();
        if (_postgresSchema is not null)
            await DropSchemaAsync(_postgresSchema);
    }

    internal static async Task DropSchemaAsync(string schema)
    {
        await using var connection = new NpgsqlConnection(Stores.PostgresConnectionString);
        await connection.OpenAsync();
        await using var drop = new NpgsqlCommand($"DROP SCHEMA IF EXISTS {schema} CASCADE", connection);
        await drop.ExecuteNonQueryAsync();
    }
}
