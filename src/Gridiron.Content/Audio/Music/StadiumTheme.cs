using Gridiron.Content.Audio.Synthesis;

namespace Gridiron.Content.Audio.Music;

/// <summary>
/// "music": the looping stadium theme, 30 seconds of drums, bass, horn stabs and a brass tune
/// with a bell double. It is rendered into a wrapping buffer, so tails and reverb of the last
/// bar ring on into the first and the loop has no seam.
/// </summary>
internal static class StadiumTheme
{
    /// <summary>The name the game plays it by.</summary>
    public const string Name = "music";

    private const int StepsPerBar = 16;
    private const int FillBar = ThemeScore.Bars - 1;

    private static readonly ReverbSettings Hall = new(1.1f, 0.68f, 0.45f, 0.22f);
    private static readonly Partial[] Bell = [new(1f, 1f, 0.25f), new(2.76f, 0.25f, 0.08f), new(5.4f, 0.1f, 0.04f)];

    /// <summary>Samples in one pass of the loop.</summary>
    public static int LoopLength => SampleAt(ThemeScore.Bars * ThemeScore.BeatsPerBar);

    /// <summary>Synthesises the sound: the same samples on every call.</summary>

    public static SynthesizedSound Create()
    {
        using var mix = SampleBuffer.Loop(LoopLength, DrumKit.LongestRing, AudioFormat.SampleRate);
        var noise = new SeededNoise(2024);
        for (var bar = 0; bar < ThemeScore.Bars; bar++)
        {
            Drums(mix, bar, ref noise);
            Bass(mix, bar);
            Horns(mix, bar);
        }
        Tune(mix);
        Reverb.Apply(mix, Hall);
        return Mastering.Loop(Name, mix, volume: 0.5f);
    }

    private static int SampleAt(double beat) => (int)Math.Round(beat * ThemeScore.SecondsPerBeat * AudioFormat.SampleRate);

    private static int StepAt(int bar, int step) => SampleAt(bar * ThemeScore.BeatsPerBar + step / 4.0);

    private static void Drums(SampleBuffer mix, int bar, ref SeededNoise noise)
    {
        if (bar % 4 == 0)
        {
            DrumKit.Crash(mix, StepAt(bar, 0), 0.3f, ref noise);
        }
        for (var step = 0; step < StepsPerBar; step++)
        {
            var at = StepAt(bar, step);
            var inFill = bar == FillBar && step >= 8;
            if (step % 4 == 0 && !(inFill && step > 8))
            {
                DrumKit.Kick(mix, at, 0.95f);
            }
            if (inFill)
            {
                Fill(mix, at, step, ref noise);
                continue;
            }
            if (step == 4 || step == 12 || (bar % 4 == 3 && step >= 13))
            {
                DrumKit.Snare(mix, at, step >= 13 ? 0.35f : 0.6f, ref noise);
            }
            if (step % 4 == 2)
            {
                DrumKit.HiHat(mix, at, 0.22f, open: true, ref noise);
            }
            else
            {
                DrumKit.HiHat(mix, at, step % 2 == 0 ? 0.14f : 0.08f, open: false, ref noise);
            }
        }
    }

    // The last two beats of the loop: a snare roll swelling into descending toms, back to the crash of bar one.
    private static void Fill(SampleBuffer mix, int at, int step, ref SeededNoise noise)
    {
        if (step < 12)
        {
            DrumKit.Snare(mix, at, 0.25f + 0.06f * (step - 8), ref noise);
            return;
        }
        DrumKit.Tom(mix, at, 180f - 25f * (step - 12), 0.7f);
        DrumKit.Snare(mix, at, 0.3f, ref noise);
    }

    private static void Bass(SampleBuffer mix, int bar)
    {
        var root = ThemeScore.Harmony[bar].Root;
        var eighth = ThemeScore.SecondsPerBeat / 2f;
        for (var e = 0; e < 8; e++)
        {
            var note = e % 2 == 0 ? root : root + 12f;
            BassVoice.Play(mix, SampleAt(bar * ThemeScore.BeatsPerBar + e / 2.0), eighth * 0.85f, note, 0.42f);
        }
    }

    private static void Horns(SampleBuffer mix, int bar)
    {
        var chord = ThemeScore.Harmony[bar].Chord;
        var inTheme = bar >= ThemeScore.ThemeBar && bar < ThemeScore.ClimbBar;
        // Under the tune the horns only mark the harmony; in the intro and the climb they punch.
        (float Beat, float Beats)[] hits = inTheme ? [(0f, 1.5f), (2.5f, 1f)] : ThemeScore.Stabs;
        var gain = inTheme ? 0.07f : 0.12f;
        foreach (var (beat, beats) in hits)
        {
            foreach (var note in chord)
            {
                var start = SampleAt(bar * ThemeScore.BeatsPerBar + beat);
                BrassVoice.Play(mix, start, beats * ThemeScore.SecondsPerBeat, note, gain, BrassVoice.Stab);
            }
        }
    }

    private static void Tune(SampleBuffer mix)
    {
        foreach (var note in ThemeScore.Melody)
        {
            var start = SampleAt(note.Beat);
            BrassVoice.Play(mix, start, note.Beats * ThemeScore.SecondsPerBeat * 0.95f, note.Note, 0.2f, BrassVoice.Lead);
            StruckTone.Add(mix, (float)start / mix.SampleRate, Pitch.Hz(note.Note + 12f), Bell, 0.12f);
        }
    }
}
