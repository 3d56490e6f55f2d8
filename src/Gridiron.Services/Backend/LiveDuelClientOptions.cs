namespace Gridiron.Services.Backend;

/// <summary>Where the live-duel hub is and how long to wait for it.</summary>
public sealed class LiveDuelClientOptions
{
    /// <summary>The backend's base address, e.g. http://127.0.0.1:5080/.</summary>
    public required Uri BaseAddress { get; init; }

    /// <summary>How long connecting and each call may take.</summary>
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>How long after the wait asked for a search gives up by itself when the backend says nothing.</summary>
    public TimeSpan SearchSlack { get; init; } = TimeSpan.FromSeconds(3);

    /// <summary>The waits between tries to reconnect after a drop; together they stay inside the backend's 10-second grace.</summary>
    public IReadOnlyList<TimeSpan> ReconnectDelays { get; init; } =
        [TimeSpan.Zero, TimeSpan.FromMilliseconds(500), TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(2), TimeSpan.FromSeconds(2), TimeSpan.FromSeconds(2)];
}
