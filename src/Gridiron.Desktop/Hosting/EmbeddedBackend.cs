using System.Net;
using System.Net.Sockets;
using Gridiron.Backend;
using Gridiron.Engine;
using Microsoft.Extensions.Logging;

namespace Gridiron.Desktop.Hosting;

/// <summary>
/// The game backend run inside the game's process on 127.0.0.1, with SQLite in the data folder.
/// It starts in the background so the first frame never waits; requests made before it answers
/// wait for it (through <see cref="Handler"/>) instead of failing.
/// </summary>
public sealed class EmbeddedBackend : IAsyncDisposable
{
    private readonly Task<BackendServer?> _server;

    private EmbeddedBackend(Uri baseAddress, Task<BackendServer?> server)
    {
        BaseAddress = baseAddress;
        _server = server;
        Handler = new WaitForServerHandler(server);
    }

    public Uri BaseAddress { get; }

    /// <summary>An HTTP handler whose requests wait until the server is up (or has failed to start).</summary>
    public HttpMessageHandler Handler { get; }

    public static EmbeddedBackend Start(string databasePath, string titleId, EngineLog log)
    {
        var port = FreeLoopbackPort();
        var options = new BackendOptions
        {
            Address = "127.0.0.1",
            Port = port,
            Titles = [titleId],
            Database = new DatabaseOptions { Provider = "Sqlite", ConnectionString = $"Data Source={databasePath}" },
            ConfigureLogging = logging =>
            {
                logging.ClearProviders();
                logging.AddProvider(new EngineLogProvider(log));
            },
        };
        var server = Task.Run(async () =>
        {
            try
            {
                var started = await BackendServer.StartAsync(options).ConfigureAwait(false);
                log.Info($"Embedded backend answering at {started.BaseAddress}");
                return started;
            }
            catch (Exception e)
            {
                log.Error($"Embedded backend could not start: {e.Message}");
                return null;
            }
        });
        return new EmbeddedBackend(new Uri($"http://127.0.0.1:{port}/"), server);
    }

    public async ValueTask DisposeAsync()
    {
        var server = await _server.ConfigureAwait(false);
        if (server != null)
        {
            await server.DisposeAsync().ConfigureAwait(false);
        }

        Handler.Dispose();
    }

    private static int FreeLoopbackPort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    private sealed class WaitForServerHandler(Task<BackendServer?> server) : DelegatingHandler(new SocketsHttpHandler())
    {
        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            await server.WaitAsync(cancellationToken).ConfigureAwait(false);
            return await base.SendAsync(request, cancellationToken).ConfigureAwait(false);
        }
    }
}
