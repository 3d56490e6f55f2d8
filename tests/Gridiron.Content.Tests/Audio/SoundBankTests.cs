/*
 * Checks the synthesised sounds as signals: names, lengths, levels, clean edges, a seamless music
 * loop and repeatable output. xUnit creates one SoundBankFixture for the class and hands it to
 * each test instance, so the sounds are synthesised once and their sample arrays are shared; tests
 * must not write to them. Levels come from SoundMeasures as fractions of full scale.
 */
using Gridiron.Content.Audio;

namespace Gridiron.Content.Tests.Audio;

public class SoundBankTests(SoundBankFixture bank) : IClassFixture<SoundBankFixture>
{
    // Every name the game plays, and how long each may plausibly be.
    public static TheoryData<string, double, double> Lengths => new()
    {
        { "music", 30.0, 60.0 },
        { "button", 0.02, 0.3 },
        { "correct", 0.3, 1.5 },
        { "wrong", 0.3, 1.5 },
        { "hint", 0.3, 2.0 },
        { "ball", 0.1, 1.0 },
        { "coins", 0.3, 2.0 },
        { "whistle", 0.5, 2.5 },
        { "goal_1", 2.0, 5.0 },
        { "goal_2", 2.0, 5.0 },
        { "goal_3", 2.0, 5.0 },
        { "firework", 1.5, 5.0 },
        { "lose", 1.0, 4.0 },
        { "purchase", 0.3, 2.0 },
    };

    /// <summary>
    /// Music is excluded because it loops: it need not begin or end in silence.
    /// </summary>
    public static TheoryData<string> OneShots => [.. SoundBank.Names.Where(name => name != "music")];

    public static TheoryData<string> AllSounds => [.. SoundBank.Names];

    [Fact]
    public void The_bank_holds_exactly_the_names_the_game_plays()
    {
        var expected = Lengths.Select(row => (string)row[0]).ToHashSet();
        // Both sides are sorted, so the order in which the bank lists its names does not matter.
        Assert.Equal(expected.Order(), SoundBank.Names.Order());
        Assert.Equal(SoundBank.Names.Count, SoundBank.Names.Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Lengths))]
    public void Each_sound_is_mono_pcm_of_a_plausible_length(string name, double minSeconds, double maxSeconds)
    {
        var sound = bank[name];
        Assert.Equal(name, sound.Name);
        Assert.Equal(SoundBank.SampleRate, sound.SampleRate);
        Assert.InRange(sound.DurationSeconds, minSeconds, maxSeconds);
        Assert.Equal(name == "music", sound.Loop);
        Assert.InRange(sound.Volume, 0.1f, 1f);
    }

    [Theory]
    [MemberData(nameof(AllSounds))]
    public void Each_sound_is_audible_without_clipping_or_dc_offset(string name)
    {
        var samples = bank[name].Samples;
        // RMS guards against a sound that is too faint or too dense, the peak leaves headroom
        // below clipping, and a mean near zero rules out a constant offset.
        Assert.InRange(SoundMeasures.Rms(samples), 0.03, 0.7);
        Assert.InRange(SoundMeasures.Peak(samples), 0.5, 0.95);
        Assert.InRange(SoundMeasures.Mean(samples), -0.002, 0.002);
    }

    [Theory]
    [MemberData(nameof(OneShots))]
    public void A_one_shot_starts_and_ends_at_silence_so_it_does_not_click(string name)
    {
        var samples = bank[name].Samples;
        // Samples per millisecond, rounded down: a rate of 44100 gives 44, and the quarter used
        // below is then 11 samples.
        var millisecond = SoundBank.SampleRate / 1000;
        Assert.Equal(0, samples[0]);
        // The cast to int matters, because Math.Abs on a short throws for -32768. The limit of 100
        // is about 0.3 % of full scale.
        Assert.InRange(Math.Abs((int)samples[^1]), 0, 100);
        Assert.True(SoundMeasures.Peak(samples.AsSpan(0, millisecond / 4)) < 0.1, "the fade-in should take longer than a quarter millisecond");
        Assert.True(SoundMeasures.Peak(samples.AsSpan(samples.Length - millisecond)) < 0.05, "the last millisecond should be nearly silent");
    }

    [Fact]
    public void The_music_loops_without_a_seam()
    {
        var samples = bank["music"].Samples;
        var steps = new int[samples.Length - 1];
        for (var i = 0; i < steps.Length; i++)
        {
            // Subtracting two shorts yields an int, so even a swing over the full range does not
            // overflow.
            steps[i] = Math.Abs(samples[i + 1] - samples[i]);
        }
        // Sorting turns an index into a percentile: the entry at 99 % of the length is a step that
        // about one in a hundred exceeds.
        Array.Sort(steps);
        var seam = Math.Abs(samples[0] - samples[^1]);
        // Played end to start, the join must look like any other step of the waveform.
        Assert.True(seam <= steps[(int)(steps.Length * 0.99)], $"the seam jumps by {seam}");
    }

    [Fact]
    public void The_music_never_drops_out()
    {
        var sound = bank["music"];
        // Quarter seconds are exact in binary, so the start does not drift as it accumulates. A
        // remainder shorter than one window is not measured.
        for (var from = 0.0; from + 0.25 <= sound.DurationSeconds; from += 0.25)
        {
            var window = SoundMeasures.Window(sound.Samples, sound.SampleRate, from, from + 0.25);
            Assert.True(SoundMeasures.Rms(window) > 0.03, $"the music is nearly silent at {from:F2} s");
        }
    }

    [Theory]
    [MemberData(nameof(OneShots))]
    public void A_sound_is_the_same_every_time(string name)
    {
        Assert.Equal(bank[name].Samples, SoundBank.Create(name).Samples);
    }

    [Fact]
    public void The_music_is_the_same_every_time()
    {
        Assert.Equal(bank["music"].Samples, SoundBank.Create("music").Samples);
    }

    [Fact]
    public void No_two_sounds_are_the_same_signal()
    {
        var names = SoundBank.Names;
        for (var a = 0; a < names.Count; a++)
        {
            // Starting at a + 1 visits each pair once and never compares a sound with itself; 14
            // names make 91 pairs.
            for (var b = a + 1; b < names.Count; b++)
            {
                var correlation = SoundMeasures.Correlation(bank[names[a]].Samples, bank[names[b]].Samples);
                // The absolute value also catches an inverted copy, which would correlate at -1.
                Assert.True(Math.Abs(correlation) < 0.3, $"{names[a]} and {names[b]} correlate at {correlation:F2}");
            }
        }
    }

    /// <summary>
    /// The names cover a wrong case, a number past the last cheer and an empty name.
    /// </summary>
    [Theory]
    [InlineData("Music")]
    [InlineData("goal_4")]
    [InlineData("")]
    public void An_unknown_name_is_refused(string name)
    {
        Assert.Throws<KeyNotFoundException>(() => SoundBank.Create(name));
    }
}
