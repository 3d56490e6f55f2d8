using Microsoft.AspNetCore.SignalR;

namespace Gridiron.Backend.Duels;

/// <summary>Sends an outbox's messages to their connections, on this server or, through the backplane, on another.</summary>
internal sealed class DuelMessenger(IHubContext<DuelHub> hub, DuelMetrics metrics, ILogger<DuelMessenger> logger)
{
    /// <summary>Sends every message and records the outbox's figures; a failed send is logged, never thrown.</summary>
    public async Task SendAsync(Outbox outbox)
    {
        metrics.Record(outbox);
        if (outbox.Messages.Count == 0)
            return;
        try
        {
            await Task.WhenAll(outbox.Messages.Select(m => hub.Clients.Client(m.ConnectionId).SendAsync(m.Method, m.Body)));
        }
        catch (Exception e)
        {
            // The duel's state is already committed; a player who missed a message gets it again on rejoining.
            logger.LogWarning(e, "Sending live-duel messages failed");
        }
    }
}
