using Gridiron.Backend;
using Gridiron.Services.Backend;

namespace Gridiron.Services.Tests.Backend;

/// <summary>The real backend in-process on a loopback port with a fresh SQLite file.</summary>
public sealed class ClientTestServer : IAsyncDisposable
{
    public const string Title = "6A3F";
    public const string Password = "Abcdefgh123456";

    private readonly string _file;
    private int _accounts;

    private ClientTestServer(BackendServer server, string file)
    {
        Server = server;
        _file = file;
    }

    public BackendServer Server { get; }

    /// <summary>The server's SQLite file, for tests that look at what it stored.</summary>
    public string DatabaseFile => _file;

    public static async Task<ClientTestServer> StartAsync(Action<BackendOptions>? configure = null)
    {
        var file = Path.Combine(Path.GetTempPath(), $"gridiron-client-test-{Guid.NewGuid():N}.db");
        var options = new BackendOptions
        {
            Titles = [Title],
            Database = new DatabaseOptions { Provider = "Sqlite", ConnectionString = $"Data Source={file}" },
        };
        options.Security.PasswordIterations = 1_000; // the production count costs 0.3 s a login
        configure?.Invoke(options);
        return new ClientTestServer(await BackendServer.StartAsync(options), file);
    }

    public GameBackendClient NewClient(RecordingDispatcher dispatcher, string? countryCode = null, HttpMessageHandler? handler = null)
    {
        var client = new GameBackendClient(new GameBackendClientOptions { BaseAddress = Server.BaseAddress, CountryCode = countryCode }, dispatcher.Post, handler);
        client.SetTitleId(Title);
        return client;
    }

    public string NewEmail() => $"auto{Interlocked.Increment(ref _accounts)}@players.test";

    public async ValueTask DisposeAsync()
    {
        await Server.DisposeAsync();
        foreach (var suffix in new[] { "", "-wal", "-shm" })
            File.Delete(_file + suffix);
    }
}
