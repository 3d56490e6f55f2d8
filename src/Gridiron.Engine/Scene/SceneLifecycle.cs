namespace Gridiron.Engine.Scene;

/// <summary>
/// When each component's steps run (the order is written down on <see cref="Component"/>): the
/// scene's build with every wake step before any enable step, the start and update passes of a
/// frame, enable and disable as objects are shown and hidden, the application notifications, and
/// the reload asked for during a frame, carried out at its end.
/// </summary>
internal sealed class SceneLifecycle
{
    private readonly SceneTree _tree;
    private readonly ComponentSteps _steps;
    private readonly Action _buildScene;
    private readonly List<Component> _startQueue = [];
    private readonly Random? _startShuffle;
    private Component[] _snapshot = new Component[256];
    private bool _building;

    /// <param name="buildScene">Makes the scene's objects; components added meanwhile wake after it returns.</param>
    /// <param name="startOrderSeed">When set, the start steps due in one frame run in an order shuffled with this seed.</param>
    internal SceneLifecycle(SceneTree tree, ComponentSteps steps, Action buildScene, int? startOrderSeed)
    {
        _tree = tree;
        _steps = steps;
        _buildScene = buildScene;
        _startShuffle = startOrderSeed is { } seed ? new Random(seed) : null;
    }

    internal int SceneBuilds { get; private set; }

    internal bool ReloadRequested { get; private set; }

    internal bool QuitRequested { get; private set; }

    internal void RequestReload() => ReloadRequested = true;

    /// <summary>A component added to a built scene wakes (and is enabled) at once; during a build, after it.</summary>
    internal void Register(Component component)
    {
        _tree.Add(component);
        if (_building)
        {
            return;
        }

        _steps.Wake(component);
        if (component.isActiveAndEnabled)
        {
            _steps.Enable(component);
        }
    }

    /// <summary>Enables or disables the woken components of an object that became shown or hidden, and of its shown children.</summary>
    internal void NotifyActivation(GameObject go, bool active)
    {
        foreach (var c in go.Components)
        {
            if (c.IsDestroyed || !c.Awoken)
            {
                continue;
            }

            if (active && !c.EnabledNotified)
            {
                _steps.Enable(c);
            }
            else if (!active && c.EnabledNotified)
            {
                _steps.Disable(c);
            }
        }

        foreach (var child in go.Children)
        {
            if (child.activeSelf)
            {
                NotifyActivation(child, active);
            }
        }
    }

    internal void BuildScene()
    {
        _building = true;
        var components = _tree.Components;
        var firstNew = components.Count;
        try
        {
            _buildScene();
        }
        finally
        {
            _building = false;
        }

        SceneBuilds++;

        // Wake everything built, including components added while waking, then enable.
        for (var i = firstNew; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsDestroyed && !c.Awoken)
            {
                _steps.Wake(c);
            }
        }

        for (var i = firstNew; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsDestroyed && c.isActiveAndEnabled && !c.EnabledNotified)
            {
                _steps.Enable(c);
            }
        }
    }

    /// <summary>Starts every woken, active component not yet started, in the shuffled order when a seed was given.</summary>
    internal void RunStarts()
    {
        _startQueue.Clear();
        foreach (var c in _tree.Components)
        {
            if (!c.Started && c.Awoken && c.isActiveAndEnabled)
            {
                _startQueue.Add(c);
            }
        }

        if (_startQueue.Count == 0)
        {
            return;
        }

        if (_startShuffle != null)
        {
            for (var i = _startQueue.Count - 1; i > 0; i--)
            {
                var j = _startShuffle.Next(i + 1);
                (_startQueue[i], _startQueue[j]) = (_startQueue[j], _startQueue[i]);
            }
        }

        // An earlier start step may have hidden or destroyed a later one.
        foreach (var c in _startQueue)
        {
            if (!c.Started && c.isActiveAndEnabled)
            {
                _steps.Start(c);
            }
        }

        _startQueue.Clear();
    }

    /// <summary>
    /// The per-frame step of every started, active component, over a copy of the list, so that
    /// components added during the pass wait for the next frame.
    /// </summary>
    internal void RunUpdates()
    {
        var components = _tree.Components;
        var count = components.Count;
        if (_snapshot.Length < count)
        {
            _snapshot = new Component[count * 2];
        }

        components.CopyTo(_snapshot);
        for (var i = 0; i < count; i++)
        {
            var c = _snapshot[i];
            if (!c.Started || !c.isActiveAndEnabled)
            {
                continue;
            }

            // Inline rather than through the steps: this runs for every component every frame.
            try
            {
                c.Update();
            }
            catch (Exception e)
            {
                _steps.Failed("Update", c, e);
            }
        }

        Array.Clear(_snapshot, 0, count);
    }

    /// <summary>Tears the scene down but for the kept roots and builds it again, when a reload was asked for.</summary>
    internal void ReloadIfRequested()
    {
        if (!ReloadRequested)
        {
            return;
        }

        ReloadRequested = false;
        _tree.ClearForReload();
        BuildScene();
    }

    internal void SetPaused(bool paused) => Broadcast(c => c.OnApplicationPause(paused));

    internal void SetFocused(bool focused) => Broadcast(c => c.OnApplicationFocus(focused));

    /// <summary>Delivers the quit notification once.</summary>
    internal void Quit()
    {
        if (QuitRequested)
        {
            return;
        }

        QuitRequested = true;
        Broadcast(c => c.OnApplicationQuit());
    }

    // Over a copy: a notified component may add or destroy others.
    private void Broadcast(Action<Component> notify)
    {
        foreach (var c in _tree.Components.ToArray())
        {
            if (c.IsDestroyed || !c.Awoken || !c.gameObject.activeInHierarchy)
            {
                continue;
            }

            _steps.Notify(c, notify);
        }
    }
}
