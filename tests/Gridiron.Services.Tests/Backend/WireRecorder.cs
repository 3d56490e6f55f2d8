using System.Collections.Concurrent;

namespace Gridiron.Services.Tests.Backend;

/// <summary>Passes requests on and keeps each exchange as one line: method, path, request body, status and answer body, as sent.</summary>
public sealed class WireRecorder() : DelegatingHandler(new SocketsHttpHandler())
{
    public ConcurrentQueue<string> Lines { get; } = new();

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var sent = request.Content is null ? "" : " " + await request.Content.ReadAsStringAsync(cancellationToken);
        var response = await base.SendAsync(request, cancellationToken);
        var answer = await response.Content.ReadAsStringAsync(cancellationToken);
        Lines.Enqueue($"{request.Method} {request.RequestUri!.PathAndQuery}{sent} -> {(int)response.StatusCode} {answer}".TrimEnd());
        return response;
    }
}
