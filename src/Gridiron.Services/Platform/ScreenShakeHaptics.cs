using System.Numerics;
using Gridiron.Engine.Timing;
using Gridiron.Game.Platform;

namespace Gridiron.Services.Platform;

/// <summary>
/// Haptics for a desktop, which has no vibration motor: a short shake of the picture. The
/// renderer moves the whole frame by <see cref="CurrentOffset"/>. The game does not call it at
/// all while vibration is switched off, and while <see cref="Still"/> holds it shakes nothing.
/// </summary>
public sealed class ScreenShakeHaptics(IClock clock) : IHaptics
{
    /// <summary>A light pulse: a small, quick shake.</summary>
    public static readonly ShakeShape LightShake = new(6f, 0.18f);

    /// <summary>A medium pulse: stronger and longer.</summary>
    public static readonly ShakeShape MediumShake = new(14f, 0.32f);

    // Shakes per second; fast enough to read as a buzz rather than a sway.
    private const float Frequency = 28f;

    private ShakeShape _shape = LightShake;
    private double _startedAt = double.NegativeInfinity;

    /// <summary>True while the player asked for less motion: a pulse moves nothing.</summary>
    public bool Still { get; set; }

    public void Light() => Begin(LightShake);

    public void Medium() => Begin(MediumShake);

    /// <summary>How far the frame is moved now, in screen pixels; zero once the shake has died away.</summary>
    public Vector2 CurrentOffset
    {
        get
        {
            var t = (float)(clock.MonotonicSeconds - _startedAt);
            if (Still || t < 0 || t >= _shape.Seconds)
            {
                return Vector2.Zero;
            }

            var strength = _shape.Amplitude * (1 - (t / _shape.Seconds));
            var phase = 2 * MathF.PI * Frequency * t;
            return new Vector2(strength * MathF.Sin(phase), strength * 0.5f * MathF.Cos(phase * 1.3f));
        }
    }

    private void Begin(ShakeShape shape)
    {
        _shape = shape;
        _startedAt = clock.MonotonicSeconds;
    }
}

/// <summary>The largest displacement of a shake, in screen pixels, and how long it lasts.</summary>
public readonly record struct ShakeShape(float Amplitude, float Seconds);
