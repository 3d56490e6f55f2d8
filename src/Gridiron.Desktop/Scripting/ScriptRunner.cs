using System.Globalization;
using Gridiron.Engine;
using Gridiron.Engine.Input;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;

namespace Gridiron.Desktop.Scripting;

/// <summary>
/// Plays a list of steps against the running game, one per frame or after a wait, so a screen deep
/// in the game can be reached, photographed and measured: press NAME | key KEY | type NAME TEXT
/// | wait SECONDS | frames N | until NAME | log TEXT | where NAME | measure NAME N | shot FILE | quit.
/// </summary>
public sealed class ScriptRunner
{
    private readonly GameRuntime runtime;
    private readonly Action<string> screenshot;
    private readonly List<string> _steps;

    // Every line logged so far: "log TEXT" waits for one, and the backend's answers may log from other threads.
    private readonly List<string> _logged = [];
    private int _next;
    private double _waitUntil;
    private int _waitFrames;
    private string? _pendingShot;
    private string? _awaited;
    private double _awaitedUntil;
    private string? _awaitedLine;
    private string? _measured;
    private int _measuredFramesLeft;

    public ScriptRunner(string script, GameRuntime runtime, Action<string> screenshot)
    {
        _steps = [.. script.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)];
        this.runtime = runtime;
        this.screenshot = screenshot;
        runtime.Log.AddSink((_, message) =>
        {
            lock (_logged)
            {
                _logged.Add(message);
            }
        });
    }

    /// <summary>True once a "quit" step ran or every step is done.</summary>
    public bool Finished { get; private set; }

    public bool QuitRequested { get; private set; }

    /// <summary>The name of the measured stretch this frame belongs to ("measure NAME N"), or null.</summary>
    public string? CurrentSection { get; private set; }

    /// <summary>True when this frame ends with a screenshot.</summary>
    public bool ShotDue => _pendingShot != null;

    /// <summary>Runs before the frame's update: applies at most one step.</summary>
    public void BeforeFrame()
    {
        CurrentSection = _measuredFramesLeft > 0 ? _measured : null;
        _measuredFramesLeft = Math.Max(0, _measuredFramesLeft - 1);
        if (Finished || runtime.Time < _waitUntil || _waitFrames-- > 0 || Awaiting())
        {
            return;
        }

        if (_next >= _steps.Count)
        {
            Finished = true;
            return;
        }

        var step = _steps[_next++];

        try
        {
            Apply(step);
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException or ArgumentException)
        {
            runtime.Log.Error($"Script step '{step}' failed: {e.Message}");
        }
    }

    /// <summary>Runs after the frame is drawn: takes a screenshot that a step asked for.</summary>
    public void AfterDraw()
    {
        if (_pendingShot != null)
        {
            screenshot(_pendingShot);
            _pendingShot = null;
        }
    }

    // "until NAME": holds the script until one object of that name is shown and, for a control, a
    // press on it would reach it; after a minute of game time it gives up with an error.
    private bool Awaiting() => AwaitingLine() || AwaitingObject();

    // "log TEXT": holds the script until a logged line contains the text, or a minute of game time passed.
    private bool AwaitingLine()
    {
        if (_awaitedLine == null)
        {
            return false;
        }

        bool logged;
        lock (_logged)
        {
            logged = _logged.Exists(line => line.Contains(_awaitedLine, StringComparison.Ordinal));
        }

        if (!logged && runtime.Time < _awaitedUntil)
        {
            return true;
        }

        if (!logged)
        {
            runtime.Log.Error($"Script step 'log {_awaitedLine}' gave up: no such line within a minute");
        }

        _awaitedLine = null;
        return false;
    }

    private bool AwaitingObject()
    {
        if (_awaited == null)
        {
            return false;
        }

        var shown = SceneQuery.FindShown(runtime, _awaited);
        var ready = shown.Count == 1 && (shown[0].GetComponent<Selectable>() is not { } control || Reaches(shown[0], control));
        if (!ready && runtime.Time < _awaitedUntil)
        {
            return true;
        }

        if (!ready)
        {
            runtime.Log.Error($"Script step 'until {_awaited}' gave up: not shown and pressable within a minute");
        }

        _awaited = null;
        return false;
    }

    private bool Reaches(GameObject target, Selectable control) =>
        GameRuntime.LayerOf(target) is { } layer && runtime.SelectableAt(runtime.ToScreen(layer, target.VisualRect.Center)) == control;

    private void Apply(string step)
    {
        var space = step.IndexOf(' ', StringComparison.Ordinal);
        var verb = space < 0 ? step : step[..space];
        var rest = space < 0 ? "" : step[(space + 1)..].Trim();
        switch (verb)
        {
            case "press":
                SceneQuery.Press(runtime, SceneQuery.SingleShown(runtime, rest));
                _waitFrames = 1;
                break;
            case "key":
                runtime.Input.KeyboardKeyDown(ScriptKeys.Parse(rest));
                _waitFrames = 1;
                break;
            case "type":
                {
                    // Focus the field, then type and confirm in the next frames.
                    var parts = rest.Split(' ', 2);
                    SceneQuery.Press(runtime, SceneQuery.SingleShown(runtime, parts[0]));
                    _steps.InsertRange(_next, [$"chars {(parts.Length > 1 ? parts[1] : "")}", "key Enter"]);
                    _waitFrames = 1;
                    break;
                }

            case "chars":
                foreach (var c in rest)
                {
                    runtime.Input.Type(c);
                }

                _waitFrames = 1;
                break;
            case "wait":
                _waitUntil = runtime.Time + double.Parse(rest, CultureInfo.InvariantCulture);
                break;
            case "frames":
                _waitFrames = int.Parse(rest, CultureInfo.InvariantCulture);
                break;
            case "until":
                _awaited = rest;
                _awaitedUntil = runtime.Time + 60;
                break;
            case "log":
                _awaitedLine = rest;
                _awaitedUntil = runtime.Time + 60;
                break;
            case "where":
                {
                    // Where a real pointer would press the object: its centre on the game's screen.
                    var target = SceneQuery.SingleShown(runtime, rest);
                    var layer = GameRuntime.LayerOf(target) ?? throw new InvalidOperationException($"{rest} is on no screen layer");
                    var at = runtime.ToScreen(layer, target.VisualRect.Center);
                    runtime.Log.Info(string.Create(CultureInfo.InvariantCulture, $"Script: {rest} is at {at.X:F0},{at.Y:F0}"));
                    break;
                }

            case "measure":
                {
                    // The next N frames count towards the named stretch; the script waits for them.
                    var parts = rest.Split(' ', 2);
                    _measured = parts[0];
                    _measuredFramesLeft = int.Parse(parts[1], CultureInfo.InvariantCulture);
                    _waitFrames = _measuredFramesLeft;
                    break;
                }

            case "shot":
                _pendingShot = rest;
                break;
            case "quit":
                QuitRequested = true;
                Finished = true;
                break;
            default:
                throw new FormatException($"unknown step '{verb}'");
        }
    }
}
