using Gridiron.Backend;
using Gridiron.Services.Backend;
using Gridiron.Testing.Backend;

namespace Gridiron.Services.Tests.Backend;

/// <summary>The real backend in-process on a loopback port with a fresh SQLite file (<see cref="TestBackend"/>), on the wall clock.</summary>
public sealed class ClientTestServer : IAsyncDisposable
{
    public const string Title = "6A3F";
    public const string Password = "Abcdefgh123456";

    private readonly TestBackend _backend;
    private int _accounts;

    private ClientTestServer(TestBackend backend) => _backend = backend;

    public BackendServer Server => _backend.Server;

    /// <summary>The server's SQLite file, for tests that look at what it stored.</summary>
    public string DatabaseFile => _backend.SqliteFile!;

    public static async Task<ClientTestServer> StartAsync(Action<BackendOptions>? configure = null) =>
        new(await TestBackend.StartAsync(Stores.Sqlite, options =>
        {
            options.Titles = [Title];
            configure?.Invoke(options);
        }, ManualClock.FromWallClock()));

    public GameBackendClient NewClient(RecordingDispatcher dispatcher, string? countryCode = null, HttpMessageHandler? handler = null)
    {
        var client = new GameBackendClient(new GameBackendClientOptions { BaseAddress = Server.BaseAddress, CountryCode = countryCode }, dispatcher.Post, handler);
        client.SetTitleId(Title);
        return client;
    }

    public string NewEmail() => $"auto{Interlocked.Increment(ref _accounts)}@players.test";

    public ValueTask DisposeAsync() => _backend.DisposeAsync();
}
