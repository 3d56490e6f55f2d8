/*
 * Drives one player's statistics posts over a single connection and sorts the outcomes. The
 * account must be registered first, because its PlayerId goes into the URL, and LoginAsync must
 * finish before RunAsync, because it sets the session token on the HttpClient both use. RunAsync
 * sends one post at a time, keeps sends, refusals and latencies here, and reports accepted and
 * unclear posts to the LoadAccount, whose lock lets several clients share it.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;

namespace Gridiron.Bench.Reliability;

/// <summary>One client on its own connection: logs in as its account, then posts statistics until the deadline.</summary>
public sealed class LoadClient(Uri baseAddress, LoadAccount account) : IDisposable
{
    private readonly HttpClient _http = new(new SocketsHttpHandler { MaxConnectionsPerServer = 1 }) { BaseAddress = baseAddress, Timeout = TimeSpan.FromSeconds(30) };

    /// <summary>Posts sent.</summary>
    public int Sent { get; private set; }

    /// <summary>Posts answered 429 (the rate window) or another 4xx.</summary>
    public int Refused { get; private set; }

    /// <summary>Milliseconds of every answered post.</summary>
    public List<double> Latencies { get; } = [];

    /// <summary>Opens this client's own session.</summary>
    public async Task LoginAsync(CancellationToken ct)
    {
        var login = await _http.PostAsJsonAsync("v1/accounts/login", new { titleId = LoadServer.Title, email = account.Email, password = LoadAccount.Password }, ct);
        login.EnsureSuccessStatusCode();
        var token = (await login.Content.ReadFromJsonAsync<JsonElement>(ct)).GetProperty("sessionToken").GetString();
        _http.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", token);
    }

    /// <summary>Posts until <paramref name="deadline"/> (a <see cref="Stopwatch"/> timestamp) passes.</summary>
    public async Task RunAsync(long deadline, CancellationToken ct)
    {
        // The deadline is checked between posts only, so one already in flight may run past it, up
        // to the 30-second timeout.
        while (Stopwatch.GetTimestamp() < deadline && !ct.IsCancellationRequested)
        {
            var rating = account.NextRating();
            Sent++;
            var started = Stopwatch.GetTimestamp();
            try
            {
                using var response = await _http.PostAsJsonAsync($"v1/players/{account.PlayerId}/statistics",
                    new { statistics = new object[] { new { name = "zorv_rating", value = rating }, new { name = LoadServer.CounterStatistic, value = 1 } } }, ct);
                // A post that throws never gets here, so timeouts do not show in the latencies.
                Latencies.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
                if (response.StatusCode == HttpStatusCode.OK)
                {
                    var stored = (await response.Content.ReadFromJsonAsync<JsonElement>(ct)).GetProperty("statistics");
                    // The returned counter value lets the account spot two merged updates. Single
                    // throws if the counter is missing or listed twice, and the catch below does
                    // not take that exception, so such an answer ends the run.
                    account.RecordAccepted(rating, stored.EnumerateArray().Single(s => s.GetProperty("name").GetString() == LoadServer.CounterStatistic).GetProperty("value").GetInt64());
                }
                else if ((int)response.StatusCode is >= 400 and < 500)
                {
                    Refused++;
                }
                else
                {
                    account.RecordUnknown();
                }
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException && !ct.IsCancellationRequested)
            {
                // A timeout or broken connection does not tell whether the server applied the
                // post. Once ct is cancelled the filter no longer matches, and the exception
                // leaves RunAsync instead.
                account.RecordUnknown();
            }
        }
    }

    public void Dispose() => _http.Dispose();
}
