using Gridiron.Engine;
using Gridiron.Game.Platform;

namespace Gridiron.Services.Network;

/// <summary>
/// The internet check: a GET of the configured address on a worker thread; the answer comes back
/// through the main-thread queue, so the frame loop never waits for the network.
/// </summary>
public sealed class HttpWebCheck(HttpClient http, Func<string> address, MainThreadQueue mainThread, EngineLog log) : IWebCheck
{
    /// <summary>How long a check may take before it counts as offline.</summary>
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(5);

    public void Check(Action<bool> done)
    {
        var url = address();
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            log.Warning("Internet check has no usable address; counting as offline");
            mainThread.Post(() => done(false));
            return;
        }

        _ = Task.Run(async () =>
        {
            var online = false;
            try
            {
                using var cts = new CancellationTokenSource(Timeout);
                using var response = await http.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
                online = response.IsSuccessStatusCode;
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException or OperationCanceledException)
            {
                log.Info($"Internet check failed: {e.Message}");
            }

            mainThread.Post(() => done(online));
        });
    }
}
