namespace Gridiron.Game.Tests.Online;

/// <summary>The server's clock, moved forward by the test (statistics may grow only as fast as play allows).</summary>
public sealed class ShiftedClock : TimeProvider
{
    private TimeSpan _offset;

    public override DateTimeOffset GetUtcNow() => System.GetUtcNow() + _offset;

    public void Advance(TimeSpan by) => _offset += by;
}
