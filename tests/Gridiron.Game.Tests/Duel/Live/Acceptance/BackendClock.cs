namespace Gridiron.Game.Tests.Duel.Live.Acceptance;

/// <summary>The servers' virtual time, months away from the machine's own clock, which the clients run on.</summary>
public sealed class BackendClock : TimeProvider
{
    private long _nowMs = new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();

    public long NowMs => Interlocked.Read(ref _nowMs);

    public override DateTimeOffset GetUtcNow() => DateTimeOffset.FromUnixTimeMilliseconds(NowMs);

    /// <summary>Moves the time on to <paramref name="ms"/>; never back.</summary>
    public void AdvanceTo(long ms)
    {
        if (ms > NowMs)
        {
            Interlocked.Exchange(ref _nowMs, ms);
        }
    }
}
