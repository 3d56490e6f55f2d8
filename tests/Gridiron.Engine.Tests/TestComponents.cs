using System.Collections;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Timing;

namespace Gridiron.Engine.Tests;

/// <summary>Records its lifecycle steps into a shared journal.</summary>
internal sealed class Recorder : Component
{
    public List<string> Journal { get; set; } = [];

    public string Id { get; set; } = "";

    public override void Awake() => Journal.Add($"awake {Id}");

    public override void OnEnable() => Journal.Add($"enable {Id}");

    public override void Start() => Journal.Add($"start {Id}");

    public override void OnDisable() => Journal.Add($"disable {Id}");

    public override void OnDestroy() => Journal.Add($"destroy {Id}");

    public override void OnApplicationPause(bool paused) => Journal.Add($"pause {paused} {Id}");
}

/// <summary>Keeps the first copy of itself alive across reloads, as the audio and ads managers do.</summary>
internal sealed class Singleton : Component
{
    public static Singleton? Instance;
    public static int Starts;

    public override void Awake()
    {
        if (Instance != null && !Instance.IsDestroyed)
        {
            Destroy(gameObject);
            return;
        }

        Instance = this;
        Runtime.KeepAcrossReloads(gameObject);
    }

    public override void Start() => Starts++;
}

/// <summary>Counts frames in a routine and exposes delayed calls.</summary>
internal sealed class Worker : Component
{
    public int Ticks;
    public int Fired;
    public Routine? Routine;
    public List<double> Times { get; } = [];

    public void StartCounting() => Routine = StartCoroutine(Count());

    public void StartWaiting(float seconds) => Routine = StartCoroutine(WaitThenMark(seconds));

    public void Fire() => Fired++;

    private IEnumerator Count()
    {
        while (true)
        {
            Ticks++;
            yield return null;
        }
    }

    private IEnumerator WaitThenMark(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        Times.Add(Runtime.Time);
    }
}

/// <summary>
/// Calls itself again with no delay, from a delayed call or from the main-thread queue; it stops
/// at a hundred calls, so an engine that runs new calls in the same pass fails a test instead of hanging it.
/// </summary>
internal sealed class Repeater : Component
{
    private const int Most = 100;

    public int Calls;

    public void Again()
    {
        if (++Calls < Most)
        {
            Invoke(Again, 0);
        }
    }

    public void PostAgain()
    {
        if (++Calls < Most)
        {
            Runtime.MainThread.Post(PostAgain);
        }
    }
}

/// <summary>Fails in its per-frame step once told to.</summary>
internal sealed class Breaker : Component
{
    public bool Broken;

    public override void Update()
    {
        if (Broken)
        {
            throw new InvalidOperationException("broken on purpose");
        }
    }
}

/// <summary>Counts its per-frame steps and runs a one-off action in the next one.</summary>
internal sealed class Stepper : Component
{
    public int Updates;
    public Action? Next;

    public override void Update()
    {
        Updates++;
        var next = Next;
        Next = null;
        next?.Invoke();
    }
}
