using Gridiron.Engine.Timing;
using Gridiron.Engine.Widgets;

namespace Gridiron.Engine.Scene;

/// <summary>
/// One lifecycle step of one component, with the bookkeeping that goes with it. A step that
/// throws is logged and the frame goes on, so one broken component cannot stop the others.
/// </summary>
internal sealed class ComponentSteps
{
    private readonly EngineLog _log;
    private readonly Scheduler _scheduler;
    private readonly RoutineRunner _routines;

    internal ComponentSteps(EngineLog log, Scheduler scheduler, RoutineRunner routines)
    {
        _log = log;
        _scheduler = scheduler;
        _routines = routines;
    }

    internal void Wake(Component c)
    {
        c.Awoken = true;
        Run(c, "Awake", static c => c.Awake());
    }

    internal void Enable(Component c)
    {
        c.EnabledNotified = true;
        Run(c, "OnEnable", static c => c.OnEnable());
    }

    /// <summary>A hidden component's routines stop, and a control it was holding down is let go.</summary>
    internal void Disable(Component c)
    {
        c.EnabledNotified = false;
        _routines.StopAll(c);
        if (c is Selectable s)
        {
            s.IsPressed = false;
        }

        Run(c, "OnDisable", static c => c.OnDisable());
    }

    internal void Start(Component c)
    {
        c.Started = true;
        Run(c, "Start", static c => c.Start());
    }

    /// <summary>The last step: disabled if it was enabled, then its delayed calls and routines go before its destroy step.</summary>
    internal void Destroy(Component c)
    {
        if (c.EnabledNotified)
        {
            Disable(c);
        }

        c.IsDestroyed = true;
        _scheduler.CancelAll(c);
        _routines.StopAll(c);
        Run(c, "OnDestroy", static c => c.OnDestroy());
    }

    internal void Notify(Component c, Action<Component> notify)
    {
        try
        {
            notify(c);
        }
        catch (Exception e)
        {
            _log.Error($"Notification to {c.GetType().Name} on {c.gameObject.PathName} failed: {e}");
        }
    }

    /// <summary>Logs a step that threw; the update pass runs its steps itself and logs through this.</summary>
    internal void Failed(string step, Component c, Exception e) =>
        _log.Error($"{step} of {c.GetType().Name} on {c.gameObject.PathName} failed: {e}");

    private void Run(Component c, string step, Action<Component> body)
    {
        try
        {
            body(c);
        }
        catch (Exception e)
        {
            Failed(step, c, e);
        }
    }
}
