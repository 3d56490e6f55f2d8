using System.Collections.Concurrent;

namespace Gridiron.Services.Tests.Analytics;

/// <summary>Passes requests on and keeps each body with the status that came back; can hold requests until the test opens the gate.</summary>
public sealed class RecordingHandler(HttpMessageHandler inner) : DelegatingHandler(inner)
{
    private readonly TaskCompletionSource _gate = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public RecordingHandler()
        : this(new SocketsHttpHandler())
    {
    }

    public ConcurrentQueue<(string Body, int Status)> Exchanges { get; } = new();

    /// <summary>When set, requests wait for <see cref="Open"/> before they go out.</summary>
    public bool Held { get; init; }

    public int Started => _started;

    private int _started;

    public void Open() => _gate.TrySetResult();

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        Interlocked.Increment(ref _started);
        var body = request.Content is null ? "" : await request.Content.ReadAsStringAsync(cancellationToken);
        if (Held)
        {
            await _gate.Task.WaitAsync(cancellationToken);
        }

        try
        {
            var response = await base.SendAsync(request, cancellationToken);
            Exchanges.Enqueue((body, (int)response.StatusCode));
            return response;
        }
        catch (HttpRequestException)
        {
            Exchanges.Enqueue((body, 0));
            throw;
        }
    }
}
