/*
 * Takes wall time and zone from the system, but counts MonotonicSeconds with Stopwatch from
 * construction, so changing the system time does not move it.
 */
using System.Diagnostics;

namespace Gridiron.Engine.Timing;

/// <summary>The real clock of the machine.</summary>
public sealed class SystemClock : IClock
{
    private readonly long _start = Stopwatch.GetTimestamp();

#pragma warning disable RS0030 // the one place that reads the real clock
    public DateTime UtcNow => DateTime.UtcNow;
#pragma warning restore RS0030

    public TimeZoneInfo LocalZone => TimeZoneInfo.Local;

    public double MonotonicSeconds => Stopwatch.GetElapsedTime(_start).TotalSeconds;
}
