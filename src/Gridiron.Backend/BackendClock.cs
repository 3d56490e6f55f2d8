namespace Gridiron.Backend;

/// <summary>The server's "now" in Unix milliseconds, from the configured time source.</summary>
public sealed class BackendClock(TimeProvider time)
{
    /// <summary>Current time in milliseconds since 1970-01-01 UTC.</summary>
    public long NowMs => time.GetUtcNow().ToUnixTimeMilliseconds();
}
