using Gridiron.Backend;
using Gridiron.Engine;
using Microsoft.Extensions.Logging;

namespace Gridiron.Desktop.Hosting;

/// <summary>
/// The game backend run inside the game's process on 127.0.0.1, with SQLite in the data folder.
/// It is started in the background once the first frame is on screen, so it never competes with
/// start-up for the processor. Its port is the one the system gives it when it binds, known only
/// then: the game addresses it as <see cref="BaseAddress"/>, and <see cref="Handler"/> holds each
/// such request until the server is up and sends it to the port the server holds, never to another.
/// The server reads no web-host settings from the environment.
/// </summary>
public sealed class EmbeddedBackend : IAsyncDisposable
{
    private static readonly Uri Placeholder = new("http://embedded-backend.invalid/");
    private readonly TaskCompletionSource<BackendServer?> _server = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly BackendOptions _options;
    private readonly EngineLog _log;
    private int _started;

    private EmbeddedBackend(BackendOptions options, EngineLog log)
    {
        _options = options;
        _log = log;
        Handler = new WaitForServerHandler(_server.Task);
    }

    /// <summary>
    /// The address the game's clients use; a name that resolves nowhere, so a request that does not
    /// go through <see cref="Handler"/> fails instead of reaching a program the game does not know.
    /// </summary>
    public Uri BaseAddress => Placeholder;

    /// <summary>An HTTP handler whose requests to <see cref="BaseAddress"/> wait until the server is up and go to its port, or fail when it could not start.</summary>
    public HttpMessageHandler Handler { get; }

    /// <summary>Prepares the settings; nothing runs until <see cref="Start"/>.</summary>
    public static EmbeddedBackend Create(string databasePath, string titleId, EngineLog log)
    {
        var options = new BackendOptions
        {
            Address = "127.0.0.1",
            Port = 0,
            AmbientHostSettings = false,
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

    private sealed class WaitForServerHandler(Task<BackendServer?> server) : DelegatingHandler(new SocketsHttpHandler())
    {
        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            if (request.RequestUri is { } uri && uri.GetLeftPart(UriPartial.Authority) == Placeholder.GetLeftPart(UriPartial.Authority))
            {
                var running = await server.WaitAsync(cancellationToken).ConfigureAwait(false)
                    ?? throw new HttpRequestException("the embedded backend is not running");
                request.RequestUri = new UriBuilder(uri) { Host = running.BaseAddress.Host, Port = running.BaseAddress.Port }.Uri;
            }

            return await base.SendAsync(request, cancellationToken).ConfigureAwait(false);
        }
    }
}
