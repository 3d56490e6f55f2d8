namespace Gridiron.Content.Audio.Synthesis;

/// <summary>A one-pole low-pass filter (6 dB per octave): gentle darkening and smoothing.</summary>
internal struct OnePoleLowPass
{
    private float coefficient;
    private float state;

    /// <summary>A filter with its corner at <paramref name="cutoffHz"/>.</summary>
    public OnePoleLowPass(float cutoffHz, int sampleRate) => SetCutoff(cutoffHz, sampleRate);

    /// <summary>Moves the corner frequency; the filter keeps its state, so sweeps stay smooth.</summary>
    public void SetCutoff(float cutoffHz, int sampleRate) =>
        coefficient = 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / sampleRate);

    /// <summary>Filters one sample.</summary>
    public float Process(float input)
    {
        state += coefficient * (input - state);
        return state;
    }
}
