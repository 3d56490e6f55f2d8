using System.Collections;
using Gridiron.Engine.Timing;

namespace Gridiron.Engine.Scene;

/// <summary>
/// A behaviour attached to a <see cref="GameObject"/>.
/// <para>Lifecycle, driven from one update path by <see cref="GameRuntime"/>:</para>
/// <list type="number">
/// <item><see cref="Awake"/> once, when the scene is built (every component the build made wakes
/// before any of them is enabled or started), or at once when added later.</item>
/// <item><see cref="OnEnable"/> each time the component becomes active in the hierarchy
/// (the first time right after the build's wake steps, or right after its own wake when added
/// later); <see cref="OnDisable"/> when it stops being so.</item>
/// <item><see cref="Start"/> once, at the first frame in which the component is active, before its
/// first <see cref="Update"/>. The order of start steps across components is not fixed.</item>
/// <item><see cref="Update"/> every frame while active; then due delayed calls, then routines.</item>
/// <item><see cref="OnDestroy"/> when destroyed (also by a scene reload), after <see cref="OnDisable"/>
/// when it was enabled. Destroying cancels the component's delayed calls and routines;
/// deactivation stops its routines only.</item>
/// </list>
/// <para>One frame, in order: work posted to the main thread; layout; input (pointer presses,
/// typing, focus keys, shortcuts); the start steps due; every <see cref="Update"/>; due delayed
/// calls; routines; the frame's end: due delayed destroys, then a requested reload (every root not
/// kept across reloads is destroyed, then the scene is built again: wake, enable), then destroyed
/// objects leave the tree; layout and focus again. A component added during the update pass
/// first updates in the next frame. A destroyed component gets no further step at once, though
/// its object stays in the tree, marked destroyed, until a frame ends.</para>
/// Application notifications (<see cref="OnApplicationPause"/>, <see cref="OnApplicationFocus"/>,
/// <see cref="OnApplicationQuit"/>) reach every woken, live component whose object is active.
/// </summary>
public abstract class Component
{
    private GameObject? _gameObject;

    /// <summary>The object this component is attached to.</summary>
    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException("Component is not attached");

    /// <summary>The runtime that drives this component.</summary>
    public GameRuntime Runtime => gameObject.Runtime;

    /// <summary>When false the component gets no per-frame step (its object may still be shown).</summary>
    public bool enabled { get; set; } = true;

    public bool IsDestroyed { get; internal set; }
    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool EnabledNotified { get; set; }

    /// <summary>True when the component is enabled, alive and its object active in the hierarchy.</summary>
    public bool isActiveAndEnabled => enabled && !IsDestroyed && gameObject.activeInHierarchy;

    internal void Attach(GameObject owner) => _gameObject = owner;

    public virtual void Awake()
    {
    }

    public virtual void OnEnable()
    {
    }

    public virtual void Start()
    {
    }

    public virtual void Update()
    {
    }

    public virtual void OnDisable()
    {
    }

    public virtual void OnDestroy()
    {
    }

    public virtual void OnApplicationPause(bool paused)
    {
    }

    public virtual void OnApplicationFocus(bool focused)
    {
    }

    public virtual void OnApplicationQuit()
    {
    }

    /// <summary>Another component of the same object.</summary>
    public T? GetComponent<T>()
        where T : class => gameObject.GetComponent<T>();

    /// <summary>The single live component of a type in the scene, active or not.</summary>
    public T? FindObjectOfType<T>()
        where T : class => Runtime.FindObjectOfType<T>();

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> of game time; the
    /// call is known by the method's name for <see cref="CancelInvoke(string)"/>.</summary>
    public void Invoke(Action action, float seconds) => Runtime.Scheduler.Invoke(this, action, seconds);

    /// <summary>Cancels pending delayed calls of the named method.</summary>
    public void CancelInvoke(string methodName) => Runtime.Scheduler.Cancel(this, methodName);

    /// <summary>Cancels every pending delayed call of this component.</summary>
    public void CancelInvoke() => Runtime.Scheduler.CancelAll(this);

    /// <summary>True while a delayed call of the named method is pending.</summary>
    public bool IsInvoking(string methodName) => Runtime.Scheduler.IsInvoking(this, methodName);

    /// <summary>Starts a routine; it runs at once to its first yield. Yield <c>null</c> to wait a
    /// frame or a <see cref="WaitForSeconds"/> to wait game time.</summary>
    public Routine StartCoroutine(IEnumerator routine) => Runtime.Routines.Start(this, routine);

    public void StopCoroutine(Routine? routine) => routine?.Stop();

    public void StopAllCoroutines() => Runtime.Routines.StopAll(this);

    /// <summary>Destroys an object now (it gets no further steps) or after a delay.</summary>
    public void Destroy(GameObject target, float delaySeconds = 0) => Runtime.Destroy(target, delaySeconds);
}
