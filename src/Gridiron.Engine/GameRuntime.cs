using System.Numerics;
using Gridiron.Engine.Input;
using Gridiron.Engine.Layout;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Text;
using Gridiron.Engine.Timing;
using Gridiron.Engine.Widgets;

namespace Gridiron.Engine;

/// <summary>
/// The engine: one scene of screen objects and the frame step that drives it. The runtime keeps
/// the frame's time and runs the frame's parts in order (see <see cref="Tick"/>); each part owns
/// one thing: the scene tree (<see cref="SceneTree"/>), when components' steps run
/// (<see cref="SceneLifecycle"/>), delayed calls (<see cref="Timing.Scheduler"/>), routines
/// (<see cref="RoutineRunner"/>), layout (<see cref="ScreenLayout"/>), what the pointer reaches
/// (<see cref="HitTester"/>), input (<see cref="InputDispatcher"/>) and the focus
/// (<see cref="FocusNavigator"/>). Everything runs on the thread that calls <see cref="Tick"/>.
/// </summary>
public sealed class GameRuntime
{
    private readonly float _maxDeltaTime;
    private readonly ScreenLayout _layout;
    private readonly HitTester _hits;
    private readonly FocusNavigator _focus;
    private readonly InputDispatcher _input;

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
        _layout = new ScreenLayout(Tree, Screen, Text);
        _hits = new HitTester(_layout);
        _focus = new FocusNavigator(Tree, _layout, _hits);
        _input = new InputDispatcher(Input, Tree, _hits, _focus, Log);
    }

    public IClock Clock { get; }
    public IRandom Random { get; }
    public IRandom SecretRandom { get; }
    public EngineLog Log { get; }
    public ServiceRegistry Services { get; }
    public ScreenInfo Screen { get; }
    public InputState Input { get; } = new();

    /// <summary>The player's text size and how lines of text are measured.</summary>
    public TextSizing Text { get; } = new();
    public MainThreadQueue MainThread { get; } = new();
    public Scheduler Scheduler { get; }
    public RoutineRunner Routines { get; }

    /// <summary>Game time in seconds since the runtime booted.</summary>
    public double Time { get; private set; }

    /// <summary>Duration of the current frame in seconds.</summary>
    public float DeltaTime { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>
    /// The player asked for less motion: widgets show no pulse, shake, slide or falling pieces,
    /// only plain fades. How long anything takes stays the same.
    /// </summary>
    public bool ReducedMotion { get; set; }

    /// <summary>How many times the scene has been built (1 after boot).</summary>
    public int SceneBuilds => Lifecycle.SceneBuilds;

    /// <summary>True once a quit has been delivered; the host should close.</summary>
    public bool QuitRequested => Lifecycle.QuitRequested;

    /// <summary>The scene's root objects, kept ones included.</summary>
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
        _layout.Update();
    }

    /// <summary>
    /// Runs one frame of <paramref name="deltaSeconds"/>: work posted from other threads, layout,
    /// input, start steps, per-frame steps, delayed calls, routines, the frame's destroys and
    /// reload, then layout and the focus again for what the frame changed.
    /// </summary>
    public void Tick(float deltaSeconds)
    {
        DeltaTime = Math.Clamp(deltaSeconds, 0f, _maxDeltaTime);
        Time += DeltaTime;
        FrameCount++;

        MainThread.Drain(Log);
        _layout.Update();
        _input.Dispatch();
        Lifecycle.RunStarts();
        Lifecycle.RunUpdates();
        Scheduler.RunDue();
        Routines.Run();
        Tree.DestroyDue();
        Lifecycle.ReloadIfRequested();
        Tree.DetachDestroyed();
        Input.EndFrame();
        _layout.Update();
        _focus.Refresh();
    }

    /// <summary>Asks for the scene to be rebuilt when the current frame ends.</summary>
    public void ReloadScene() => Lifecycle.RequestReload();

    /// <summary>True from <see cref="ReloadScene"/> until the end of that frame.</summary>
    public bool ReloadPending => Lifecycle.ReloadRequested;

    /// <summary>A new root object; only roots with a <see cref="ScreenLayer"/> are laid out and drawn.</summary>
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

    /// <summary>Active screen layers from the lowest to the highest, as of the last layout pass.</summary>
    public ReadOnlyView<ScreenLayer> Layers => _layout.Layers;

    /// <summary>Recomputes the rectangles of every shown object. Cheap; runs twice a frame.</summary>
    public void UpdateLayout() => _layout.Update();

    /// <summary>The layer an object is drawn on, or null when it is not under a layer.</summary>
    public static ScreenLayer? LayerOf(GameObject go) => ScreenLayout.LayerOf(go);

    /// <summary>Converts a screen pixel position into the canvas units of a layer.</summary>
    public Vector2 ToCanvas(ScreenLayer layer, Vector2 screen) => _layout.ToCanvas(layer, screen);

    /// <summary>Converts canvas units of a layer into screen pixels.</summary>
    public Vector2 ToScreen(ScreenLayer layer, Vector2 canvas) => _layout.ToScreen(layer, canvas);

    /// <summary>
    /// The object the pointer would hit at a screen position: the topmost shown graphic that catches
    /// the pointer or control, on the highest layer that takes input.
    /// </summary>
    public GameObject? HitTest(Vector2 screen) => _hits.HitTest(screen);

    /// <summary>The control that a press at a screen position would reach, if any.</summary>
    public Selectable? SelectableAt(Vector2 screen) => _hits.SelectableAt(screen);

    /// <summary>The control a press of Enter or Space would reach, or null while the pointer is in use.</summary>
    public Selectable? FocusedControl => _focus.FocusedControl;

    /// <summary>The controls the focus can reach now, in reading order.</summary>
    public IReadOnlyList<Selectable> FocusableControls() => _focus.FocusableControls();

    /// <summary>
    /// Raised when the focus lands on another control, with true when the player's focus key moved
    /// it (false when a screen placed it); never for the focus going away.
    /// </summary>
    public event Action<Selectable, bool>? FocusMoved
    {
        add => _focus.Moved += value;
        remove => _focus.Moved -= value;
    }

    /// <summary>True while typed keys go into an input field rather than to the controls.</summary>
    public bool IsEditingText => _input.IsEditing;
}
