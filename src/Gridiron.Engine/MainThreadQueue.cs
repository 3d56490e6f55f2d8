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

    /// <summary>
    /// Runs what was queued when the frame began; called by the runtime once per frame. Work
    /// posted while it runs waits for the next frame, so a callback that posts itself cannot hang one.
    /// </summary>
    internal void Drain(EngineLog log)
    {
        for (var n = _queue.Count; n > 0 && _queue.TryDequeue(out var action); n--)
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
