namespace Gridiron.Engine.Timing;

/// <summary>
/// The wall clock and a monotonic timer. Game code never reads the system clock directly, so
/// tests can move time (a restart minutes later, a clock set back, local midnight).
/// </summary>
public interface IClock
{
    /// <summary>The current universal time.</summary>
    DateTime UtcNow { get; }

    /// <summary>The local time zone used for "local midnight" and local dates.</summary>
    TimeZoneInfo LocalZone { get; }

    /// <summary>Seconds from an arbitrary start, never going backwards; drives frame time.</summary>
    double MonotonicSeconds { get; }
}

/// <summary>Helpers derived from <see cref="IClock"/>.</summary>
public static class ClockExtensions
{
    /// <summary>The current local time.</summary>
    public static DateTime LocalNow(this IClock clock) => TimeZoneInfo.ConvertTimeFromUtc(clock.UtcNow, clock.LocalZone);
}
