namespace Gridiron.Backend.Players;

/// <summary>How the server answered a statistics update.</summary>
public abstract record StatisticsOutcome;

/// <summary>The update was applied; the values are what is stored now, the changes what moved.</summary>
public sealed record StatisticsAccepted(IReadOnlyList<StatisticValue> Values, IReadOnlyList<StatisticChange> Changes) : StatisticsOutcome;

/// <summary>A stored value that moved.</summary>
public sealed record StatisticChange(string Name, long OldValue, long NewValue);

/// <summary>The player sent too many updates lately; nothing was counted or stored.</summary>
public sealed record StatisticsRateLimited(TimeSpan RetryAfter) : StatisticsOutcome;

/// <summary>A value grew faster than the game allows; nothing was stored.</summary>
public sealed record StatisticsImplausible(string Name, long Current, long Requested, long AllowedGrowth, TimeSpan Elapsed) : StatisticsOutcome;

/// <summary>One statistic and its value.</summary>
public sealed record StatisticValue(string Name, long Value);
