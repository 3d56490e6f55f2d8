namespace Gridiron.Content.Audio.Synthesis;

/// <summary>One voice shouting a vowel: a buzzing voice box through the vowel's two formants, its pitch lifting as it starts.</summary>
/// <param name="Seed">Seeds the breath noise in the voice.</param>
/// <param name="StartSeconds">When the shout starts.</param>
/// <param name="Seconds">How long it lasts.</param>
/// <param name="PitchHz">The voice's pitch once lifted.</param>
/// <param name="FirstFormantHz">The vowel's first formant.</param>
/// <param name="SecondFormantHz">The vowel's second formant.</param>
/// <param name="VibratoHz">Rate of the voice's waver.</param>
/// <param name="Gain">Its level.</param>
internal readonly record struct VowelVoice(
    uint Seed, float StartSeconds, float Seconds, float PitchHz, float FirstFormantHz, float SecondFormantHz, float VibratoHz, float Gain);
