namespace Gridiron.Content.Audio.Synthesis;

/// <summary>
/// A mono float working buffer. Each sound is made once per process, so the buffer is a plain
/// array left to the collector: a shared pool would keep the largest ones (two megabytes for the
/// music) for the rest of the session. Voices write through <see cref="Region"/>. A loop
/// keeps room past its end: tails written there are folded back onto its start, so the last
/// bar's notes and echoes ring on into the first.
/// </summary>
internal sealed class SampleBuffer : IDisposable
{
    private float[]? data;
    private readonly int capacity;

    private SampleBuffer(int length, int tail, int sampleRate)
    {
        Length = length;
        capacity = length + tail;
        SampleRate = sampleRate;
        data = new float[capacity];
    }

    /// <summary>Number of samples of the finished sound.</summary>
    public int Length { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>Whether the sound loops: its end joins its start.</summary>
    public bool Wraps => capacity > Length;

    /// <summary>The samples of the sound; for a loop, with everything written past its end folded onto its start.</summary>
    public Span<float> Samples
    {
        get
        {
            var storage = Data;
            for (var i = Length; i < capacity; i++)
            {
                storage[(i - Length) % Length] += storage[i];
                storage[i] = 0f;
            }
            return storage.AsSpan(0, Length);
        }
    }

    private float[] Data => data ?? throw new ObjectDisposedException(nameof(SampleBuffer));

    /// <summary>A silent one-shot buffer of <paramref name="seconds"/>; whatever is written past its end is dropped.</summary>
    public static SampleBuffer OneShot(float seconds, int sampleRate) =>
        new((int)MathF.Ceiling(seconds * sampleRate), 0, sampleRate);

    /// <summary>A silent loop of exactly <paramref name="length"/> samples, whose notes may ring up to <paramref name="tailSeconds"/> past its end.</summary>
    public static SampleBuffer Loop(int length, float tailSeconds, int sampleRate) =>
        new(length, Math.Max(1, (int)MathF.Ceiling(tailSeconds * sampleRate)), sampleRate);

    /// <summary>The sample index at <paramref name="seconds"/>.</summary>
    public int IndexAt(float seconds) => (int)MathF.Round(seconds * SampleRate);

    /// <summary>
    /// The <paramref name="length"/> samples from <paramref name="start"/> to mix a voice into,
    /// cut short where the buffer ends, so a voice loops to the region's length and stops.
    /// </summary>
    public Span<float> Region(int start, int length)
    {
        var storage = Data;
        if (start >= capacity || length <= 0)
        {
            return [];
        }
        return storage.AsSpan(start, Math.Min(length, capacity - start));
    }

    /// <summary>Lets go of the storage.</summary>
    public void Dispose() => data = null;
}
