using Gridiron.Backend.Contracts;

namespace Gridiron.Backend.Players;

/// <summary>How the server answered a statistics update.</summary>
public abstract record StatisticsOutcome;

/// <summary>The update was applied; the values are what is stored now, the changes what moved, the held ones what was cut.</summary>
public sealed record StatisticsAccepted(IReadOnlyList<StatisticValue> Values, IReadOnlyList<StatisticChange> Changes, IReadOnlyList<StatisticHeld> Held) : StatisticsOutcome;

/// <summary>A posted value above what the play time since the last change allows, stored as that most.</summary>
public sealed record StatisticHeld(string Name, long Requested, long Stored, TimeSpan Elapsed);

/// <summary>A stored value that moved.</summary>
public sealed record StatisticChange(string Name, long OldValue, long NewValue);

/// <summary>The player sent too many updates lately; nothing was counted or stored.</summary>
public sealed record StatisticsRateLimited(TimeSpan RetryAfter) : StatisticsOutcome;

/// <summary>A value no game counter can hold (beyond 32 bits); nothing was stored.</summary>
public sealed record StatisticsImplausible(string Name, long Current, long Requested) : StatisticsOutcome;
