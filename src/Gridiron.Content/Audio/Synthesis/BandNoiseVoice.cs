namespace Gridiron.Content.Audio.Synthesis;

/// <summary>One voice of band-passed noise that breathes: louder and softer at its own slow pace.</summary>
/// <param name="Seed">Seeds the voice's own noise.</param>
/// <param name="CentreHz">Centre of its band.</param>
/// <param name="Q">Narrowness of its band.</param>
/// <param name="Gain">Its level.</param>
/// <param name="BreathHz">Rate of its swelling and fading.</param>
/// <param name="BreathPhase">Where in its breath it starts, in turns.</param>
/// <param name="OnsetSeconds">When it joins in, fading up over <see cref="BandNoiseLanes.FadeInSeconds"/>.</param>
internal readonly record struct BandNoiseVoice(
    uint Seed, float CentreHz, float Q, float Gain, float BreathHz, float BreathPhase, float OnsetSeconds);
