namespace Gridiron.Content.Audio.Music;

/// <summary>
/// The stadium theme on paper: 16 bars of 4/4 at 128 beats a minute, exactly 30 seconds, in D
/// minor. Four bars of horn stabs, an eight-bar tune played twice through its two endings, and
/// a four-bar climb whose drum fill leads back to the top.
/// </summary>
internal static class ThemeScore
{
    /// <summary>Beats per minute.</summary>
    public const float Tempo = 128f;

    /// <summary>Bars in one pass of the loop.</summary>
    public const int Bars = 16;

    /// <summary>Beats in a bar.</summary>
    public const int BeatsPerBar = 4;

    /// <summary>Seconds per beat.</summary>
    public const float SecondsPerBeat = 60f / Tempo;

    /// <summary>Sections, by first bar.</summary>
    public const int ThemeBar = 4, ClimbBar = 12;

    /// <summary>The chord of each bar as close-voiced note numbers, and its bass root.</summary>
    public static readonly (float[] Chord, float Root)[] Harmony = BuildHarmony();

    /// <summary>Where the horns stab in intro and climb bars, in beats from the bar's start, with their lengths.</summary>
    public static readonly (float Beat, float Beats)[] Stabs = [(0f, 1f), (1.5f, 0.5f), (2.5f, 0.5f), (3f, 1f)];

    /// <summary>The tune: the eight-bar theme twice, then the climb's long notes.</summary>
    public static readonly ScoreNote[] Melody = BuildMelody();

    private static (float[] Chord, float Root)[] BuildHarmony()
    {
        float[] dm = [62f, 65f, 69f], bb = [62f, 65f, 70f], c = [64f, 67f, 72f], f = [60f, 65f, 69f], a = [64f, 69f, 73f];
        return
        [
            (dm, 38f), (bb, 34f), (c, 36f), (a, 33f),
            (dm, 38f), (bb, 34f), (f, 41f), (c, 36f),
            (dm, 38f), (bb, 34f), (f, 41f), (a, 33f),
            (bb, 34f), (c, 36f), (dm, 38f), (a, 33f),
        ];
    }

    private static ScoreNote[] BuildMelody()
    {
        // Note number and length in beats, one after another.
        (float, float)[] opening =
        [
            (69, 1.5f), (74, 0.5f), (76, 0.5f), (77, 0.5f), (76, 1f),
            (74, 1.5f), (77, 0.5f), (76, 0.5f), (74, 0.5f), (72, 1f),
        ];
        (float, float)[] firstEnding =
        [
            (72, 1.5f), (77, 0.5f), (79, 0.5f), (81, 0.5f), (79, 1f),
            (76, 2f), (74, 1f), (72, 1f),
        ];
        (float, float)[] secondEnding =
        [
            (72, 1f), (77, 1f), (81, 1f), (79, 1f),
            (81, 2f), (79, 0.5f), (77, 0.5f), (76, 1f),
        ];
        (float, float)[] climb =
        [
            (74, 2f), (77, 2f),
            (76, 2f), (79, 2f),
            (81, 3f), (77, 1f),
            (76, 2f), (73, 2f),
        ];
        var notes = new List<ScoreNote>();
        Lay(notes, ThemeBar, opening);
        Lay(notes, ThemeBar + 2, firstEnding);
        Lay(notes, ThemeBar + 4, opening);
        Lay(notes, ThemeBar + 6, secondEnding);
        Lay(notes, ClimbBar, climb);
        return [.. notes];
    }

    private static void Lay(List<ScoreNote> notes, int bar, (float Note, float Beats)[] phrase)
    {
        var beat = (float)bar * BeatsPerBar;
        foreach (var (note, beats) in phrase)
        {
            notes.Add(new ScoreNote(beat, beats, note));
            beat += beats;
        }
    }
}
