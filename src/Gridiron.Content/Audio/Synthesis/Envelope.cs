namespace Gridiron.Content.Audio.Synthesis;

/// <summary>An attack-decay-sustain-release envelope, evaluated at a time since the note began.</summary>
/// <param name="Attack">Seconds from silence to full level.</param>
/// <param name="Decay">Seconds from full level down to the sustain level.</param>
/// <param name="Sustain">Level held while the note is held, 0 to 1.</param>
/// <param name="Release">Seconds from the level at release down to silence.</param>
internal readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Level at <paramref name="t"/> seconds for a note held <paramref name="gate"/> seconds.</summary>
    public float At(float t, float gate)
    {
        if (t < 0f)
        {
            return 0f;
        }
        if (t < gate)
        {
            return Held(t);
        }
        var released = t - gate;
        return released >= Release ? 0f : Held(gate) * (1f - released / Release);
    }

    /// <summary>Seconds until the envelope is silent for a note held <paramref name="gate"/> seconds.</summary>
    public float Length(float gate) => gate + Release;

    private float Held(float t)
    {
        if (t < Attack)
        {
            return t / Attack;
        }
        var decayed = t - Attack;
        return decayed >= Decay ? Sustain : 1f - (1f - Sustain) * (decayed / Decay);
    }
}
