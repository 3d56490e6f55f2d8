using System.Buffers;

namespace Gridiron.Content.Audio.Synthesis;

/// <summary>A feedback echo: repeats of the sound every <c>delay</c> seconds, each quieter by <c>feedback</c>.</summary>
internal static class Echo
{
    /// <summary>Adds the echoes to <paramref name="mix"/> in place; a wrapping mix is echoed as the loop it is.</summary>
    public static void Apply(SampleBuffer mix, float delaySeconds, float feedback, float wet)
    {
        var delay = Math.Max(1, mix.IndexAt(delaySeconds));
        var line = ArrayPool<float>.Shared.Rent(delay);
        Array.Clear(line, 0, delay);
        var samples = mix.Samples;
        var position = 0;
        if (mix.Wraps)
        {
            // Run the loop's end through the line first, so the start hears the echoes of the end.
            for (var i = Math.Max(0, samples.Length - 8 * delay); i < samples.Length; i++)
            {
                line[position] = samples[i] + feedback * line[position];
                position = position + 1 == delay ? 0 : position + 1;
            }
        }
        for (var i = 0; i < samples.Length; i++)
        {
            var delayed = line[position];
            line[position] = samples[i] + feedback * delayed;
            samples[i] += wet * delayed;
            position = position + 1 == delay ? 0 : position + 1;
        }
        ArrayPool<float>.Shared.Return(line);
    }
}
