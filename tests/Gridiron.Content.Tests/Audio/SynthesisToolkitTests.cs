/*
 * Tests the building blocks of synthesis one at a time: filters, oscillators, noise, envelopes,
 * buffers, reverb and mastering. Filters are measured by driving them with a sine through
 * SteadyPeak and comparing the output peak with the expected gain. Buffer, reverb and mastering
 * tests write known samples and look at where they end up. Filters, oscillators and noise carry
 * state from one step to the next, so the tests create new instances wherever a clean start
 * matters.
 */
using Gridiron.Content.Audio.Synthesis;

namespace Gridiron.Content.Tests.Audio;

public class SynthesisToolkitTests
{
    private const int Rate = 44100;

    // Steady-state peak of a sine of hz through a filter step, after it has settled.
    private static float SteadyPeak(float hz, Func<float, float> filter)
    {
        // The input sine has a peak of 1, so the peak returned is the filter's gain at this
        // frequency.
        var sine = new Lfo(hz, Rate);
        var peak = 0f;
        for (var i = 0; i < Rate / 2; i++)
        {
            var output = filter(sine.Next());
            // Half a second is played but only its second half is measured, which keeps the
            // filter's start-up transient out of the peak.
            if (i > Rate / 4)
            {
                peak = MathF.Max(peak, MathF.Abs(output));
            }
        }
        return peak;
    }

    [Theory]
    [InlineData(300f, 2f)]
    [InlineData(1000f, 1.2f)]
    [InlineData(4000f, 5f)]
    public void The_band_pass_passes_its_centre_at_full_gain_and_cuts_two_octaves_away(float centre, float q)
    {
        float Through(float hz)
        {
            // A new filter for each frequency, so that ringing from the previous sine cannot leak
            // into this measurement.
            var filter = new StateVariableFilter(centre, q, Rate);
            return SteadyPeak(hz, x => filter.BandPass(x));
        }
        Assert.InRange(Through(centre), 0.97f, 1.03f);
        // Two octaves are a factor of 4. The limit tightens as q grows: 0.3 for a q of 2, and 0.12
        // for a q of 5. Even the highest case, 16000 Hz, stays below half the sample rate.
        Assert.True(Through(centre * 4f) < 0.5f / q * 1.2f, "two octaves up should be cut");
        Assert.True(Through(centre / 4f) < 0.5f / q * 1.2f, "two octaves down should be cut");
    }

    [Fact]
    public void The_low_pass_keeps_the_bass_and_drops_the_treble()
    {
        // A q of 0.707 gives the flat Butterworth response, so the bass should pass without a bump
        // near the cutoff.
        var low = new StateVariableFilter(500f, 0.707f, Rate);
        Assert.InRange(SteadyPeak(50f, x => low.LowPass(x)), 0.97f, 1.03f);
        low = new StateVariableFilter(500f, 0.707f, Rate);
        Assert.True(SteadyPeak(5000f, x => low.LowPass(x)) < 0.02f);
    }

    [Fact]
    public void The_one_pole_filters_split_the_spectrum_between_them()
    {
        var low = new OnePoleLowPass(1000f, Rate);
        var high = new OnePoleHighPass(1000f, Rate);
        // 100 Hz lies a decade below the cutoff and 10000 Hz a decade above. A one-pole filter
        // passes about a tenth on its blocked side, hence the limit of 0.15.
        Assert.True(SteadyPeak(100f, x => low.Process(x)) > 0.95f);
        Assert.True(SteadyPeak(100f, x => high.Process(x)) < 0.15f);
        low = new OnePoleLowPass(1000f, Rate);
        high = new OnePoleHighPass(1000f, Rate);
        Assert.True(SteadyPeak(10000f, x => low.Process(x)) < 0.15f);
        Assert.True(SteadyPeak(10000f, x => high.Process(x)) > 0.9f);
    }

    [Theory]
    [InlineData("sine")]
    [InlineData("saw")]
    [InlineData("square")]
    [InlineData("triangle")]
    public void Each_waveform_plays_its_pitch_within_full_scale(string waveform)
    {
        var oscillator = new Oscillator(Rate);
        var crossings = 0;
        var previous = 0f;
        var peak = 0f;
        // Rate samples make exactly one second, so the number of cycles counted equals the
        // frequency in hertz.
        for (var i = 0; i < Rate; i++)
        {
            var value = waveform switch
            {
                "sine" => oscillator.Sine(440f),
                "saw" => oscillator.Saw(440f),
                "square" => oscillator.Square(440f),
                _ => oscillator.Triangle(440f),
            };
            // An upward crossing of zero happens once per cycle. 440 are expected, and one either
            // way is allowed for a cycle cut off at the edges.
            if (i > 0 && previous < 0f && value >= 0f)
            {
                crossings++;
            }
            previous = value;
            peak = MathF.Max(peak, MathF.Abs(value));
        }
        Assert.InRange(crossings, 439, 441);
        // The upper limit is a little above 1 to leave room for overshoot at the edges of a
        // waveform.
        Assert.InRange(peak, 0.9f, 1.1f);
    }

    [Fact]
    public void Noise_is_the_same_for_a_seed_and_different_across_seeds()
    {
        var a = new SeededNoise(42);
        var b = new SeededNoise(42);
        var c = new SeededNoise(43);
        var sum = 0.0;
        var differences = 0;
        for (var i = 0; i < 100_000; i++)
        {
            var value = a.Next();
            // Both generators must advance once per pass, or they would fall out of step and the
            // comparison would mean nothing.
            Assert.Equal(value, b.Next());
            Assert.InRange(value, -1f, 1f);
            differences += value == c.Next() ? 0 : 1;
            sum += value;
        }
        // For uniform noise the mean of 100,000 draws strays by about 0.002, so 0.01 is a wide
        // margin. The seeds are fixed, so the outcome does not vary between runs.
        Assert.InRange(sum / 100_000, -0.01, 0.01);
        Assert.True(differences > 99_000);
    }

    /// <summary>
    /// The cases sit at midpoints and corners. At 0.05 s the attack is half done, giving 0.5; at
    /// 0.2 s the decay is halfway from 1 to 0.6, giving 0.8; at 0.5 s the release has halved 0.6 to
    /// 0.3; at 0.6 s it reaches 0.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 0.5f)]
    [InlineData(0.1f, 1f)]
    [InlineData(0.2f, 0.8f)]
    [InlineData(0.4f, 0.6f)]
    [InlineData(0.5f, 0.3f)]
    [InlineData(0.6f, 0f)]
    public void The_envelope_rises_decays_holds_and_releases(float t, float expected)
    {
        // Attack 0.1 s, decay 0.2 s to 0.6, held until 0.4 s, released over 0.2 s.
        var envelope = new Envelope(0.1f, 0.2f, 0.6f, 0.2f);
        Assert.Equal(expected, envelope.At(t, gate: 0.4f), 3);
    }

    [Fact]
    public void A_decay_falls_by_sixty_decibels_over_its_length()
    {
        var decay = new Decay(0.001f, 0.05f, Rate);
        var length = Decay.Length(0.05f, Rate);
        var peak = 0f;
        var last = 0f;
        for (var i = 0; i < length; i++)
        {
            last = decay.Next();
            peak = MathF.Max(peak, last);
        }
        Assert.InRange(peak, 0.99f, 1f);
        // Sixty decibels are a factor of 1000 in amplitude, so the last sample should be close to
        // 0.001.
        Assert.InRange(last, 0.0008f, 0.0012f);
    }

    [Fact]
    public void A_loop_folds_what_rings_past_its_end_back_onto_its_start()
    {
        using var loop = SampleBuffer.Loop(100, 0.001f, Rate);
        // The region covers positions 90 to 109 of a loop of 100. The ten past the end fold onto 0
        // to 9, so sample 9 is set and sample 10 stays silent.
        var region = loop.Region(90, 20);
        Assert.Equal(20, region.Length);
        region.Fill(1f);
        // Samples is taken after the fill, so that the folded tail is there to read.
        var samples = loop.Samples;
        Assert.Equal(1f, samples[0]);
        Assert.Equal(1f, samples[9]);
        Assert.Equal(0f, samples[10]);
        Assert.Equal(1f, samples[99]);
    }

    [Fact]
    public void A_one_shot_drops_what_is_written_past_its_end()
    {
        using var shot = SampleBuffer.OneShot(100f / Rate, Rate);
        // Only positions 90 to 99 exist, so 10 of the 20 requested come back, and a region
        // starting at the end is empty. Callers have to go by the returned length, not by what
        // they asked for.
        Assert.Equal(10, shot.Region(90, 20).Length);
        Assert.Equal(0, shot.Region(100, 5).Length);
    }

    [Fact]
    public void The_reverb_of_a_loop_rings_across_the_loop_point()
    {
        using var loop = SampleBuffer.Loop(Rate, 0.01f, Rate);
        // The click sits 2000 samples, about 45 ms, before the end of an otherwise silent loop.
        // Energy in the first 4000 samples can therefore only have come round the loop point.
        loop.Samples[Rate - 2000] = 1f;
        Reverb.Apply(loop, new ReverbSettings(1f, 0.7f, 0.3f, 1f));
        var start = loop.Samples[..4000];
        var energy = 0f;
        foreach (var sample in start)
        {
            energy += sample * sample;
        }
        Assert.True(energy > 1e-4f, "the tail of a click at the loop's end should be heard at its start");
    }

    [Fact]
    public void The_band_noise_lanes_are_independent_voices()
    {
        // Each lane must be its own voice: the sum of voices run together equals the voices run alone.
        BandNoiseVoice[] voices =
        [
            new(1, 400f, 2f, 0.5f, 1f, 0f, 0f),
            new(2, 1200f, 3f, 0.3f, 0.7f, 0.25f, 0.01f),
            new(3, 2500f, 1.5f, 0.2f, 1.3f, 0.5f, 0.02f),
        ];
        var together = new float[4000];
        BandNoiseLanes.AddTo(together, voices, Rate);
        var alone = new float[4000];
        foreach (var voice in voices)
        {
            // AddTo adds to what the buffer already holds, so running the voices one after another
            // on the same buffer builds their sum.
            BandNoiseLanes.AddTo(alone, [voice], Rate);
        }
        for (var i = 0; i < together.Length; i++)
        {
            // Compared to four decimals because float sums depend on the order of addition.
            Assert.Equal(alone[i], together[i], 4);
        }
        // Guards against a hollow pass: two silent buffers would also be equal.
        Assert.Contains(together, sample => MathF.Abs(sample) > 0.01f);
    }

    [Fact]
    public void Mastering_sets_the_peak_and_fades_a_one_shot_but_not_a_loop()
    {
        using var shot = SampleBuffer.OneShot(0.1f, Rate);
        using var loop = SampleBuffer.Loop(shot.Length, 0.001f, Rate);
        // 441 Hz at this rate is 100 samples per cycle. Starting a quarter cycle in puts the crest
        // on sample 0, so a fade-in is plain to see in the first sample.
        var sine = new Lfo(441f, Rate, 0.25f);
        for (var i = 0; i < shot.Length; i++)
        {
            // Three times full scale, so mastering has to bring the level down to reach its target
            // peak.
            var value = 3f * sine.Next();
            shot.Samples[i] = value;
            loop.Samples[i] = value;
        }
        var finishedShot = Mastering.OneShot("shot", shot, 0.75f);
        var finishedLoop = Mastering.Loop("loop", loop, 0.5f);
        // Both results must peak in the same range although their last arguments differ, so that
        // argument must not scale the samples.
        Assert.InRange(SoundMeasures.Peak(finishedShot.Samples), 0.85, 0.9);
        Assert.Equal(0, finishedShot.Samples[0]);
        Assert.InRange(SoundMeasures.Peak(finishedLoop.Samples), 0.85, 0.9);
        // 25000 is about 0.76 of full scale, which the crest at sample 0 reaches only if no fade
        // touched it.
        Assert.True(Math.Abs((int)finishedLoop.Samples[0]) > 25000, "a loop must keep its first sample");
        Assert.True(finishedLoop.Loop);
        Assert.False(finishedShot.Loop);
    }
}
