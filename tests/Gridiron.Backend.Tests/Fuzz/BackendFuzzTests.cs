/*
 * Sends a large set of generated and mutated requests to a backend and checks that each gets an
 * acceptable answer and that other players' data stays as it was. The test prepares the players,
 * takes a snapshot of each victim, builds the whole request list and sends it in parallel.
 * `SendAndJudgeAsync` judges each answer on its own and uses `Reason` to check the body of a
 * refusal. Problems are collected and reported together, and the snapshots are compared last,
 * which catches changes that no single answer revealed.
 */
using System.Text;
using System.Text.Json;
using Xunit.Abstractions;

namespace Gridiron.Backend.Tests.Fuzz;

public sealed class BackendFuzzTests(ITestOutputHelper output)
{
    /// <summary>
    /// Counts the generated requests only; the body mutations are added to them.
    /// </summary>
    private const int Requests = 3000;
    /// <summary>
    /// A fixed seed repeats the same generated requests on each run, so a reported problem can be
    /// reproduced, though the parallel sending order may differ.
    /// </summary>
    private const int Seed = 20_240_913;

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task GeneratedBadRequestsGetReasonedRefusalsAndNeverTouchAnotherPlayer(string store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        var attacker = await backend.NewPlayerAsync("US");
        var victims = new List<TestPlayer>();
        for (var i = 0; i < 2; i++)
        {
            var victim = await backend.NewPlayerAsync("DE");
            await TestBackend.ReadAsync(await backend.PutAsync($"v1/players/{victim.PlayerId}/display-name", new { displayName = $"Victim{i}" }, victim.Token));
            await backend.PutAsync($"v1/players/{victim.PlayerId}/user-data", new { data = new { TheName = $"Victim{i}", secret = "private" }, permission = "Private" }, victim.Token);
            backend.Clock.Advance(TimeSpan.FromMinutes(10));
            await TestBackend.ReadAsync(await backend.PostStatisticAsync(victim, "zorv_rating", 7));
            victims.Add(victim);
        }

        // Must be taken after the victims' setup and before the first request, as any later
        // difference is treated as damage.
        var before = new Dictionary<string, string>();
        foreach (var victim in victims)
            before[victim.PlayerId] = await PlayerSnapshot.ReadAsync(backend, victim.PlayerId);
        var fuzzer = new RequestFuzzer(Seed, new FuzzTargets(attacker, victims));
        // `ToList` builds every request here, one after another. A lazy sequence would draw from
        // the fuzzer during the sending and mix request generation with the run.
        var requests = Enumerable.Range(0, Requests).Select(_ => fuzzer.Next()).Concat(BodyMutations.For(attacker)).ToList();
        var problems = new List<string>();
        var byStatus = new SortedDictionary<int, int>();
        var gate = new object();

        await Parallel.ForEachAsync(requests, new ParallelOptions { MaxDegreeOfParallelism = 8 }, async (request, ct) =>
        {
            var (status, problem) = await SendAndJudgeAsync(backend.Http, request, victims, ct);
            // Up to eight requests finish at once, and neither the dictionary nor the list allows
            // concurrent changes.
            lock (gate)
            {
                byStatus[status] = byStatus.GetValueOrDefault(status) + 1;
                if (problem is not null)
                {
                    problems.Add($"{problem}: {request}");
                }
            }
        });

        // Written before the assertions so that the seed and the status counts are in the output
        // of a failed run too. Status 0 counts requests that got no answer.
        output.WriteLine($"{store}, seed {Seed}: {requests.Count} requests, {byStatus.GetValueOrDefault(500)} answered 500; by status: " +
                         string.Join(", ", byStatus.Select(p => $"{p.Key}×{p.Value}")));
        Assert.True(problems.Count == 0, $"{problems.Count} bad answers, first ones:\n{string.Join("\n", problems.Take(10))}");
        foreach (var victim in victims)
        {
            Assert.Equal(before[victim.PlayerId], await PlayerSnapshot.ReadAsync(backend, victim.PlayerId));
        }

        Assert.Equal("ok", await (await backend.Http.GetAsync("health")).Content.ReadAsStringAsync());
    }

    /// <summary>Sends one request; returns its status and what is wrong with the answer, or null.</summary>
    private static async Task<(int Status, string? Problem)> SendAndJudgeAsync(HttpClient http, FuzzRequest request, IReadOnlyList<TestPlayer> victims, CancellationToken ct)
    {
        using var message = new HttpRequestMessage(request.Method, request.Path);
        if (request.Body is not null)
        {
            message.Content = new StringContent(request.Body, Encoding.UTF8, request.MediaType);
            // Lets the server refuse an oversized body before it is sent, instead of closing the connection under it.
            message.Headers.ExpectContinue = request.Body.Length > 8 * 1024;
        }

        if (request.Authorization is not null)
        {
            // Skips the client's own header checks, so malformed values reach the server and are
            // judged there.
            message.Headers.TryAddWithoutValidation("Authorization", request.Authorization);
        }

        HttpResponseMessage response;
        try
        {
            response = await http.SendAsync(message, ct);
        }
        catch (HttpRequestException e)
        {
            // A broken connection becomes a problem with status 0, so the run goes on. Other
            // exceptions, such as a timeout, are not caught and fail the test.
            return (0, $"no answer ({e.InnerException?.Message ?? e.Message})");
        }

        using var _ = response;
        var status = (int)response.StatusCode;
        var text = await response.Content.ReadAsStringAsync(ct);
        if (status >= 500)
        {
            return (status, $"server error {status} {text}");
        }

        if (status < 400)
        {
            // Only a victim's id in the path is recognised, and reads are let through. A write
            // that names a victim in its body is left to the snapshot comparison.
            var writesAVictim = request.Method != HttpMethod.Get && victims.Any(v => request.Path.Contains(v.PlayerId, StringComparison.Ordinal));
            return (status, writesAVictim ? $"a write to another player was accepted ({status})" : null);
        }

        // Kestrel itself refuses a request target holding NUL before any of our code runs, with a bare 400 and a closed connection.
        if (status == 400 && text.Length == 0 && request.Path.Contains("%00", StringComparison.Ordinal))
        {
            return (status, null);
        }

        return (status, Reason(text, status));
    }

    /// <summary>
    /// Returns null when a refusal explains itself: a JSON body that repeats the HTTP status and
    /// has a non-empty error code and message. A 404 whose body says 400 is reported as incomplete.
    /// </summary>
    private static string? Reason(string body, int status)
    {
        try
        {
            var root = JsonDocument.Parse(body).RootElement;
            return root.GetProperty("status").GetInt32() == status
                   && root.GetProperty("errorCode").GetString() is { Length: > 0 }
                   && root.GetProperty("message").GetString() is { Length: > 0 }
                ? null
                : $"{status} with an incomplete reason {body}";
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            // Reached when the body is not JSON, lacks one of the three properties or holds a
            // value of the wrong type, for example an empty body or a bare array.
            return $"{status} without a reason: '{body}'";
        }
    }
}
