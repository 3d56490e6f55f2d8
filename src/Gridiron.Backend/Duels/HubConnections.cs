using System.Collections.Concurrent;
using Microsoft.AspNetCore.SignalR;

namespace Gridiron.Backend.Duels;

/// <summary>
/// The hub connections this server holds, each with the hash of the session that opened it, so
/// the session can be checked again while the connection lasts. A server with none has nobody to
/// tell anything, so it does not tick (the embedded single-player server stays idle): whatever
/// fell due meanwhile is caught up by the next server that ticks, or by the next call that
/// touches the duel.
/// </summary>
internal sealed class HubConnections
{
    private readonly ConcurrentDictionary<string, HubConnection> _open = new(StringComparer.Ordinal);

    /// <summary>A connection with the session it was opened with.</summary>
    public sealed record HubConnection(HubCallerContext Context, byte[] SessionHash);

    public bool Any => !_open.IsEmpty;

    /// <summary>How many connections are open.</summary>
    public int Count => _open.Count;

    /// <summary>The open connections, as they are now.</summary>
    public ICollection<HubConnection> Open => _open.Values;

    public void Opened(HubCallerContext context, byte[] sessionHash) => _open[context.ConnectionId] = new HubConnection(context, sessionHash);

    public void Closed(string connectionId) => _open.TryRemove(connectionId, out _);

    /// <summary>The session hash a connection was opened with, or null for one not (or no longer) open.</summary>
    public byte[]? SessionOf(string connectionId) => _open.TryGetValue(connectionId, out var open) ? open.SessionHash : null;
}
