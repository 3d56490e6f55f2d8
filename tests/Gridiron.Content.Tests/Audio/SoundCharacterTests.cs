/*
 * Tests what a listener would notice, using numbers from SoundMeasures: the strongest frequency in
 * a time window, or the loudness of successive windows. Dominant covers the pitch tests by cutting
 * a window from a sound in the shared fixture and scanning a frequency range. The times and limits
 * in each test are tied to how that sound is laid out, so moving its notes means moving the
 * windows.
 */
namespace Gridiron.Content.Tests.Audio;

/// <summary>Each sound has the character of what it names: where its pitch lies, which way it moves, how it swells.</summary>
public class SoundCharacterTests(SoundBankFixture bank) : IClassFixture<SoundBankFixture>
{
    /// <summary>
    /// The scan moves in 10 Hz steps from lowHz, so results lie on that grid and small pitch
    /// differences vanish. The bounds matter: anything stronger outside them is ignored.
    /// </summary>
    private double Dominant(string name, double from, double to, double lowHz, double highHz)
    {
        var sound = bank[name];
        return SoundMeasures.DominantHz(SoundMeasures.Window(sound.Samples, sound.SampleRate, from, to), sound.SampleRate, lowHz, highHz);
    }

    [Fact]
    public void The_whistle_sings_near_three_kilohertz()
    {
        Assert.InRange(Dominant("whistle", 0.5, 0.9, 200, 8000), 2700, 3300);
    }

    [Fact]
    public void The_whistle_trills_with_the_pea()
    {
        // Loudness of 5 ms slices through the long blast: the pea chops it, so it swings.
        var sound = bank["whistle"];
        // Sixty slices of 5 ms run from 0.5 s to 0.8 s.
        var slices = Enumerable.Range(0, 60)
            .Select(k => SoundMeasures.Rms(SoundMeasures.Window(sound.Samples, sound.SampleRate, 0.5 + k * 0.005, 0.505 + k * 0.005)))
            .ToArray();
        Assert.True(slices.Max() > 1.8 * slices.Min(), "the long blast should trill, not hold one level");
    }

    [Fact]
    public void The_correct_chime_rises()
    {
        var first = Dominant("correct", 0.0, 0.07, 400, 3000);
        // The second window starts late enough to compare the end of the chime with its opening 70
        // ms.
        var last = Dominant("correct", 0.24, 0.4, 400, 3000);
        Assert.True(last > 1.5 * first, $"rose from {first} Hz only to {last} Hz");
    }

    [Fact]
    public void The_wrong_buzz_is_low_and_falls()
    {
        var first = Dominant("wrong", 0.02, 0.15, 60, 1000);
        var second = Dominant("wrong", 0.25, 0.65, 60, 1000);
        Assert.InRange(first, 60, 400);
        Assert.True(second < first, $"went from {first} Hz to {second} Hz");
    }

    [Fact]
    public void The_lose_trombone_slides_down()
    {
        var first = Dominant("lose", 0.08, 0.36, 150, 300);
        var last = Dominant("lose", 1.4, 2.0, 150, 300);
        // The drop must exceed 8 %, more than a semitone. Starting from 240 Hz the limit is 220.8
        // Hz, so on the 10 Hz grid the end must read 220 or lower.
        Assert.True(last < first * 0.92, $"went from {first} Hz to {last} Hz");
    }

    [Fact]
    public void The_ball_is_a_low_thump()
    {
        // The scan reaches up to 5000 Hz so that a stronger high tone would win and fail the test.
        Assert.InRange(Dominant("ball", 0.0, 0.1, 20, 5000), 20, 250);
    }

    [Theory]
    [InlineData("goal_1")]
    [InlineData("goal_2")]
    [InlineData("goal_3")]
    public void A_cheer_swells_up_and_dies_away(string name)
    {
        var sound = bank[name];
        double Loudness(double from) => SoundMeasures.Rms(SoundMeasures.Window(sound.Samples, sound.SampleRate, from, from + 0.1));
        // Subtracting one keeps the last slice inside the sound: 3.0 s gives 29 slices, the last
        // starting at 2.8 s.
        var peak = Enumerable.Range(0, (int)(sound.DurationSeconds * 10) - 1).Max(k => Loudness(k * 0.1));
        Assert.True(Loudness(0) < peak / 2, "a cheer should rise, not start at full roar");
        Assert.True(Loudness(sound.DurationSeconds - 0.1) < peak / 4, "a cheer should die away");
    }

    [Theory]
    [InlineData("goal_1")]
    [InlineData("goal_2")]
    [InlineData("goal_3")]
    public void A_cheer_is_a_crowd_not_a_tone(string name)
    {
        // Many voices at once do not repeat at any one voice's pitch period, as a single tone would.
        var sound = bank[name];
        var window = SoundMeasures.Window(sound.Samples, sound.SampleRate, 0.8, 1.0);
        // Lags of 2 to 12 ms correspond to pitches from 500 Hz down to about 83 Hz.
        Assert.InRange(SoundMeasures.PeakAutocorrelation(window, sound.SampleRate, 0.002, 0.012), 0.0, 0.5);
    }

    [Fact]
    public void The_autocorrelation_check_does_tell_a_tone_apart()
    {
        var whistle = bank["whistle"];
        var window = SoundMeasures.Window(whistle.Samples, whistle.SampleRate, 0.8, 1.0);
        // A control for the cheer test: with the same window and lags a real tone must score above
        // 0.7, well clear of the 0.5 allowed to a crowd.
        Assert.True(SoundMeasures.PeakAutocorrelation(window, whistle.SampleRate, 0.002, 0.012) > 0.7);
    }
}
