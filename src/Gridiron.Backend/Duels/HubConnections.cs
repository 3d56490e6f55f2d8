namespace Gridiron.Backend.Duels;

/// <summary>
/// How many hub connections this server holds. A server with none has nobody to tell anything,
/// so it does not tick (the embedded single-player server stays idle): whatever fell due meanwhile
/// is caught up by the next server that ticks, or by the next call that touches the duel.
/// </summary>
internal sealed class HubConnections
{
    private int _count;

    public bool Any => Volatile.Read(ref _count) > 0;

    public void Opened() => Interlocked.Increment(ref _count);

    public void Closed() => Interlocked.Decrement(ref _count);
}
