namespace Gridiron.Backend.Duels;

/// <summary>
/// The referee's clock on this server: every tick it ends waits that ran out, pairs players whose
/// gaps have widened, and advances due duels. Every server ticks; the database decides which one
/// takes each piece of work.
/// </summary>
internal sealed class DuelTicker(Matchmaker matchmaker, DuelReferee referee, HubConnections connections, DuelOptions options, ILogger<DuelTicker> logger) : BackgroundService
{
    private static readonly TimeSpan ForgetEvery = TimeSpan.FromMinutes(1);

    /// <summary>One tick's work; tests call it to move on without waiting for the timer.</summary>
    public async Task TickAsync(CancellationToken ct)
    {
        await matchmaker.ExpireAsync(ct);
        await matchmaker.PairWaitingAsync(ct);
        await referee.AdvanceDueAsync(ct);
    }

    /// <inheritdoc />
    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        using var timer = new PeriodicTimer(options.TickInterval);
        var sinceForget = TimeSpan.Zero;
        while (await timer.WaitForNextTickAsync(stoppingToken))
        {
            if (!connections.Any)
                continue;
            try
            {
                await TickAsync(stoppingToken);
                sinceForget += options.TickInterval;
                if (sinceForget >= ForgetEvery)
                {
                    sinceForget = TimeSpan.Zero;
                    await referee.ForgetFinishedAsync(stoppingToken);
                }
            }
            catch (Exception e) when (e is not OperationCanceledException)
            {
                // A lost database or a full disk: the work waits for the next tick.
                logger.LogWarning(e, "A live-duel tick failed");
            }
        }
    }
}
