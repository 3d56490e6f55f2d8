namespace Gridiron.Backend.Players;

/// <summary>How a posted value combines with the stored one.</summary>
public enum StatisticAggregation
{
    /// <summary>Keep the highest value ever posted.</summary>
    Max,

    /// <summary>Keep the latest value posted.</summary>
    Last,

    /// <summary>Add the posted value to the stored one.</summary>
    Sum,
}
