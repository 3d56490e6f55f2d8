using Gridiron.Engine.Scene;

namespace Gridiron.Engine.Timing;

/// <summary>
/// Delayed calls of a named operation. A call fires in the first frame whose game time reaches
/// its due time, also while its owner is hidden; destroying the owner cancels it.
/// </summary>
public sealed class Scheduler
{
    private readonly List<Entry> _entries = [];
    private readonly Func<double> _now;
    private readonly EngineLog _log;

    internal Scheduler(Func<double> now, EngineLog log)
    {
        _now = now;
        _log = log;
    }

    /// <summary>Pending calls, for tests and diagnostics.</summary>
    public int Count => _entries.Count;

    internal void Invoke(Component owner, Action action, float seconds) =>
        _entries.Add(new Entry(owner, action, action.Method.Name, _now() + seconds));

    internal void Cancel(Component owner, string methodName) =>
        _entries.RemoveAll(e => e.Owner == owner && e.Name == methodName);

    internal void CancelAll(Component owner) => _entries.RemoveAll(e => e.Owner == owner);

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

    /// <summary>Fires the due calls, in due order for calls due in the same frame.</summary>
    internal void RunDue()
    {
        var now = _now();
        while (true)
        {
            var index = -1;
            for (var i = 0; i < _entries.Count; i++)
            {
                if (_entries[i].Due <= now && (index < 0 || _entries[i].Due < _entries[index].Due))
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

    private readonly record struct Entry(Component Owner, Action Action, string Name, double Due);
}
