namespace Gridiron.Testing.Backend;

/// <summary>Virtual time for the server: tests move it on instead of waiting.</summary>
public sealed class ManualClock : TimeProvider
{
    private static readonly DateTimeOffset FixedStart = new(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);
    private readonly TimeProvider? _wall;
    private TimeSpan _moved;

    /// <summary>A clock that stands at 1 March 2026, 12:00 UTC, until the test moves it.</summary>
    public ManualClock()
    {
    }

    private ManualClock(TimeProvider wall) => _wall = wall;

    /// <summary>
    /// A clock that runs with the wall clock, plus what the test moves it on: for a server that a
    /// game client talks to in real time (statistics may grow only as fast as play allows).
    /// </summary>
    public static ManualClock FromWallClock() => new(System);

    /// <summary>The time the server reads.</summary>
    public DateTimeOffset Now => (_wall?.GetUtcNow() ?? FixedStart) + _moved;

    /// <inheritdoc/>
    public override DateTimeOffset GetUtcNow() => Now;

    /// <summary>Moves the clock on by <paramref name="by"/>.</summary>
    public void Advance(TimeSpan by) => _moved += by;
}
