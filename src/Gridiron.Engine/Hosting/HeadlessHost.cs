using System.Collections.Concurrent;
using Gridiron.Engine.Input;
using Gridiron.Engine.Layout;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Timing;
using Gridiron.Engine.Widgets;

namespace Gridiron.Engine.Hosting;

/// <summary>
/// Runs the real scene without a window: a virtual clock moved a fixed step per frame, a scripted
/// random source, shuffled start steps, and input through the real pointer path. Scene tests
/// read like the player's story: <c>host.Press("ChooseAnswer_2"); host.Advance(3.0);</c>
/// The engine logs and survives a failing step, so the host fails the test instead: an error
/// line that the test did not declare with <see cref="ExpectError"/> throws from the next frame.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(Action<GameRuntime> sceneDefinition, Action<ServiceRegistry>? services = null, int startOrderSeed = 1, ManualClock? clock = null)
    {
        Clock = clock ?? new ManualClock();
        var log = new EngineLog();
        log.AddSink((level, line) =>
        {
            LogLines.Add(level == LogLevel.Info ? line : $"{level}: {line}");
            if (level == LogLevel.Error)
            {
                _errors.Enqueue(line);
            }
        });
        var registry = new ServiceRegistry();
        services?.Invoke(registry);
        Runtime = new GameRuntime(new RuntimeSetup
        {
            SceneDefinition = sceneDefinition,
            Clock = Clock,
            Random = Random,
            SecretRandom = SecretRandom,
            Log = log,
            Services = registry,
            Screen = Screen,
            StartOrderSeed = startOrderSeed,
        });
    }

    private readonly ConcurrentQueue<string> _errors = new();
    private readonly List<string> _expectedErrors = [];

    public GameRuntime Runtime { get; }
    public ManualClock Clock { get; }
    public ScriptedRandom Random { get; } = new();

    /// <summary>The source of secret draws, scripted apart from the game's ordinary draws.</summary>
    public ScriptedRandom SecretRandom { get; } = new(new SystemRandom(54321));
    public ScreenInfo Screen { get; } = new();

    /// <summary>Every log line; warnings and errors are prefixed with their level.</summary>
    public List<string> LogLines { get; } = [];

    /// <summary>Declares that error lines containing <paramref name="fragment"/> are provoked on purpose.</summary>
    public void ExpectError(string fragment) => _expectedErrors.Add(fragment);

    /// <summary>Game time per frame.</summary>
    public float FrameSeconds { get; set; } = 1f / 60f;

    /// <summary>Builds the scene and runs the first frame (the start steps).</summary>
    public HeadlessHost Boot()
    {
        Runtime.Boot();
        Step();
        return this;
    }

    /// <summary>Runs frames, moving the clock one step before each.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(FrameSeconds);
            Runtime.Tick(FrameSeconds);
            ThrowOnUnexpectedError();
        }
    }

    /// <summary>Runs as many frames as fit in <paramref name="seconds"/> of game time.</summary>
    public void Advance(double seconds) => Step((int)Math.Round(seconds / FrameSeconds));

    /// <summary>Presses and releases the pointer on the centre of the shown control with that name.</summary>
    public void Press(string nameOrPath)
    {
        SceneQuery.Press(Runtime, SceneQuery.SingleShown(Runtime, nameOrPath));
        Step();
    }

    /// <summary>Presses a key of the keyboard for one frame (through the key map).</summary>
    public void PressKey(Key key)
    {
        Runtime.Input.KeyboardKeyDown(key);
        Step();
    }

    /// <summary>Presses a controller's button, standing for <paramref name="key"/>, for one frame (not through the key map).</summary>
    public void PressButton(Key key)
    {
        Runtime.Input.KeyDown(key);
        Step();
    }

    /// <summary>The device back key.</summary>
    public void Back() => PressKey(Key.Back);

    /// <summary>Focuses the input field, types the text and confirms with Enter.</summary>
    public void Type(string fieldName, string text)
    {
        Press(fieldName);
        foreach (var c in text)
        {
            Runtime.Input.Type(c);
        }

        Step();
        PressKey(Key.Enter);
    }

    public void Pause()
    {
        Runtime.SetPaused(true);
        Step();
    }

    public void Resume()
    {
        Runtime.SetPaused(false);
        Step();
    }

    public void Focus(bool focused)
    {
        Runtime.SetFocused(focused);
        Step();
    }

    public void Quit()
    {
        Runtime.Quit();
        ThrowOnUnexpectedError();
    }

    private void ThrowOnUnexpectedError()
    {
        while (_errors.TryDequeue(out var line))
        {
            if (!IsExpected(line))
            {
                throw new InvalidOperationException($"Unexpected error logged: {line}");
            }
        }
    }

    private bool IsExpected(string line)
    {
        foreach (var fragment in _expectedErrors)
        {
            if (line.Contains(fragment, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The live object with that name or path, shown or not; throws when absent.</summary>
    public GameObject Get(string nameOrPath) =>
        Runtime.Find(nameOrPath) ?? throw new InvalidOperationException($"No object '{nameOrPath}'");

    /// <summary>True when an object with that name or path is shown.</summary>
    public bool IsShown(string nameOrPath) => SceneQuery.FindShown(Runtime, nameOrPath).Count > 0;

    /// <summary>The text of the label on the named object.</summary>
    public string TextOf(string nameOrPath) =>
        Get(nameOrPath).GetComponent<Label>()?.text ?? throw new InvalidOperationException($"'{nameOrPath}' has no label");
}
