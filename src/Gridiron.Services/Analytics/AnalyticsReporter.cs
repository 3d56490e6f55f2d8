using System.Globalization;
using System.Threading.Channels;
using Gridiron.Engine;
using Gridiron.Engine.Timing;
using Gridiron.Game.Platform;

namespace Gridiron.Services.Analytics;

/// <summary>
/// The analytics service: events, profile attributes and ad events are queued on the main thread
/// (which never waits) and a worker sends them to the backend's events endpoint in batches and
/// appends them to a local JSON-lines file. Failures are logged, never retried.
/// </summary>
public sealed class AnalyticsReporter : IAnalyticsReporter, IAsyncDisposable
{
    /// <summary>The action reported for a rewarded video that closed.</summary>
    public const string AdShown = "show";

    /// <summary>The ad type reported with every ad event.</summary>
    public const string RewardedVideo = "rewarded_video";

    private readonly Channel<object> _queue;
    private readonly SemaphoreSlim _hurry = new(0);
    private readonly AnalyticsReporterOptions _options;
    private readonly AnalyticsSender _sender;
    private readonly AnalyticsJournal? _journal;
    private readonly IClock _clock;
    private readonly EngineLog _log;
    private readonly Task _worker;
    private int _dropped;
    private bool _initialized;

    /// <summary>Starts the worker; <paramref name="http"/> reaches the backend (the embedded one's handler on a desktop).</summary>
    public AnalyticsReporter(AnalyticsReporterOptions options, HttpClient http, IClock clock, EngineLog log)
    {
        _options = options;
        _clock = clock;
        _log = log;
        _sender = new AnalyticsSender(http, new Uri(options.BackendAddress, "v1/events"), options.TitleId, options.Timeout, log);
        _journal = options.LogFile is { } file ? new AnalyticsJournal(file, options.MaxLogFileBytes, log) : null;
        _queue = Channel.CreateBounded<object>(new BoundedChannelOptions(options.MaxQueued) { SingleReader = true, FullMode = BoundedChannelFullMode.DropWrite });
        _worker = Task.Run(RunAsync);
    }

    /// <inheritdoc />
    public void Initialize()
    {
        if (!_initialized)
        {
            _initialized = true;
            _log.Info("Analytics: reporting to the backend in batches");
        }
    }

    /// <inheritdoc />
    public void ReportEvent(string name) => Enqueue(new AnalyticsRecord(AnalyticsRecord.EventKind, name));

    /// <inheritdoc />
    public void SetProfileAttribute(string name, string value) =>
        Enqueue(new AnalyticsRecord(AnalyticsRecord.ProfileKind, name, new Dictionary<string, string> { ["value"] = value }));

    /// <inheritdoc />
    public void IncrementProfileCounter(string name, int delta) => Enqueue(new AnalyticsRecord(AnalyticsRecord.ProfileKind, name, Delta: delta));

    /// <inheritdoc />
    public void ReportAdEvent(string network, string placement) =>
        Enqueue(new AnalyticsRecord(AnalyticsRecord.AdKind, AdShown, new Dictionary<string, string>
        {
            ["adType"] = RewardedVideo,
            ["network"] = network,
            ["placement"] = placement,
        }));

    /// <summary>Completes once everything reported before the call has been sent (or has failed) and written.</summary>
    public Task FlushAsync()
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        if (!_queue.Writer.TryWrite(done))
        {
            done.SetResult();
        }

        _hurry.Release();
        return done.Task;
    }

    /// <summary>Sends what is still queued (waiting at most a few seconds) and stops the worker.</summary>
    public async ValueTask DisposeAsync()
    {
        _queue.Writer.TryComplete();
        _hurry.Release();
        try
        {
            await _worker.WaitAsync(_options.ShutdownGrace);
        }
        catch (TimeoutException)
        {
            _log.Warning("Analytics: the last records were not sent before shutdown");
        }
    }

    private void Enqueue(AnalyticsRecord record)
    {
        if (_queue.Writer.TryWrite(new TimedRecord(record, _clock.UtcNow)))
        {
            return;
        }

        // Full (the backend is slow or gone): drop rather than hold the game's memory.
        if (Interlocked.Increment(ref _dropped) % 1000 == 1)
        {
            _log.Warning($"Analytics: queue full, {_dropped.ToString(CultureInfo.InvariantCulture)} records dropped so far");
        }
    }

    private async Task RunAsync()
    {
        var reader = _queue.Reader;
        var batch = new List<TimedRecord>(_options.MaxBatch);
        while (await reader.WaitToReadAsync())
        {
            var flush = Take(reader, batch);
            if (flush == null && batch.Count < _options.MaxBatch && _options.Linger > TimeSpan.Zero)
            {
                await _hurry.WaitAsync(_options.Linger);
                flush = Take(reader, batch);
            }

            try
            {
                if (batch.Count > 0)
                {
                    _journal?.Append(batch);
                    await _sender.SendAsync(batch);
                }
            }
            catch (Exception e)
            {
                // Whatever went wrong with this batch, the next one still goes out.
                _log.Error($"Analytics: a batch of {batch.Count} records was lost ({e.Message})");
            }

            batch.Clear();
            flush?.SetResult();
        }
    }

    // Moves queued records into the batch until it is full or a flush marker comes up.
    private TaskCompletionSource? Take(ChannelReader<object> reader, List<TimedRecord> batch)
    {
        while (batch.Count < _options.MaxBatch && reader.TryRead(out var item))
        {
            if (item is TaskCompletionSource flush)
            {
                return flush;
            }

            batch.Add((TimedRecord)item);
        }

        return null;
    }
}
