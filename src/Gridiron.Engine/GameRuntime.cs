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
    private readonly float _maxDeltaTime;

    public GameRuntime(RuntimeSetup setup)
    {
        Clock = setup.Clock;
        Random = setup.Random;
        SecretRandom = setup.SecretRandom;
        Log = setup.Log;
        Services = setup.Services;
        Screen = setup.Screen;
        _maxDeltaTime = setup.MaxDeltaTime;
        Scheduler = new Scheduler(() => Time, Log);
        Routines = new RoutineRunner(() => Time, () => FrameCount, Log);
        var steps = new ComponentSteps(Log, Scheduler, Routines);
        Tree = new SceneTree(() => Time, steps);
        var sceneDefinition = setup.SceneDefinition;
        Lifecycle = new SceneLifecycle(Tree, steps, () => sceneDefinition(this), setup.StartOrderSeed);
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
    public int SceneBuilds => Lifecycle.SceneBuilds;

    /// <summary>True once a quit has been delivered; the host should close.</summary>
    public bool QuitRequested => Lifecycle.QuitRequested;

    public ReadOnlyView<GameObject> Roots => Tree.Roots;

    internal SceneTree Tree { get; }

    internal SceneLifecycle Lifecycle { get; }

    /// <summary>Builds the scene the first time.</summary>
    public void Boot()
    {
        if (SceneBuilds > 0)
        {
            throw new InvalidOperationException("Already booted");
        }

        Lifecycle.BuildScene();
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
        Lifecycle.RunStarts();
        Lifecycle.RunUpdates();
        Scheduler.RunDue();
        Routines.Run();
        Tree.DestroyDue();
        Lifecycle.ReloadIfRequested();
        Tree.DetachDestroyed();
        Input.EndFrame();
        UpdateLayout();
        RefreshFocus();
    }

    /// <summary>Asks for the scene to be rebuilt when the current frame ends.</summary>
    public void ReloadScene() => Lifecycle.RequestReload();

    public bool ReloadPending => Lifecycle.ReloadRequested;

    public GameObject CreateRoot(string name) => Tree.AddRoot(new GameObject(this, name, null));

    /// <summary>Keeps a root object (and everything below it) alive across scene reloads.</summary>
    public void KeepAcrossReloads(GameObject go) => SceneTree.KeepAcrossReloads(go);

    /// <summary>The single live component of a type, on an active object or not.</summary>
    public T? FindObjectOfType<T>()
        where T : class => Tree.FindObjectOfType<T>();

    /// <summary>Every live component of a type.</summary>
    public List<T> FindObjectsOfType<T>()
        where T : class => Tree.FindObjectsOfType<T>();

    /// <summary>The first live object with the tag, active or not.</summary>
    public GameObject? FindWithTag(string tag) => Tree.FindWithTag(tag);

    /// <summary>The first live object of that name (or path "A/B/C") in any root.</summary>
    public GameObject? Find(string pathOrName) => Tree.Find(pathOrName);

    /// <summary>Destroys an object and its children now (no further steps) or after a delay.</summary>
    public void Destroy(GameObject target, float delaySeconds = 0) => Tree.Destroy(target, delaySeconds);

    /// <summary>Delivers "application paused" or "resumed" to every active component.</summary>
    public void SetPaused(bool paused) => Lifecycle.SetPaused(paused);

    /// <summary>Delivers a focus change to every active component.</summary>
    public void SetFocused(bool focused) => Lifecycle.SetFocused(focused);

    /// <summary>Delivers the quit notification; the host closes afterwards.</summary>
    public void Quit() => Lifecycle.Quit();
}
