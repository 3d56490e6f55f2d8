namespace Gridiron.Engine.Timing;

/// <summary>A clock that moves only when told to: the headless host's virtual time.</summary>
public sealed class ManualClock(DateTime utcStart, TimeZoneInfo? zone = null) : IClock
{
    public ManualClock()
        : this(new DateTime(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc))
    {
    }

    public DateTime UtcNow { get; set; } = DateTime.SpecifyKind(utcStart, DateTimeKind.Utc);

    public TimeZoneInfo LocalZone { get; set; } = zone ?? TimeZoneInfo.Utc;

    public double MonotonicSeconds { get; private set; }

    /// <summary>Moves both the wall clock and the monotonic timer forward.</summary>
    public void Advance(double seconds)
    {
        MonotonicSeconds += seconds;
        UtcNow = UtcNow.AddSeconds(seconds);
    }

    /// <summary>Sets the wall clock only (the player changed the system time, or the app slept).</summary>
    public void SetWallClock(DateTime utc) => UtcNow = DateTime.SpecifyKind(utc, DateTimeKind.Utc);
}
