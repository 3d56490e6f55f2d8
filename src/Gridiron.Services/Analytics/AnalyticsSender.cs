/*
 * Posts analytics records to one endpoint as a single JSON body and reports the outcome only
 * through the log. One deadline covers both the request and the reading of a refusal's text;
 * exceptions other than that timeout and HttpRequestException pass to the caller.
 */
using System.Net.Http.Json;
using System.Text.Json;
using System.Text.Json.Serialization;
using Gridiron.Engine;

namespace Gridiron.Services.Analytics;

/// <summary>Sends one batch to the backend's events endpoint. A failure is logged and the batch dropped: analytics are never retried.</summary>
internal sealed class AnalyticsSender(HttpClient http, Uri endpoint, string titleId, TimeSpan timeout, EngineLog log)
{
    /// <summary>
    /// A null Attributes or Delta is left out of the JSON, so a plain event carries neither key.
    /// </summary>
    private static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web)
    {
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    };

    public async Task SendAsync(IReadOnlyList<TimedRecord> records)
    {
        // Only the inner record is sent; the At moment stays behind.
        var body = new BatchBody(titleId, [.. records.Select(r => r.Record)]);
        using var deadline = new CancellationTokenSource(timeout);
        try
        {
            using var response = await http.PostAsJsonAsync(endpoint, body, Json, deadline.Token);
            if (!response.IsSuccessStatusCode)
            {
                var reason = await response.Content.ReadAsStringAsync(deadline.Token);
                log.Warning($"Analytics: a batch of {records.Count} records was refused (HTTP {(int)response.StatusCode}): {Shorten(reason)}");
            }
        }
        catch (OperationCanceledException) when (deadline.IsCancellationRequested)
        {
            // The filter admits only cancellations seen after this method's own deadline has
            // fired.
            log.Warning($"Analytics: a batch of {records.Count} records got no answer within {timeout.TotalSeconds:0.#} s");
        }
        catch (HttpRequestException e)
        {
            log.Warning($"Analytics: a batch of {records.Count} records could not be sent ({e.Message})");
        }
    }

    /// <summary>
    /// Caps the refusal text at 300 characters, so a long error page cannot flood the log.
    /// </summary>
    private static string Shorten(string text) => text.Length <= 300 ? text : text[..300];

    private sealed record BatchBody(string TitleId, List<AnalyticsRecord> Events);
}
