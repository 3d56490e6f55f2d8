using Gridiron.Content.Audio.Synthesis;

namespace Gridiron.Content.Audio.Recipes;

/// <summary>The shape of one crowd cheer.</summary>
/// <param name="Seed">Seeds every random choice: a different seed is a different crowd.</param>
/// <param name="Seconds">Length of the cheer.</param>
/// <param name="RoarVoices">Band-passed noise voices making the crowd's roar.</param>
/// <param name="Yells">Single voices shouting a vowel above the roar.</param>
/// <param name="Swell">Loudness of the crowd over time; the release ends with the cheer.</param>
/// <param name="SurgeAt">Seconds at which a second wave of noise goes through the crowd; 0 for none.</param>
/// <param name="ClapsPerSecond">Scattered applause at the swell's peak.</param>
/// <param name="ChantClapHz">Beat of a clapping chant in unison; 0 for none.</param>
/// <param name="ChantBeats">Claps of the chant.</param>
internal readonly record struct CrowdCheer(
    uint Seed,
    float Seconds,
    int RoarVoices,
    int Yells,
    Envelope Swell,
    float SurgeAt,
    float ClapsPerSecond,
    float ChantClapHz,
    int ChantBeats)
{
    /// <summary>Crowd loudness at <paramref name="t"/> seconds, swell and surge together.</summary>
    public float LevelAt(float t)
    {
        var level = Swell.At(t, Seconds - Swell.Release);
        if (SurgeAt > 0f)
        {
            var fromSurge = (t - SurgeAt) / 0.6f;
            level *= 1f + 0.7f * MathF.Exp(-fromSurge * fromSurge);
        }
        return level;
    }
}
