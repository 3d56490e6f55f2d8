using Gridiron.Content.Audio.Synthesis;

namespace Gridiron.Content.Audio.Recipes;

/// <summary>"ball": a boot kicking a football: a leather slap, a falling thump and the hollow ring of the inflated ball.</summary>
internal static class BallSound
{
    /// <summary>The name the game plays it by.</summary>
    public const string Name = "ball";

    private static readonly ReverbSettings Field = new(0.6f, 0.55f, 0.5f, 0.25f);

    /// <summary>Synthesises the sound: the same samples on every call.</summary>

    public static SynthesizedSound Create()
    {
        using var mix = SampleBuffer.OneShot(0.45f, AudioFormat.SampleRate);
        var rate = mix.SampleRate;
        var noise = new SeededNoise(11);
        var slap = new StateVariableFilter(2200f, 0.9f, rate);
        var hollow = new StateVariableFilter(420f, 6f, rate);
        var thump = new Oscillator(rate);
        var slapLevel = new Decay(0.0005f, 0.004f, rate);
        var bodyLevel = new Decay(0.002f, 0.05f, rate);
        var ringLevel = new Decay(0.001f, 0.035f, rate);
        var drop = new Decay(0f, 0.025f, rate);
        var output = mix.Region(0, mix.IndexAt(0.3f));
        for (var i = 0; i < output.Length; i++)
        {
            var white = noise.Next();
            var leather = slapLevel.Next() * slap.BandPass(white);
            var body = bodyLevel.Next() * thump.Sine(55f + 140f * drop.Next());
            var ring = ringLevel.Next() * hollow.BandPass(white);
            output[i] += 0.7f * leather + body + 2.2f * ring;
        }
        Reverb.Apply(mix, Field);
        return Mastering.OneShot(Name, mix, volume: 0.75f, fadeOutSeconds: 0.08f);
    }
}
