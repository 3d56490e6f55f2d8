/*
 * Builds the Prometheus instruments for live duels once, in the constructor, and then feeds them
 * by two paths. Events are pushed: DuelMessenger hands each outbox to Record before sending it,
 * and DuelReferee reports refusals and answer times directly. The gauges are pulled: a callback on
 * the registry queries DuelStore just before a collection, so their cost falls on the scrape and
 * not on play.
 */
using Gridiron.Backend.Contracts;
using Prometheus;

namespace Gridiron.Backend.Duels;

/// <summary>
/// The live-duel figures, in a registry of this server's own (several servers may share a
/// process in tests). Counters and histograms count what this server did; the queue length and
/// the live duels are read from the shared database when scraped, so every server reports the
/// deployment's whole figure.
/// </summary>
internal sealed class DuelMetrics
{
    /// <summary>
    /// The label values Fill writes on each scrape; a mode left out here gets no gauge value even
    /// when the store counts it.
    /// </summary>
    private static readonly string[] Modes = [DuelModes.Tournament, DuelModes.TopLeague];

    private readonly Counter _matches;
    private readonly Histogram _timeToMatch;
    private readonly Counter _noMatches;
    private readonly Counter _drops;
    private readonly Counter _forfeits;
    private readonly Counter _refusals;
    private readonly Histogram _answerSeconds;

    public DuelMetrics(DuelStore store)
    {
        // Registry has its value already, because property initialisers run before the constructor
        // body.
        var factory = Metrics.WithCustomRegistry(Registry);
        _matches = factory.CreateCounter("gridiron_duel_matches_total", "Live duels matched.", "mode");
        // Twelve doubling bounds run from 0.01 s to 20.48 s; a longer wait counts only in the +Inf
        // bucket.
        _timeToMatch = factory.CreateHistogram("gridiron_duel_time_to_match_seconds", "Time from queueing to a match, per player matched.",
            new HistogramConfiguration { LabelNames = ["mode"], Buckets = Histogram.ExponentialBuckets(0.01, 2, 12) });
        _noMatches = factory.CreateCounter("gridiron_duel_no_match_total", "Queued players told no match in time (the game plays its bot).", "mode");
        _drops = factory.CreateCounter("gridiron_duel_disconnects_total", "Connections of players in a live duel that dropped.");
        _forfeits = factory.CreateCounter("gridiron_duel_forfeits_total", "Players who left a live duel or stayed away past the grace.");
        _refusals = factory.CreateCounter("gridiron_duel_refused_total", "Answers and hints refused, by reason.", "reason");
        // Fourteen doubling bounds, 0.5 ms to 4.096 s.
        _answerSeconds = factory.CreateHistogram("gridiron_duel_answer_seconds", "The server's part of an answer's round trip: from its arrival to the reply.",
            new HistogramConfiguration { Buckets = Histogram.ExponentialBuckets(0.0005, 2, 14) });
        var queued = factory.CreateGauge("gridiron_duel_queue_length", "Players waiting for an opponent, in the whole deployment.", "mode");
        var live = factory.CreateGauge("gridiron_duels_live", "Live duels running, in the whole deployment.", "mode");
        Registry.AddBeforeCollectCallback(async ct =>
        {
            Fill(queued, await store.QueuedByModeAsync(ct));
            Fill(live, await store.LiveByModeAsync(ct));
        });
        DotNetStats.Register(Registry);
    }

    /// <summary>The registry scraped at /metrics.</summary>
    public CollectorRegistry Registry { get; } = Metrics.NewCustomRegistry();

    internal void Record(Outbox outbox)
    {
        foreach (var (mode, firstWaitedMs, secondWaitedMs) in outbox.Matches)
        {
            // One match adds one here but two waits below, one per player; 1500 ms is observed as
            // 1.5.
            _matches.WithLabels(mode).Inc();
            _timeToMatch.WithLabels(mode).Observe(firstWaitedMs / 1000.0);
            _timeToMatch.WithLabels(mode).Observe(secondWaitedMs / 1000.0);
        }

        foreach (var mode in outbox.NoMatches)
            _noMatches.WithLabels(mode).Inc();
        _drops.Inc(outbox.Drops);
        _forfeits.Inc(outbox.Forfeits);
    }

    /// <summary>
    /// Refused rejoins are counted here too, along with answers and hints.
    /// </summary>
    internal void Refused(string reason) => _refusals.WithLabels(reason).Inc();

    /// <summary>
    /// The time covers the row lock, the commit and the sends, for refused answers as well.
    /// </summary>
    internal void Answered(TimeSpan took) => _answerSeconds.Observe(took.TotalSeconds);

    private static void Fill(Gauge gauge, Dictionary<string, long> counts)
    {
        // Walking the fixed modes sets one missing from the counts to 0, where its last value
        // would otherwise linger.
        foreach (var mode in Modes)
            gauge.WithLabels(mode).Set(counts.GetValueOrDefault(mode));
    }
}
