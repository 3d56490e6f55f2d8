using System.Numerics;
using Gridiron.Engine.Scene;

namespace Gridiron.Engine.Widgets;

/// <summary>
/// An animation target: a named trigger starts a small tween of its object's scale, offset and
/// opacity. Known triggers: "show" (pop in), "idle" (rest), "correct" (pulse), "wrong" (shake);
/// others are recorded and leave the object at rest. Tweens are computed from their absolute
/// start time, so a long frame never overshoots them, and dropped once they end, so afterwards
/// anything else may move or fade the object. With <see cref="GameRuntime.ReducedMotion"/> "show"
/// is a plain fade and the pulse and shake leave the object at rest; each still lasts as long.
/// </summary>
public sealed class Animator : Component
{
    private const float ShowSeconds = 0.35f;
    private const float CorrectSeconds = 0.6f;
    private const float WrongSeconds = 0.5f;
    private const string Fade = "fade";

    private double _startedAt;
    private bool _running;

    /// <summary>The last trigger received, or null.</summary>
    public string? LastTrigger { get; private set; }

    /// <summary>How many triggers were received; tests read it.</summary>
    public int TriggerCount { get; private set; }

    public void SetTrigger(string trigger)
    {
        LastTrigger = trigger;
        TriggerCount++;
        _startedAt = Runtime.Time;
        _running = true;
        Step(0);
    }

    public override void Update()
    {
        if (_running)
        {
            Step((float)(Runtime.Time - _startedAt));
        }
    }

    // The tween's last step leaves the object at its end values and lets go of it.
    private void Step(float t)
    {
        var duration = Duration(LastTrigger);
        Apply(Math.Min(t, duration));
        _running = t < duration;
    }

    private static float Duration(string? trigger) => trigger switch
    {
        "show" => ShowSeconds,
        "correct" => CorrectSeconds,
        "wrong" => WrongSeconds,
        _ => 0f,
    };

    private void Apply(float t)
    {
        var rect = gameObject.Rect;
        switch (Runtime.ReducedMotion ? StillForm(LastTrigger) : LastTrigger)
        {
            case Fade:
                rect.Scale = Vector2.One;
                rect.VisualOffset = Vector2.Zero;
                gameObject.Alpha = Math.Clamp(t / 0.2f, 0f, 1f);
                break;

            case "show":
                {
                    var k = Math.Clamp(t / ShowSeconds, 0f, 1f);
                    var s = 0.85f + (0.15f * EaseOutBack(k));
                    rect.Scale = new Vector2(s, s);
                    rect.VisualOffset = Vector2.Zero;
                    gameObject.Alpha = Math.Clamp(t / 0.2f, 0f, 1f);
                    break;
                }

            case "correct":
                {
                    var k = Math.Clamp(t / CorrectSeconds, 0f, 1f);
                    var s = 1f + (0.08f * MathF.Sin(k * MathF.PI));
                    rect.Scale = new Vector2(s, s);
                    rect.VisualOffset = Vector2.Zero;
                    gameObject.Alpha = 1;
                    break;
                }

            case "wrong":
                {
                    var k = Math.Clamp(t / WrongSeconds, 0f, 1f);
                    var dx = 24f * (1 - k) * MathF.Sin(k * MathF.PI * 8);
                    rect.Scale = Vector2.One;
                    rect.VisualOffset = new Vector2(dx, 0);
                    gameObject.Alpha = 1;
                    break;
                }

            default:
                rect.Scale = Vector2.One;
                rect.VisualOffset = Vector2.Zero;
                gameObject.Alpha = 1;
                break;
        }
    }

    // What a trigger becomes when the player asked for less motion.
    private static string? StillForm(string? trigger) => trigger == "show" ? Fade : null;

    private static float EaseOutBack(float x)
    {
        const float c1 = 1.70158f;
        const float c3 = c1 + 1;
        return 1 + (c3 * MathF.Pow(x - 1, 3)) + (c1 * MathF.Pow(x - 1, 2));
    }
}
