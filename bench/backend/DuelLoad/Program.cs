/*
 * Drives the load run in strict phases: servers up, the whole crowd connected, then the clock
 * started and everyone queued, so connection cost stays out of the match figures. Hub callbacks
 * fill each SimulatedPlayer's fields while the duels run, and the report is computed from those
 * fields after the wait ends. The exit code is 0 only when no result is lost, doubled or
 * mismatched; players without a match do not change it. Servers are stopped in the finally block,
 * whichever phase ends the run.
 */
using System.Diagnostics;
using System.Globalization;
using Gridiron.Bench.DuelLoad;

// N simulated players queue at once over three servers sharing PostgreSQL and the Redis
// backplane, and play whole top-league duels; the run reports matches per second, time to
// match, answer round trips, the servers' memory, and any result lost or received twice.
var options = args.Select((a, i) => (a, i)).Where(p => p.a.StartsWith("--", StringComparison.Ordinal))
    .ToDictionary(p => p.a[2..], p => args.ElementAtOrDefault(p.i + 1) ?? "");
var players = int.Parse(options.GetValueOrDefault("players", "2000"), CultureInfo.InvariantCulture);
// The server dll and the database have no default: the indexer throws when either option is
// missing, before any process starts.
var serverDll = options["server-dll"];
var postgres = options["postgres"];
var redis = options.GetValueOrDefault("redis", "127.0.0.1:6379");
var firstPort = int.Parse(options.GetValueOrDefault("port", "5301"), CultureInfo.InvariantCulture);
// A fresh prefix per run, shared by the three servers, keeps their messages apart from another run
// on the same Redis.
var channels = "duel-load-" + Guid.NewGuid().ToString("N")[..8];

// Declared outside the try so that servers already started are stopped even if a later one fails
// to start.
var servers = new List<ServerProcess>();
try
{
    for (var s = 0; s < 3; s++)
        servers.Add(await ServerProcess.StartAsync(serverDll, firstPort + s, postgres, redis, channels));
    Console.WriteLine($"3 servers up; {players} players, {Environment.ProcessorCount} cores, load {Load()}");

    using var http = new HttpClient();
    // Players are dealt out in turn (0, 3, 6 to the first server), so a duel can pair players from
    // different servers.
    var crowd = Enumerable.Range(0, players).Select(i => new SimulatedPlayer(i, servers[i % 3].Address)).ToList();
    // At most 64 players register and connect at a time; the finally releases the slot even when a
    // connection fails.
    using (var gate = new SemaphoreSlim(64))
    {
        await Task.WhenAll(crowd.Select(async p =>
        {
            await gate.WaitAsync();
            try
            {
                await p.ConnectAsync(http);
            }
            finally
            {
                gate.Release();
            }
        }));
    }

    Console.WriteLine($"{players} players connected; load {Load()}");
    var peakLoad = 0.0;
    using var sampling = new CancellationTokenSource();
    var sampler = Task.Run(async () =>
    {
        while (!sampling.IsCancellationRequested)
        {
            // The first field is the one-minute average: "3.20 2.10 1.05 2/900 1234" yields 3.20.
            peakLoad = Math.Max(peakLoad, double.Parse(Load().Split(' ')[0], CultureInfo.InvariantCulture));
            await Task.Delay(1_000);
        }
    });
    var started = Stopwatch.GetTimestamp();
    await Task.WhenAll(crowd.Select(p => p.QueueAsync()));
    // A duel that never ends does not hang the run: after four minutes the report goes ahead, and
    // a matched player still without a result counts as lost.
    await Task.WhenAny(Task.WhenAll(crowd.Select(p => p.Done)), Task.Delay(TimeSpan.FromMinutes(4)));
    var took = Stopwatch.GetElapsedTime(started);
    sampling.Cancel();
    // Waiting for the sampler makes its last write to peakLoad visible before the report; elapsed
    // time is taken earlier, so this wait is not in it.
    await sampler;

    var matched = crowd.Where(p => p.TimeToMatch is not null).ToList();
    var lastMatch = matched.Max(p => p.TimeToMatch!.Value);
    var waits = matched.Select(p => p.TimeToMatch!.Value.TotalMilliseconds).Order().ToList();
    var answers = crowd.SelectMany(p => p.AnswerMs).Order().ToList();
    var lost = matched.Count(p => p.Results.IsEmpty);
    var twice = crowd.Count(p => p.Results.Count > 1);
    var duels = matched.GroupBy(p => p.DuelId).ToList();
    // A duel agrees when it has exactly two players and each one's score is what the other was
    // told: 30 to 20 on one side needs 20 to 30 on the other. If only one side has a result, the
    // missing score compares as null and the duel counts as mismatched. The pair check comes first
    // because the lookup of the other player needs exactly one.
    var mismatched = duels.Count(d => d.Count() != 2 || d.Any(p => p.Results.Count == 1 && p.Results.Single().YourScore != d.Single(o => o != p).Results.SingleOrDefault()?.OpponentScore));
    var wins = crowd.Sum(p => p.Results.Count(r => r.Outcome == "Won"));

    Console.WriteLine($"duels matched: {duels.Count} (players matched {matched.Count}, no match {crowd.Count(p => p.NoMatch)})");
    // Divides by the slowest match, not the whole run: 1000 duels with the last matched at 2 s
    // give 500.
    Console.WriteLine($"matches per second: {duels.Count / lastMatch.TotalSeconds:0} (all matched within {lastMatch.TotalMilliseconds:0} ms)");
    Console.WriteLine($"time to match: p50 {Percentile(waits, 50):0} ms, p99 {Percentile(waits, 99):0} ms");
    Console.WriteLine($"answers: {answers.Count}, round trip p50 {Percentile(answers, 50):0.0} ms, p99 {Percentile(answers, 99):0.0} ms, max {answers.LastOrDefault():0.0} ms, refused {crowd.Sum(p => p.Refused)}");
    Console.WriteLine($"results: lost {lost}, received twice {twice}, duels whose two results disagree {mismatched}, wins paid {wins}");
    Console.WriteLine($"run: {took.TotalSeconds:0} s; peak 1-minute load {peakLoad:0.0} on {Environment.ProcessorCount} cores");
    foreach (var server in servers)
    {
        var (now, peak) = server.Memory();
        Console.WriteLine($"server {server.Address.Port}: RSS {now:0} MiB, peak {peak:0} MiB");
    }

    foreach (var p in crowd)
        await p.DisposeAsync();
    return lost == 0 && twice == 0 && mismatched == 0 ? 0 : 1;
}
finally
{
    foreach (var server in servers)
        await server.DisposeAsync();
}

static string Load() => File.ReadAllText("/proc/loadavg").Trim();

// Nearest rank on an ascending list: p50 of five values takes rank 3, index 2. An empty list gives
// 0.
static double Percentile(List<double> sorted, int p) => sorted.Count == 0 ? 0 : sorted[Math.Min(sorted.Count - 1, (int)Math.Ceiling(p / 100.0 * sorted.Count) - 1)];
