namespace Gridiron.Desktop.Hosting;

/// <summary>
/// Background work held back until <see cref="Release"/> (once the first frame is on screen), so
/// it does not compete with start-up for the processor; from then on work runs at once. Work
/// always runs on the thread pool.
/// </summary>
public sealed class DeferredWork
{
    private readonly Lock _lock = new();
    private List<Action>? _held = [];

    /// <summary>Runs <paramref name="work"/> on the thread pool now, or once released.</summary>
    public void Run(Action work)
    {
        lock (_lock)
        {
            if (_held != null)
            {
                _held.Add(work);
                return;
            }
        }

        _ = Task.Run(work);
    }

    /// <summary>Starts the held work; the task ends when all of it has. Later calls do nothing.</summary>
    public Task Release()
    {
        List<Action>? held;
        lock (_lock)
        {
            held = _held;
            _held = null;
        }

        return Task.WhenAll((held ?? []).Select(Task.Run));
    }
}
