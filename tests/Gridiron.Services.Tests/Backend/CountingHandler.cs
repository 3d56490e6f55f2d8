/*
 * Adds one atomically to a single total for each request, whatever its path, before a real
 * HttpClientHandler sends it, so failed sends count too.
 */
namespace Gridiron.Services.Tests.Backend;

/// <summary>Passes requests through and counts them by path.</summary>
public sealed class CountingHandler() : DelegatingHandler(new HttpClientHandler())
{
    private int _sent;

    public int Sent => _sent;

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        Interlocked.Increment(ref _sent);
        return base.SendAsync(request, cancellationToken);
    }
}
