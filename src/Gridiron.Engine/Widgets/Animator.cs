using System.Numerics;
using Gridiron.Engine.Scene;

namespace Gridiron.Engine.Widgets;

/// <summary>
/// An animation target: a named trigger starts a small tween of its object's scale, offset and
/// opacity. Known triggers: "show" (pop in), "idle" (rest), "correct" (pulse), "wrong" (shake);
/// others are recorded and leave the object at rest. Tweens are computed from their absolute
/// start time, so a long frame never overshoots them.
/// </summary>
public sealed class Animator : Component
{
    private double _startedAt;

    /// <summary>The last trigger received, or null.</summary>
    public string? LastTrigger { get; private set; }

    /// <summary>How many triggers were received; tests read it.</summary>
    public int TriggerCount { get; private set; }

    public void SetTrigger(string trigger)
    {
        LastTrigger = trigger;
        TriggerCount++;
        _startedAt = Runtime.Time;
        Apply(0);
    }

    public override void Update()
    {
        if (LastTrigger != null)
        {
            Apply((float)(Runtime.Time - _startedAt));
        }
    }

    private void Apply(float t)
    {
        var rect = gameObject.Rect;
        switch (LastTrigger)
        {
            case "show":
                {
                    var k = Math.Clamp(t / 0.35f, 0f, 1f);
                    var s = 0.85f + (0.15f * EaseOutBack(k));
                    rect.Scale = new Vector2(s, s);
                    rect.VisualOffset = Vector2.Zero;
                    gameObject.Alpha = Math.Clamp(t / 0.2f, 0f, 1f);
                    break;
                }

            case "correct":
                {
                    var k = Math.Clamp(t / 0.6f, 0f, 1f);
                    var s = 1f + (0.08f * MathF.Sin(k * MathF.PI));
                    rect.Scale = new Vector2(s, s);
                    rect.VisualOffset = Vector2.Zero;
                    gameObject.Alpha = 1;
                    break;
                }

            case "wrong":
                {
                    var k = Math.Clamp(t / 0.5f, 0f, 1f);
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

    private static float EaseOutBack(float x)
    {
        const float c1 = 1.70158f;
        const float c3 = c1 + 1;
        return 1 + (c3 * MathF.Pow(x - 1, 3)) + (c1 * MathF.Pow(x - 1, 2));
    }
}
