namespace Gridiron.Content.Audio.Synthesis;

/// <summary>A one-pole high-pass filter: removes rumble and, at a few hertz, any DC offset.</summary>
internal struct OnePoleHighPass(float cutoffHz, int sampleRate)
{
    private OnePoleLowPass lowPass = new(cutoffHz, sampleRate);

    /// <summary>Filters one sample.</summary>
    public float Process(float input) => input - lowPass.Process(input);
}
