/*
 * Runs AnalyticsReporter against the in-process backend and checks both places a record ends up:
 * the HTTP batches, seen through RecordingHandler, and the local file with one JSON object per
 * line. The Reporter helper sets a linger of five minutes, so the tests decide when records leave,
 * by calling FlushAsync or by disposing the reporter. Exchanges and the log file are therefore
 * read only after one of these has been awaited. Warnings arrive in _log through a sink on the
 * engine log.
 */
using System.Text.Json;
using Gridiron.Engine;
using Gridiron.Engine.Timing;
using Gridiron.Services.Analytics;
using Gridiron.Services.Tests.Backend;

namespace Gridiron.Services.Tests.Analytics;

public sealed class AnalyticsReporterTests : IDisposable
{
    private readonly TempFolder _folder = new("gridiron-analytics-");
    private readonly ManualClock _clock = new();
    private readonly List<string> _log = [];
    private readonly EngineLog _engineLog = new();

    /// <summary>
    /// Each line is stored as its level, a colon and the text, the form that the assertions on
    /// warnings match. List is not thread-safe and the reporter can log from background work, hence
    /// the lock.
    /// </summary>
    public AnalyticsReporterTests() => _engineLog.AddSink((level, line) =>
    {
        lock (_log)
        {
            _log.Add($"{level}: {line}");
        }
    });

    private string LogFile => Path.Combine(_folder, "analytics.jsonl");

    [Fact]
    public async Task EveryKindOfRecordReachesTheEventsEndpointInOneAcceptedBatch()
    {
        await using var server = await ClientTestServer.StartAsync();
        var handler = new RecordingHandler();
        await using var reporter = Reporter(server.Server.BaseAddress, handler);

        ReportOneOfEach(reporter);
        await reporter.FlushAsync();

        var (body, status) = Assert.Single(handler.Exchanges);
        Assert.Equal(202, status);
        using var json = JsonDocument.Parse(body);
        Assert.Equal(ClientTestServer.Title, json.RootElement.GetProperty("titleId").GetString());
        var events = json.RootElement.GetProperty("events").EnumerateArray().ToList();
        // The records keep the order in which they were reported. Both profile calls give the kind
        // "profile": setting an attribute carries a value, while raising a counter carries a
        // delta.
        Assert.Equal(["event", "profile", "profile", "ad"], events.Select(e => e.GetProperty("kind").GetString()));
        Assert.Equal("Start single mode", events[0].GetProperty("name").GetString());
        Assert.Equal("PLAYER1234", events[1].GetProperty("attributes").GetProperty("value").GetString());
        Assert.Equal(1, events[2].GetProperty("delta").GetInt32());
        Assert.Equal("house", events[3].GetProperty("attributes").GetProperty("network").GetString());
    }

    [Fact]
    public async Task EveryRecordIsAlsoWrittenAsOneJsonLineWithItsMoment()
    {
        await using var server = await ClientTestServer.StartAsync();
        await using var reporter = Reporter(server.Server.BaseAddress, new RecordingHandler());

        ReportOneOfEach(reporter);
        await reporter.FlushAsync();

        var lines = File.ReadAllLines(LogFile);
        Assert.Equal(4, lines.Length);
        var first = JsonDocument.Parse(lines[0]).RootElement;
        // The test never moves the clock, so this is the moment at which a new ManualClock starts,
        // written with seven decimals and a Z for UTC.
        Assert.Equal("2026-03-10T12:00:00.0000000Z", first.GetProperty("at").GetString());
        Assert.Equal("Start single mode", first.GetProperty("name").GetString());
        Assert.Equal("Player Balls", JsonDocument.Parse(lines[2]).RootElement.GetProperty("name").GetString());
    }

    [Fact]
    public async Task AFailedBatchIsLoggedKeptLocallyAndNotSentAgain()
    {
        var server = await ClientTestServer.StartAsync();
        // The address is taken while the server still runs, and then points at a port where
        // connections fail.
        var address = server.Server.BaseAddress;
        await server.DisposeAsync(); // nothing listens there any more
        var handler = new RecordingHandler();
        await using var reporter = Reporter(address, handler);

        reporter.ReportEvent("Start tournament mode");
        await reporter.FlushAsync();
        reporter.ReportEvent("Start top league mode");
        await reporter.FlushAsync();

        // Two flushes make two requests, so the first batch was not retried. Had its record been
        // put back in the queue, the second body would hold two events instead of one. The local
        // file still has both records.
        Assert.Equal(2, handler.Started);
        Assert.All(handler.Exchanges, e => Assert.Single(JsonDocument.Parse(e.Body).RootElement.GetProperty("events").EnumerateArray()));
        Assert.Equal(2, _log.Count(l => l.StartsWith("Warning: Analytics: a batch of 1 records could not be sent", StringComparison.Ordinal)));
        Assert.Equal(2, File.ReadAllLines(LogFile).Length);
    }

    [Fact]
    public async Task AServerRefusalIsLoggedWithItsReason()
    {
        await using var server = await ClientTestServer.StartAsync();
        // The test server knows only ClientTestServer.Title, so this title is answered with status
        // 400 and the error name UnknownTitle.
        await using var reporter = Reporter(server.Server.BaseAddress, new RecordingHandler(), title: "FFFF");

        reporter.ReportEvent("Start single mode");
        await reporter.FlushAsync();

        Assert.Contains(_log, l => l.Contains("refused (HTTP 400)", StringComparison.Ordinal) && l.Contains("UnknownTitle", StringComparison.Ordinal));
    }

    [Fact]
    public async Task ReportingReturnsAtOnceWhileTheNetworkIsStuck()
    {
        await using var server = await ClientTestServer.StartAsync();
        var handler = new RecordingHandler { Held = true };
        await using var reporter = Reporter(server.Server.BaseAddress, handler);

        // With the handler's gate closed no request can finish, so this loop gets through only if
        // ReportEvent does not wait for the network.
        for (var i = 0; i < 300; i++)
        {
            reporter.ReportEvent("HINT for coins single mode");
        }

        var flushed = reporter.FlushAsync();
        Assert.False(flushed.IsCompleted);
        // The gate has to open within the reporter's five-second timeout, or the held request
        // would be cancelled. The ten-second limit on the wait turns a hang into a failed test.
        handler.Open();
        await flushed.WaitAsync(TimeSpan.FromSeconds(10));
        // A batch holds at most 100 records, so 300 records leave as three requests.
        Assert.Equal([100, 100, 100], handler.Exchanges.Select(e => JsonDocument.Parse(e.Body).RootElement.GetProperty("events").GetArrayLength()));
        Assert.All(handler.Exchanges, e => Assert.Equal(202, e.Status));
    }

    [Fact]
    public async Task RecordsReportedCloseTogetherShareABatchAndDisposeSendsTheRest()
    {
        await using var server = await ClientTestServer.StartAsync();
        var handler = new RecordingHandler();
        // Disposed by hand and not with "await using", because the disposal is what is tested:
        // with five minutes of linger and no flush, only DisposeAsync can have sent the two
        // records.
        var reporter = Reporter(server.Server.BaseAddress, handler, linger: TimeSpan.FromMinutes(5));

        reporter.ReportEvent("SHOP Buy Lives");
        reporter.ReportEvent("SHOP Buy Hints");
        await reporter.DisposeAsync();

        var (body, status) = Assert.Single(handler.Exchanges);
        Assert.Equal(202, status);
        Assert.Equal(2, JsonDocument.Parse(body).RootElement.GetProperty("events").GetArrayLength());
    }

    [Fact]
    public async Task TheLocalLogIsMovedAsideOnceItIsLarge()
    {
        await using var server = await ClientTestServer.StartAsync();
        await using var reporter = Reporter(server.Server.BaseAddress, new RecordingHandler(), maxLogBytes: 200);

        reporter.ReportEvent("ADS Restore lives");
        reporter.ReportEvent("ADS Gift");
        reporter.ReportEvent("ADS Daily Bonus");
        await reporter.FlushAsync();
        reporter.ReportEvent("ADS free coins shop");
        await reporter.FlushAsync();

        // The three lines of the first flush together reach the 200-byte limit and end up in the
        // file with the suffix ".1". The fourth record then starts a new log, where it stands
        // alone.
        Assert.Equal(3, File.ReadAllLines(LogFile + ".1").Length);
        Assert.Contains("ADS free coins shop", Assert.Single(File.ReadAllLines(LogFile)));
    }

    [Fact]
    public async Task ALocalLogThatCannotBeWrittenIsReportedOnceUntilItWorksAgain()
    {
        await using var server = await ClientTestServer.StartAsync();
        await using var reporter = Reporter(server.Server.BaseAddress, new RecordingHandler());
        Directory.CreateDirectory(LogFile); // a folder where the file should be: every append fails

        // A flush after each record makes three separate write attempts, so three failures must
        // give a single warning.
        foreach (var name in new[] { "ADS Gift", "ADS Daily Bonus", "ADS Restore lives" })
        {
            reporter.ReportEvent(name);
            await reporter.FlushAsync();
        }

        Directory.Delete(LogFile);
        reporter.ReportEvent("ADS free coins shop");
        await reporter.FlushAsync();

        lock (_log)
        {
            Assert.Single(_log, line => line.Contains("could not be written", StringComparison.Ordinal));
        }

        // Only the record reported after the folder was removed is in the file: the three that
        // failed before are not written later.
        Assert.Contains("ADS free coins shop", Assert.Single(File.ReadAllLines(LogFile)));
    }

    public void Dispose() => _folder.Dispose();

    private static void ReportOneOfEach(AnalyticsReporter reporter)
    {
        reporter.ReportEvent("Start single mode");
        reporter.SetProfileAttribute("Player Name", "PLAYER1234");
        reporter.IncrementProfileCounter("Player Balls", 1);
        reporter.ReportAdEvent("house", "");
    }

    /// <summary>
    /// The defaults keep side effects out of the way: the log may grow to 1,048,576 bytes (1
    /// &lt;&lt; 20) before it is moved, and the linger outlasts a test. A test overrides just the
    /// setting it is about.
    /// </summary>
    private AnalyticsReporter Reporter(Uri backend, HttpMessageHandler handler, string title = ClientTestServer.Title, TimeSpan? linger = null, long maxLogBytes = 1 << 20) =>
        new(new AnalyticsReporterOptions
        {
            BackendAddress = backend,
            TitleId = title,
            LogFile = LogFile,
            MaxLogFileBytes = maxLogBytes,
            Linger = linger ?? TimeSpan.FromMinutes(5),
            Timeout = TimeSpan.FromSeconds(5),
        }, new HttpClient(handler), _clock, _engineLog);
}
