using System.Diagnostics;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;

namespace Gridiron.Bench.Reliability;

/// <summary>
/// Many clients post statistics at once, several to each player, then every player's stored
/// values are read back through the leaderboards: the counter must hold one point per accepted
/// post and the rating the highest accepted value.
/// </summary>
public static class StatisticLoadRun
{
    /// <summary>Runs <paramref name="clients"/> clients, four to a player, for <paramref name="duration"/> against the server at <paramref name="baseAddress"/>.</summary>
    public static async Task<LoadResult> RunAsync(Uri baseAddress, int clients, TimeSpan duration, CancellationToken ct = default)
    {
        var players = Math.Max(1, clients / 4);
        var run = Guid.NewGuid().ToString("N")[..8];
        var accounts = Enumerable.Range(0, players).Select(i => new LoadAccount($"load{i}-{run}@load.test")).ToList();
        using (var setup = new HttpClient { BaseAddress = baseAddress })
        {
            await Parallel.ForEachAsync(accounts, new ParallelOptions { MaxDegreeOfParallelism = 8, CancellationToken = ct }, async (account, token) => await account.RegisterAsync(setup, token));
        }

        var loadClients = Enumerable.Range(0, clients).Select(i => new LoadClient(baseAddress, accounts[i % players])).ToList();
        // Logins go a few at a time: the server counts logins in flight from one address against its throttle.
        await Parallel.ForEachAsync(loadClients, new ParallelOptions { MaxDegreeOfParallelism = 8, CancellationToken = ct }, async (client, token) => await client.LoginAsync(token));
        var deadline = Stopwatch.GetTimestamp() + (long)(duration.TotalSeconds * Stopwatch.Frequency);
        var started = Stopwatch.GetTimestamp();
        await Task.WhenAll(loadClients.Select(c => Task.Run(() => c.RunAsync(deadline, ct), ct)));
        var elapsed = Stopwatch.GetElapsedTime(started);
        loadClients.ForEach(c => c.Dispose());

        var stored = await ReadBackAsync(baseAddress, accounts[0], ct);
        int lostUpdates = 0, phantomUpdates = 0, lostRatings = 0;
        foreach (var account in accounts)
        {
            var (rating, sum) = stored.GetValueOrDefault(account.PlayerId);
            // A post without a clear answer may or may not have been applied: it may add to the counter, never take from it.
            lostUpdates += (int)Math.Max(0, account.Accepted - sum);
            phantomUpdates += (int)Math.Max(0, sum - account.Accepted - account.Unknown);
            if (rating < account.HighestAcceptedRating || rating > account.HighestPostedRating)
            {
                lostRatings++;
            }
        }

        var latencies = loadClients.SelectMany(c => c.Latencies).Order().ToList();
        return new LoadResult(clients, players, elapsed, Sent: loadClients.Sum(c => c.Sent),
            Accepted: accounts.Sum(a => a.Accepted), Refused: loadClients.Sum(c => c.Refused), Unknown: accounts.Sum(a => a.Unknown),
            LostUpdates: lostUpdates, PhantomUpdates: phantomUpdates, LostRatings: lostRatings, RepeatedSums: accounts.Sum(a => a.RepeatedSums),
            P50Ms: Percentile(latencies, 0.50), P99Ms: Percentile(latencies, 0.99));
    }

    /// <summary>Every player's stored rating and counter, from the two leaderboards.</summary>
    private static async Task<Dictionary<string, (long Rating, long Sum)>> ReadBackAsync(Uri baseAddress, LoadAccount reader, CancellationToken ct)
    {
        using var http = new HttpClient { BaseAddress = baseAddress };
        var login = await http.PostAsJsonAsync("v1/accounts/login", new { titleId = LoadServer.Title, email = reader.Email, password = LoadAccount.Password }, ct);
        login.EnsureSuccessStatusCode();
        http.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer",
            (await login.Content.ReadFromJsonAsync<JsonElement>(ct)).GetProperty("sessionToken").GetString());
        var ratings = await ReadBoardAsync(http, "zorv_rating", ct);
        var sums = await ReadBoardAsync(http, LoadServer.CounterStatistic, ct);
        return sums.Keys.Union(ratings.Keys).ToDictionary(id => id, id => (ratings.GetValueOrDefault(id), sums.GetValueOrDefault(id)));
    }

    private static async Task<Dictionary<string, long>> ReadBoardAsync(HttpClient http, string statistic, CancellationToken ct)
    {
        var values = new Dictionary<string, long>(StringComparer.Ordinal);
        for (var start = 0; ; start += 100)
        {
            var page = await http.GetFromJsonAsync<JsonElement>($"v1/leaderboards/{statistic}?start={start}&max=100", ct);
            var entries = page.GetProperty("entries").EnumerateArray().ToList();
            foreach (var entry in entries)
            {
                values[entry.GetProperty("playerId").GetString()!] = entry.GetProperty("value").GetInt64();
            }

            if (entries.Count < 100)
            {
                return values;
            }
        }
    }

    private static double Percentile(List<double> sorted, double p) =>
        sorted.Count == 0 ? 0 : sorted[Math.Min(sorted.Count - 1, (int)Math.Ceiling(p * sorted.Count) - 1)];
}
