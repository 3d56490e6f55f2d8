namespace Gridiron.Services.Tests.LiveDuels;

/// <summary>The server's virtual time, months away from the test machine's own clock, which the game's client runs on.</summary>
public sealed class ServerClock : TimeProvider
{
    public DateTimeOffset Now { get; private set; } = new(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);

    public long NowMs => Now.ToUnixTimeMilliseconds();

    public override DateTimeOffset GetUtcNow() => Now;

    public void AdvanceTo(long ms) => Now = DateTimeOffset.FromUnixTimeMilliseconds(Math.Max(ms, NowMs));
}
