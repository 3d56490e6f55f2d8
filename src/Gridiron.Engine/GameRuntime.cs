using Gridiron.Engine.Input;
using Gridiron.Engine.Layout;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Timing;
using Gridiron.Engine.Widgets;

namespace Gridiron.Engine;

/// <summary>
/// The engine: one scene of screen objects, the frame step that drives every component, delayed
/// calls and routines, input dispatch, scene reloads at the end of a frame and objects kept
/// across reloads. Everything runs on the thread that calls <see cref="Tick"/>.
/// </summary>
public sealed partial class GameRuntime
{
    private readonly Action<GameRuntime> _sceneDefinition;
    private readonly List<GameObject> _roots = [];
    private readonly List<Component> _components = [];
    private readonly List<Component> _startQueue = [];
    private readonly List<(double Due, GameObject Target)> _delayedDestroys = [];
    private readonly List<GameObject> _toDetach = [];
    private readonly Random? _startShuffle;
    private readonly float _maxDeltaTime;
    private Component[] _snapshot = new Component[256];
    private bool _building;
    private bool _reloadRequested;

    public GameRuntime(RuntimeSetup setup)
    {
        _sceneDefinition = setup.SceneDefinition;
        Clock = setup.Clock;
        Random = setup.Random;
        SecretRandom = setup.SecretRandom;
        Log = setup.Log;
        Services = setup.Services;
        Screen = setup.Screen;
        _maxDeltaTime = setup.MaxDeltaTime;
        _startShuffle = setup.StartOrderSeed is { } seed ? new Random(seed) : null;
        Scheduler = new Scheduler(() => Time, Log);
        Routines = new RoutineRunner(() => Time, () => FrameCount, Log);
    }

    public IClock Clock { get; }
    public IRandom Random { get; }
    public IRandom SecretRandom { get; }
    public EngineLog Log { get; }
    public ServiceRegistry Services { get; }
    public ScreenInfo Screen { get; }
    public InputState Input { get; } = new();
    public MainThreadQueue MainThread { get; } = new();
    public Scheduler Scheduler { get; }
    public RoutineRunner Routines { get; }

    /// <summary>Game time in seconds since the runtime booted.</summary>
    public double Time { get; private set; }

    /// <summary>Duration of the current frame in seconds.</summary>
    public float DeltaTime { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>How many times the scene has been built (1 after boot).</summary>
    public int SceneBuilds { get; private set; }

    /// <summary>True once a quit has been delivered; the host should close.</summary>
    public bool QuitRequested { get; private set; }

    public ReadOnlyView<GameObject> Roots => new(_roots);

    /// <summary>Builds the scene the first time.</summary>
    public void Boot()
    {
        if (SceneBuilds > 0)
        {
            throw new InvalidOperationException("Already booted");
        }

        BuildScene();
        UpdateLayout();
    }

    /// <summary>Runs one frame of <paramref name="deltaSeconds"/>.</summary>
    public void Tick(float deltaSeconds)
    {
        DeltaTime = Math.Clamp(deltaSeconds, 0f, _maxDeltaTime);
        Time += DeltaTime;
        FrameCount++;

        MainThread.Drain(Log);
        UpdateLayout();
        DispatchInput();
        RunStarts();
        RunUpdates();
        Scheduler.RunDue();
        Routines.Run();
        EndOfFrame();
        Input.EndFrame();
        UpdateLayout();
        RefreshFocus();
    }

    /// <summary>Asks for the scene to be rebuilt when the current frame ends.</summary>
    public void ReloadScene() => _reloadRequested = true;

    public bool ReloadPending => _reloadRequested;

    public GameObject CreateRoot(string name) => CreateObject(name, null);

    internal GameObject CreateObject(string name, GameObject? parent)
    {
        var go = new GameObject(this, name, parent);
        if (parent == null)
        {
            _roots.Add(go);
        }

        return go;
    }

    /// <summary>Keeps a root object (and everything below it) alive across scene reloads.</summary>
    public void KeepAcrossReloads(GameObject go)
    {
        var root = go;
        while (root.Parent != null)
        {
            root = root.Parent;
        }

        root.KeptAcrossReloads = true;
    }

    /// <summary>The single live component of a type, on an active object or not.</summary>
    public T? FindObjectOfType<T>()
        where T : class
    {
        foreach (var c in _components)
        {
            if (!c.IsDestroyed && c is T t)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>Every live component of a type.</summary>
    public List<T> FindObjectsOfType<T>()
        where T : class
    {
        var found = new List<T>();
        foreach (var c in _components)
        {
            if (!c.IsDestroyed && c is T t)
            {
                found.Add(t);
            }
        }

        return found;
    }

    /// <summary>The first live object with the tag, active or not.</summary>
    public GameObject? FindWithTag(string tag)
    {
        foreach (var root in _roots)
        {
            var found = FindWithTag(root, tag);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The first live object of that name (or path "A/B/C") in any root.</summary>
    public GameObject? Find(string pathOrName)
    {
        foreach (var root in _roots)
        {
            if (root.IsDestroyed)
            {
                continue;
            }

            if (root.name == pathOrName)
            {
                return root;
            }

            var found = root.Find(pathOrName);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Destroys an object and its children now (no further steps) or after a delay.</summary>
    public void Destroy(GameObject target, float delaySeconds = 0)
    {
        if (delaySeconds > 0)
        {
            _delayedDestroys.Add((Time + delaySeconds, target));
            return;
        }

        if (target.IsDestroyed)
        {
            return;
        }

        MarkDestroyed(target);
        _toDetach.Add(target);
    }

    /// <summary>Delivers "application paused" or "resumed" to every active component.</summary>
    public void SetPaused(bool paused) => Broadcast(c => c.OnApplicationPause(paused));

    /// <summary>Delivers a focus change to every active component.</summary>
    public void SetFocused(bool focused) => Broadcast(c => c.OnApplicationFocus(focused));

    /// <summary>Delivers the quit notification; the host closes afterwards.</summary>
    public void Quit()
    {
        if (QuitRequested)
        {
            return;
        }

        QuitRequested = true;
        Broadcast(c => c.OnApplicationQuit());
    }

    internal void Register(Component component)
    {
        _components.Add(component);
        if (_building)
        {
            return;
        }

        // Added to a built scene: wake (and enable) at once.
        Awake(component);
        if (component.isActiveAndEnabled)
        {
            Enable(component);
        }
    }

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
                Enable(c);
            }
            else if (!active && c.EnabledNotified)
            {
                Disable(c);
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

    private void BuildScene()
    {
        _building = true;
        var firstNew = _components.Count;
        try
        {
            _sceneDefinition(this);
        }
        finally
        {
            _building = false;
        }

        SceneBuilds++;

        // Wake everything built, including components added while waking, then enable.
        for (var i = firstNew; i < _components.Count; i++)
        {
            var c = _components[i];
            if (!c.IsDestroyed && !c.Awoken)
            {
                Awake(c);
            }
        }

        for (var i = firstNew; i < _components.Count; i++)
        {
            var c = _components[i];
            if (!c.IsDestroyed && c.isActiveAndEnabled && !c.EnabledNotified)
            {
                Enable(c);
            }
        }

    }

    private void Awake(Component c)
    {
        c.Awoken = true;
        try
        {
            c.Awake();
        }
        catch (Exception e)
        {
            Log.Error($"Awake of {c.GetType().Name} on {c.gameObject.PathName} failed: {e}");
        }
    }

    private void Enable(Component c)
    {
        c.EnabledNotified = true;
        try
        {
            c.OnEnable();
        }
        catch (Exception e)
        {
            Log.Error($"OnEnable of {c.GetType().Name} on {c.gameObject.PathName} failed: {e}");
        }
    }

    private void Disable(Component c)
    {
        c.EnabledNotified = false;
        Routines.StopAll(c);
        if (c is Selectable s)
        {
            s.IsPressed = false;
        }

        try
        {
            c.OnDisable();
        }
        catch (Exception e)
        {
            Log.Error($"OnDisable of {c.GetType().Name} on {c.gameObject.PathName} failed: {e}");
        }
    }

    private void RunStarts()
    {
        _startQueue.Clear();
        foreach (var c in _components)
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

        foreach (var c in _startQueue)
        {
            if (c.Started || !c.isActiveAndEnabled)
            {
                continue;
            }

            c.Started = true;
            try
            {
                c.Start();
            }
            catch (Exception e)
            {
                Log.Error($"Start of {c.GetType().Name} on {c.gameObject.PathName} failed: {e}");
            }
        }

        _startQueue.Clear();
    }

    private void RunUpdates()
    {
        var count = _components.Count;
        if (_snapshot.Length < count)
        {
            _snapshot = new Component[count * 2];
        }

        _components.CopyTo(_snapshot);
        for (var i = 0; i < count; i++)
        {
            var c = _snapshot[i];
            if (!c.Started || !c.isActiveAndEnabled)
            {
                continue;
            }

            try
            {
                c.Update();
            }
            catch (Exception e)
            {
                Log.Error($"Update of {c.GetType().Name} on {c.gameObject.PathName} failed: {e}");
            }
        }

        Array.Clear(_snapshot, 0, count);
    }

    private void EndOfFrame()
    {
        for (var i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (_delayedDestroys[i].Due <= Time)
            {
                var target = _delayedDestroys[i].Target;
                _delayedDestroys.RemoveAt(i);
                Destroy(target);
            }
        }

        if (_reloadRequested)
        {
            _reloadRequested = false;
            foreach (var root in _roots.ToArray())
            {
                if (!root.KeptAcrossReloads)
                {
                    Destroy(root);
                }
            }

            _delayedDestroys.Clear();
            Purge();
            BuildScene();
        }

        Purge();
    }

    private void Purge()
    {
        if (_toDetach.Count == 0)
        {
            return;
        }

        foreach (var go in _toDetach)
        {
            if (go.Parent == null)
            {
                _roots.Remove(go);
            }
            else
            {
                go.DetachFromParent();
            }
        }

        _toDetach.Clear();
        _components.RemoveAll(static c => c.IsDestroyed);
    }

    private void MarkDestroyed(GameObject go)
    {
        foreach (var child in go.Children)
        {
            if (!child.IsDestroyed)
            {
                MarkDestroyed(child);
            }
        }

        foreach (var c in go.Components)
        {
            if (c.IsDestroyed)
            {
                continue;
            }

            if (c.EnabledNotified)
            {
                Disable(c);
            }

            c.IsDestroyed = true;
            Scheduler.CancelAll(c);
            Routines.StopAll(c);
            try
            {
                c.OnDestroy();
            }
            catch (Exception e)
            {
                Log.Error($"OnDestroy of {c.GetType().Name} on {go.PathName} failed: {e}");
            }
        }

        go.IsDestroyed = true;
    }

    private void Broadcast(Action<Component> notify)
    {
        foreach (var c in _components.ToArray())
        {
            if (c.IsDestroyed || !c.Awoken || !c.gameObject.activeInHierarchy)
            {
                continue;
            }

            try
            {
                notify(c);
            }
            catch (Exception e)
            {
                Log.Error($"Notification to {c.GetType().Name} on {c.gameObject.PathName} failed: {e}");
            }
        }
    }

    private static GameObject? FindWithTag(GameObject go, string tag)
    {
        if (go.IsDestroyed)
        {
            return null;
        }

        if (go.tag == tag)
        {
            return go;
        }

        foreach (var child in go.Children)
        {
            var found = FindWithTag(child, tag);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }
}
