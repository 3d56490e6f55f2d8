using Gridiron.Backend.Http;
using Gridiron.Backend.Storage;

namespace Gridiron.Backend.Duels;

/// <summary>
/// Closes the hub connections whose session has ended, every <see cref="DuelOptions.SessionCheckInterval"/>,
/// so a player logged out (or whose sessions another login ended) cannot keep a connection that
/// only listens: at most that interval plus the session cache time after the end.
/// </summary>
internal sealed class HubSessionSweep(HubConnections connections, SessionLookup sessions, DuelOptions options, ILogger<HubSessionSweep> logger) : BackgroundService
{
    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        using var timer = new PeriodicTimer(options.SessionCheckInterval);
        try
        {
            while (await timer.WaitForNextTickAsync(stoppingToken))
                await SweepAsync(stoppingToken);
        }
        catch (OperationCanceledException) when (stoppingToken.IsCancellationRequested)
        {
            // stopping
        }
    }

    private async Task SweepAsync(CancellationToken ct)
    {
        foreach (var open in connections.Open)
        {
            try
            {
                if (await sessions.FindAsync(open.SessionHash, ct) is null)
                {
                    if (logger.IsEnabled(LogLevel.Information))
                        logger.LogInformation("Hub connection of player {Player} closed: its session has ended", open.Context.UserIdentifier);
                    connections.Closed(open.Context.ConnectionId);
                    open.Context.Abort();
                }
            }
            catch (StorageUnavailableException)
            {
                // The database is away: the next sweep asks again; nobody is cut off for it.
                return;
            }
        }
    }
}
