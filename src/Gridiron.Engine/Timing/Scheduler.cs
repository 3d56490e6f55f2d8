using Gridiron.Engine.Scene;

namespace Gridiron.Engine.Timing;

/// <summary>
/// Delayed calls of a named operation. A call fires in the first frame whose game time reaches
/// its due time, also while its owner is hidden; destroying the owner cancels it. A call added
/// while the calls run waits for the next frame, so a call that re-adds itself cannot hang a frame.
/// </summary>
public sealed class Scheduler
{
    private readonly List<Entry> _entries = [];
    private readonly Func<double> _now;
    private readonly EngineLog _log;
    private long _added;

    internal Scheduler(Func<double> now, EngineLog log)
    {
        _now = now;
        _log = log;
    }

    /// <summary>Pending calls, for tests and diagnostics.</summary>
    public int Count => _entries.Count;

    internal void Invoke(Component owner, Action action, float seconds) =>
        _entries.Add(new Entry(owner, action, action.Method.Name, _now() + seconds, _added++));

    internal void Cancel(Component owner, string methodName) =>
        _entries.RemoveAll(e => e.Owner == owner && e.Name == methodName);

    // Runs for every component a reload destroys: a plain loop, without a predicate to allocate.
    internal void CancelAll(Component owner)
    {
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            if (_entries[i].Owner == owner)
            {
                _entries.RemoveAt(i);
            }
        }
    }

    internal bool IsInvoking(Component owner, string methodName)
    {
        foreach (var e in _entries)
        {
            if (e.Owner == owner && e.Name == methodName)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Fires the calls that were due when the pass began, in due order.</summary>
    internal void RunDue()
    {
        var now = _now();
        var addedBefore = _added;
        while (true)
        {
            var index = -1;
            for (var i = 0; i < _entries.Count; i++)
            {
                var e = _entries[i];
                if (e.Due <= now && e.Sequence < addedBefore && (index < 0 || e.Due < _entries[index].Due))
                {
                    index = i;
                }
            }

            if (index < 0)
            {
                return;
            }

            var entry = _entries[index];
            _entries.RemoveAt(index);
            if (entry.Owner.IsDestroyed)
            {
                continue;
            }

            try
            {
                entry.Action();
            }
            catch (Exception e)
            {
                _log.Error($"Delayed call {entry.Name} on {entry.Owner.gameObject.PathName} failed: {e}");
            }
        }
    }

    private readonly record struct Entry(Component Owner, Action Action, string Name, double Due, long Sequence);
}
