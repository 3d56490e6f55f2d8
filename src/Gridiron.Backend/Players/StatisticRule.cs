namespace Gridiron.Backend.Players;

/// <summary>Server-side rule of one statistic.</summary>
public sealed class StatisticRule
{
    /// <summary>How posted values combine.</summary>
    public StatisticAggregation Aggregation { get; set; } = StatisticAggregation.Max;

    /// <summary>Least play time, in seconds, that one point of growth takes (faster growth is held back); 0 turns the check off.</summary>
    public double SecondsPerPoint { get; set; }
}
