using System.Collections.Concurrent;

namespace Gridiron.Engine;

/// <summary>
/// Work posted from other threads (network callbacks, loaders) and run on the main thread at
/// the start of the next frame, so game code never needs a lock.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _queue = new();

    /// <summary>Queues <paramref name="action"/>; safe from any thread.</summary>
    public void Post(Action action) => _queue.Enqueue(action);

    /// <summary>True when nothing waits.</summary>
    public bool IsEmpty => _queue.IsEmpty;

    /// <summary>Runs what was queued; called by the runtime once per frame.</summary>
    internal void Drain(EngineLog log)
    {
        while (_queue.TryDequeue(out var action))
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                log.Error($"Main-thread callback failed: {e}");
            }
        }
    }
}
