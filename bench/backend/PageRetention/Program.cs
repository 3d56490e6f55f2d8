using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;
using Gridiron.Backend;

// What the embedded server keeps of distinct leaderboard reads: one session reads three rounds
// of 200,000 distinct start/max pages, 32 at a time; after each round the process collects fully
// and prints its managed heap, so what stays is what the server holds on to, not garbage yet to go.
var folder = Directory.CreateTempSubdirectory("gridiron-pages-");
try
{
    var options = new BackendOptions { Titles = ["6A3F"], Database = new DatabaseOptions { ConnectionString = $"Data Source={Path.Combine(folder.FullName, "backend.db")}" } };
    options.Security.PasswordIterations = 1_000;
    await using var server = await BackendServer.StartAsync(options);
    using var http = new HttpClient { BaseAddress = server.BaseAddress };
    var account = new { titleId = "6A3F", email = "reader@players.test", password = "Reader-Pa55word" };
    (await http.PostAsJsonAsync("v1/accounts/register", account)).EnsureSuccessStatusCode();
    var login = await (await http.PostAsJsonAsync("v1/accounts/login", account)).Content.ReadFromJsonAsync<JsonElement>();
    http.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", login.GetProperty("sessionToken").GetString());

    var heap = new List<long> { HeapMegabytes() };
    for (var round = 0; round < 3; round++)
    {
        var next = -1;
        await Task.WhenAll(Enumerable.Range(0, 32).Select(async _ =>
        {
            for (var i = Interlocked.Increment(ref next); i < 200_000; i = Interlocked.Increment(ref next))
                (await http.GetAsync($"v1/leaderboards/zorv_rating?start={i % 100_000}&max={1 + round * 2 + i / 100_000}")).Dispose();
        }));
        heap.Add(HeapMegabytes());
    }
    Console.WriteLine($"managed heap after full collections: {string.Join(" MB, ", heap)} MB (start, then after each round of 200,000 distinct pages)");
}
finally
{
    folder.Delete(recursive: true);
}

static long HeapMegabytes()
{
    GC.Collect();
    GC.WaitForPendingFinalizers();
    GC.Collect();
    return GC.GetTotalMemory(forceFullCollection: true) / (1024 * 1024);
}
