using System.Collections;
using Gridiron.Engine.Scene;

namespace Gridiron.Engine.Timing;

/// <summary>
/// Runs the routines of all components. A routine runs to its first yield when started; later
/// steps run once per frame after the delayed calls. The list is never changed mid-pass:
/// routines started during a pass wait for the next frame's pass.
/// </summary>
public sealed class RoutineRunner
{
    private readonly List<Routine> _routines = [];
    private readonly Func<double> _now;
    private readonly Func<long> _frame;
    private readonly EngineLog _log;

    internal RoutineRunner(Func<double> now, Func<long> frame, EngineLog log)
    {
        _now = now;
        _frame = frame;
        _log = log;
    }

    public int Count => _routines.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (!owner.isActiveAndEnabled)
        {
            _log.Warning($"Routine not started: {owner.gameObject.PathName} is inactive");
            routine.Stop();
            return routine;
        }

        if (routine.Step(_now(), _log))
        {
            routine.StartedFrame = _frame();
            _routines.Add(routine);
        }

        return routine;
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in _routines)
        {
            if (r.Owner == owner)
            {
                r.Stop();
            }
        }
    }

    internal void Run()
    {
        var now = _now();
        var frame = _frame();
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (!r.IsRunning || r.StartedFrame == frame || r.ResumeAt > now)
            {
                continue;
            }

            if (r.Owner.IsDestroyed || !r.Owner.gameObject.activeInHierarchy)
            {
                r.Stop();
                continue;
            }

            r.Step(now, _log);
        }

        _routines.RemoveAll(static r => !r.IsRunning);
    }
}
