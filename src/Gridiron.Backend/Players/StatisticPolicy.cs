using Gridiron.Backend.Contracts;

namespace Gridiron.Backend.Players;

/// <summary>
/// Judges a statistics update against the player's stored state: a sliding-window rate limit,
/// each statistic's aggregation, and how fast a value may grow since its last accepted change
/// (or since the account was created). Growth beyond that is held at the most the time allows:
/// the game posts running totals, so points earned offline or before the account existed reach
/// the board as play time passes. Only a value no game counter can hold is refused.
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
        var held = new List<StatisticHeld>();
        foreach (var item in posted)
        {
            var rule = rules[item.Name];
            var exists = state.Current.TryGetValue(item.Name, out var stored);
            // Growth is measured from 0 at the account's creation, but a first value is stored as posted, not as its aggregate with 0.
            var current = stored ?? new StoredStatistic(0, state.CreatedAtMs);
            var next = exists ? Aggregate(rule.Aggregation, current.Value, item.Value) : item.Value;
            if (next is > int.MaxValue or < int.MinValue)
            {
                return new(window, new Dictionary<string, StoredStatistic>(), new StatisticsImplausible(item.Name, current.Value, next));
            }
            var elapsedMs = Math.Max(0, nowMs - current.UpdatedAtMs);
            var allowed = AllowedGrowth(rule, elapsedMs);
            var changedAtMs = nowMs;
            if (next - current.Value > allowed)
            {
                held.Add(new StatisticHeld(item.Name, next, current.Value + allowed, TimeSpan.FromMilliseconds(elapsedMs)));
                next = current.Value + allowed;

                // Dated when the time allowed it, so the play time left over counts towards the next post.
                changedAtMs = Math.Min(nowMs, current.UpdatedAtMs + (long)(allowed * rule.SecondsPerPoint * 1000));
            }
            if (!exists || next != current.Value)
            {
                changes[item.Name] = new StoredStatistic(next, changedAtMs);
                moved.Add(new StatisticChange(item.Name, exists ? current.Value : long.MinValue, next));
            }
            values.Add(new StatisticValue(item.Name, next));
        }
        return new(window, changes, new StatisticsAccepted(values, moved, held));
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
