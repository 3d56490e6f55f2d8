using Gridiron.Backend.Storage;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

namespace Gridiron.Backend;

/// <summary>A running backend: embedded by the desktop game and by tests, or run standalone.</summary>
public sealed class BackendServer : IAsyncDisposable
{
    private readonly WebApplication _app;
    private readonly SqlDatabase _store;

    private BackendServer(WebApplication app, SqlDatabase store, Uri baseAddress)
    {
        _app = app;
        _store = store;
        BaseAddress = baseAddress;
    }

    /// <summary>Where the server answers, e.g. http://127.0.0.1:40123/.</summary>
    public Uri BaseAddress { get; }

    /// <summary>The server's services, for tests that drive a background job themselves.</summary>
    internal IServiceProvider Services => _app.Services;

    /// <summary>Prepares the database and starts listening; returns once requests are served.</summary>
    public static async Task<BackendServer> StartAsync(BackendOptions options, CancellationToken ct = default) =>
        await StartAsync(options, [], ct);

    internal static async Task<BackendServer> StartAsync(BackendOptions options, string[] args, CancellationToken ct)
    {
        var store = Databases.Create(options.Database);
        // Preparing the database and building the web host take about as long as each other; overlap them.
        var initializing = Task.Run(() => store.InitializeAsync(ct), ct);
        WebApplication? app = null;
        try
        {
            app = BackendApplication.Build(options, store, args);
            await initializing;
            WarnOnWeakSettings(app, options);
            await app.StartAsync(ct);
            var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
            return new BackendServer(app, store, new Uri(address.EndsWith('/') ? address : address + "/"));
        }
        catch
        {
            try
            {
                await initializing;
            }
            catch
            {
                // already failing; the first error is the one to report
            }
            if (app is not null)
                await app.DisposeAsync();
            await store.DisposeAsync();
            throw;
        }
    }

    /// <summary>Runs until the process is asked to stop (Ctrl+C, SIGTERM).</summary>
    public Task WaitForShutdownAsync(CancellationToken ct = default) => _app.WaitForShutdownAsync(ct);

    /// <summary>Stops accepting requests and lets running ones finish.</summary>
    public Task StopAsync(CancellationToken ct = default) => _app.StopAsync(ct);

    /// <inheritdoc />
    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync();
        await _app.DisposeAsync();
        await _store.DisposeAsync();
    }

    private static void WarnOnWeakSettings(WebApplication app, BackendOptions options)
    {
        if (options.Security.PasswordIterations < SecurityOptions.RecommendedPasswordIterations)
        {
            app.Logger.LogWarning("Password hashing runs {Iterations} PBKDF2 iterations, below the recommended {Recommended}",
                options.Security.PasswordIterations, SecurityOptions.RecommendedPasswordIterations);
        }
        if (options.Titles.Count == 0)
            app.Logger.LogWarning("No titles are configured; every registration and login will be refused");
    }
}
