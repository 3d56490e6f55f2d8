using Gridiron.Backend.Storage;

namespace Gridiron.Backend.Players;

/// <summary>
/// Judges a statistics update against the player's stored state: a sliding-window rate limit,
/// each statistic's aggregation, and how fast a value may grow since its last accepted change
/// (or since the account was created).
/// </summary>
public sealed class StatisticPolicy(IReadOnlyDictionary<string, StatisticRule> rules, LimitOptions limits)
{
    /// <summary>True when players may post <paramref name="name"/>.</summary>
    public bool IsKnown(string name) => rules.ContainsKey(name);

    /// <summary>Decides what to store for <paramref name="posted"/> at <paramref name="nowMs"/>.</summary>
    public StatisticsDecision<StatisticsOutcome> Decide(StatisticsState state, IReadOnlyList<StatisticValue> posted, long nowMs)
    {
        var windowMs = (long)limits.StatisticWindow.TotalMilliseconds;
        var recent = state.RecentUpdatesMs.Where(t => t > nowMs - windowMs && t <= nowMs).Order().ToList();
        if (recent.Count >= limits.StatisticUpdatesPerWindow)
        {
            var retry = TimeSpan.FromMilliseconds(recent[^limits.StatisticUpdatesPerWindow] + windowMs - nowMs);
            return new(null, new Dictionary<string, StoredStatistic>(), new StatisticsRateLimited(retry));
        }
        recent.Add(nowMs);
        var window = recent.TakeLast(limits.StatisticUpdatesPerWindow).ToList();

        var changes = new Dictionary<string, StoredStatistic>(StringComparer.Ordinal);
        var values = new List<StatisticValue>(posted.Count);
        var moved = new List<StatisticChange>();
        foreach (var item in posted)
        {
            var rule = rules[item.Name];
            var exists = state.Current.TryGetValue(item.Name, out var stored);
            var current = stored ?? new StoredStatistic(0, state.CreatedAtMs);
            var next = Aggregate(rule.Aggregation, current.Value, item.Value);
            var elapsedMs = Math.Max(0, nowMs - current.UpdatedAtMs);
            var allowed = AllowedGrowth(rule, elapsedMs);
            if (next - current.Value > allowed || next is > int.MaxValue or < int.MinValue)
            {
                var refusal = new StatisticsImplausible(item.Name, current.Value, next, allowed, TimeSpan.FromMilliseconds(elapsedMs));
                return new(window, new Dictionary<string, StoredStatistic>(), refusal);
            }
            if (!exists || next != current.Value)
            {
                changes[item.Name] = new StoredStatistic(next, nowMs);
                moved.Add(new StatisticChange(item.Name, exists ? current.Value : long.MinValue, next));
            }
            values.Add(new StatisticValue(item.Name, next));
        }
        return new(window, changes, new StatisticsAccepted(values, moved));
    }

    private static long Aggregate(StatisticAggregation aggregation, long current, long posted) => aggregation switch
    {
        StatisticAggregation.Max => Math.Max(current, posted),
        StatisticAggregation.Last => posted,
        StatisticAggregation.Sum => current + posted,
        _ => throw new ArgumentOutOfRangeException(nameof(aggregation)),
    };

    private static long AllowedGrowth(StatisticRule rule, long elapsedMs) =>
        rule.SecondsPerPoint > 0 ? (long)Math.Floor(elapsedMs / (rule.SecondsPerPoint * 1000)) : long.MaxValue;
}
