/*
 * Drives the screen shake with a manual clock and samples its offset at chosen moments. A pulse
 * starts a shake whose offset depends on the time since that pulse, so nothing changes between two
 * reads unless the clock, a pulse or Still does.
 */
using Gridiron.Engine.Timing;
using Gridiron.Services.Platform;

namespace Gridiron.Services.Tests.Platform;

public sealed class ScreenShakeHapticsTests
{
    private readonly ManualClock _clock = new();

    [Fact]
    public void Stands_still_until_a_pulse()
    {
        var haptics = new ScreenShakeHaptics(_clock);

        _clock.Advance(5);

        Assert.Equal(System.Numerics.Vector2.Zero, haptics.CurrentOffset);
    }

    [Fact]
    public void With_less_motion_asked_for_a_pulse_moves_nothing_and_a_shake_under_way_stops()
    {
        var haptics = new ScreenShakeHaptics(_clock) { Still = true };
        haptics.Medium();
        // Samples the pulse's whole length in 5 ms steps, as a single reading could miss a
        // movement.
        for (var t = 0f; t < ScreenShakeHaptics.MediumShake.Seconds; t += 0.005f)
        {
            Assert.Equal(System.Numerics.Vector2.Zero, haptics.CurrentOffset);
            _clock.Advance(0.005);
        }

        haptics.Still = false;
        haptics.Medium();
        _clock.Advance(0.01);
        Assert.NotEqual(System.Numerics.Vector2.Zero, haptics.CurrentOffset);
        haptics.Still = true;
        // The clock has not moved since the reading above, so only Still can have brought the
        // offset to zero.
        Assert.Equal(System.Numerics.Vector2.Zero, haptics.CurrentOffset);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pulse_shakes_within_its_amplitude_and_dies_away(bool medium)
    {
        var haptics = new ScreenShakeHaptics(_clock);
        var shape = medium ? ScreenShakeHaptics.MediumShake : ScreenShakeHaptics.LightShake;

        if (medium)
        {
            haptics.Medium();
        }
        else
        {
            haptics.Light();
        }

        var moved = false;
        for (var t = 0f; t < shape.Seconds; t += 0.005f)
        {
            var offset = haptics.CurrentOffset;
            // Leaves a fifth of room above the amplitude: for an amplitude of 5, a length of up to
            // 6 passes.
            Assert.True(offset.Length() <= shape.Amplitude * 1.2f, $"{offset} at {t}");
            // An offset that stayed at zero would pass the bound too, so at least one sample has
            // to exceed 0.5.
            moved |= offset.Length() > 0.5f;
            _clock.Advance(0.005);
        }

        Assert.True(moved);
        // The steps may end right at the shake's length; 10 ms more takes the clock clearly past
        // it.
        _clock.Advance(0.01);
        Assert.Equal(System.Numerics.Vector2.Zero, haptics.CurrentOffset);
    }

    [Fact]
    public void A_medium_pulse_shakes_harder_and_longer_than_a_light_one()
    {
        Assert.True(ScreenShakeHaptics.MediumShake.Amplitude > ScreenShakeHaptics.LightShake.Amplitude);
        Assert.True(ScreenShakeHaptics.MediumShake.Seconds > ScreenShakeHaptics.LightShake.Seconds);
    }

    [Fact]
    public void A_new_pulse_restarts_the_shake()
    {
        var haptics = new ScreenShakeHaptics(_clock);
        haptics.Light();
        _clock.Advance(ScreenShakeHaptics.LightShake.Seconds - 0.01);
        haptics.Medium();
        // The light shake would have ended long ago. The offset is still moving only if time
        // counts from the second pulse, whose medium shake lasts longer than this advance.
        _clock.Advance(ScreenShakeHaptics.LightShake.Seconds);

        Assert.NotEqual(System.Numerics.Vector2.Zero, haptics.CurrentOffset);
    }
}
