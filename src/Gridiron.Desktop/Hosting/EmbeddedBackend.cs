using System.Net;
using System.Net.Sockets;
using Gridiron.Backend;
using Gridiron.Engine;
using Microsoft.Extensions.Logging;

namespace Gridiron.Desktop.Hosting;

/// <summary>
/// The game backend run inside the game's process on 127.0.0.1, with SQLite in the data folder.
/// It is started in the background once the first frame is on screen, so it never competes with
/// start-up for the processor; requests made before it answers wait for it (through
/// <see cref="Handler"/>) instead of failing.
/// </summary>
public sealed class EmbeddedBackend : IAsyncDisposable
{
    private readonly TaskCompletionSource<BackendServer?> _server = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly BackendOptions _options;
    private readonly EngineLog _log;
    private int _started;

    private EmbeddedBackend(BackendOptions options, EngineLog log)
    {
        _options = options;
        _log = log;
        BaseAddress = new Uri($"http://127.0.0.1:{options.Port}/");
        Handler = new WaitForServerHandler(_server.Task);
    }

    public Uri BaseAddress { get; }

    /// <summary>An HTTP handler whose requests wait until the server is up (or has failed to start).</summary>
    public HttpMessageHandler Handler { get; }

    /// <summary>Chooses the port and the settings; nothing runs until <see cref="Start"/>.</summary>
    public static EmbeddedBackend Create(string databasePath, string titleId, EngineLog log)
    {
        var options = new BackendOptions
        {
            Address = "127.0.0.1",
            Port = FreeLoopbackPort(),
            Titles = [titleId],
            Database = new DatabaseOptions { Provider = "Sqlite", ConnectionString = $"Data Source={databasePath}" },
            ConfigureLogging = logging =>
            {
                logging.ClearProviders();
                logging.AddProvider(new EngineLogProvider(log));
            },
        };
        return new EmbeddedBackend(options, log);
    }

    /// <summary>Starts the server on the thread pool; the task ends once it answers or has failed to start. Later calls do nothing.</summary>
    public Task Start()
    {
        if (Interlocked.Exchange(ref _started, 1) == 1)
        {
            return Task.CompletedTask;
        }

        return Task.Run(async () =>
        {
            try
            {
                var started = await BackendServer.StartAsync(_options).ConfigureAwait(false);
                _log.Info($"Embedded backend answering at {started.BaseAddress}");
                _server.SetResult(started);
            }
            catch (Exception e)
            {
                _log.Error($"Embedded backend could not start: {e.Message}");
                _server.SetResult(null);
            }
        });
    }

    public async ValueTask DisposeAsync()
    {
        if (Interlocked.Exchange(ref _started, 1) == 0)
        {
            _server.SetResult(null); // never started: waiting requests give up
        }

        var server = await _server.Task.ConfigureAwait(false);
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
