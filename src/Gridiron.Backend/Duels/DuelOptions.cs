namespace Gridiron.Backend.Duels;

/// <summary>Live duels: matchmaking, the referee's timings, the backplane between servers and the metrics address.</summary>
public sealed class DuelOptions
{
    /// <summary>How long a player who dropped (or whose opponent dropped) may be away before forfeiting.</summary>
    public TimeSpan DropGrace { get; set; } = TimeSpan.FromSeconds(10);

    /// <summary>How long after a question's deadline an answer on its way still counts (as given in the last second).</summary>
    public TimeSpan AnswerGrace { get; set; } = TimeSpan.FromMilliseconds(500);

    /// <summary>The longest wait in the queue a client may ask for.</summary>
    public TimeSpan MaxQueueWait { get; set; } = TimeSpan.FromSeconds(30);

    /// <summary>League gap allowed between two players who have just queued.</summary>
    public int LeagueGap { get; set; } = 2;

    /// <summary>The allowed league gap grows by one each time this much of a wait has passed.</summary>
    public TimeSpan LeagueGapWidensEvery { get; set; } = TimeSpan.FromMilliseconds(500);

    /// <summary>From a tournament match to question 1: the player-count and versus screens.</summary>
    public TimeSpan TournamentStartDelay { get; set; } = TimeSpan.FromSeconds(9);

    /// <summary>From a top-league match to question 1: the versus screen.</summary>
    public TimeSpan TopLeagueStartDelay { get; set; } = TimeSpan.FromSeconds(6);

    /// <summary>How often each server looks for due questions, expired queue entries and drops past their grace.</summary>
    public TimeSpan TickInterval { get; set; } = TimeSpan.FromMilliseconds(100);

    /// <summary>How long a finished duel is kept for a result that has not been confirmed.</summary>
    public TimeSpan ResultKeepTime { get; set; } = TimeSpan.FromHours(1);

    /// <summary>Source of the questions' draws; null draws unpredictably (tests pass a seeded one).</summary>
    public Gridiron.Engine.Timing.IRandom? Draws { get; set; }

    /// <summary>Hub calls one connection may make in a second; beyond them a call is refused and logged.</summary>
    public int CallsPerSecond { get; set; } = 20;

    /// <summary>How often this server checks the session of each hub connection it holds; a connection whose session ended is closed.</summary>
    public TimeSpan SessionCheckInterval { get; set; } = TimeSpan.FromSeconds(5);

    /// <summary>Hub connections this server holds at most; 0 leaves a tenth of the connection ceiling to the other routes.</summary>
    public int MaxConnections { get; set; }

    /// <summary>Redis configuration of the SignalR backplane ("host:port,..."); empty keeps messages in this process (one server).</summary>
    public string Redis { get; set; } = "";

    /// <summary>Prefix of the backplane's Redis channels, so several deployments can share one Redis.</summary>
    public string RedisChannelPrefix { get; set; } = "gridiron";

    /// <summary>Serve /metrics (Prometheus text) on a listener of its own; off by default.</summary>
    public bool MetricsEnabled { get; set; }

    /// <summary>Address of the metrics listener; keep it off the public network.</summary>
    public string MetricsAddress { get; set; } = "127.0.0.1";

    /// <summary>Port of the metrics listener; 0 picks a free one.</summary>
    public int MetricsPort { get; set; } = 9464;
}
