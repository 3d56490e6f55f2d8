namespace Gridiron.Backend.Players;

/// <summary>A statistic's stored value and when it was last changed.</summary>
public sealed record StoredStatistic(long Value, long UpdatedAtMs);

/// <summary>What the statistic policy sees of a player under lock.</summary>
public sealed record StatisticsState(long CreatedAtMs, IReadOnlyList<long> RecentUpdatesMs, IReadOnlyDictionary<string, StoredStatistic> Current);

/// <summary>What to write back: the new update window (null keeps it), changed values, and the answer.</summary>
public sealed record StatisticsDecision<TOutcome>(IReadOnlyList<long>? RecentUpdatesMs, IReadOnlyDictionary<string, StoredStatistic> Changes, TOutcome Outcome);
