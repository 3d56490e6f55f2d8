namespace Gridiron.Content.Tests.Audio;

/// <summary>Plain measurements of PCM samples, as fractions of full scale.</summary>
internal static class SoundMeasures
{
    public const double FullScale = 32768.0;

    public static double Peak(ReadOnlySpan<short> samples)
    {
        var peak = 0;
        foreach (var sample in samples)
        {
            peak = Math.Max(peak, Math.Abs((int)sample));
        }
        return peak / FullScale;
    }

    public static double Rms(ReadOnlySpan<short> samples)
    {
        var sum = 0.0;
        foreach (var sample in samples)
        {
            sum += (double)sample * sample;
        }
        return Math.Sqrt(sum / Math.Max(1, samples.Length)) / FullScale;
    }

    public static double Mean(ReadOnlySpan<short> samples)
    {
        var sum = 0.0;
        foreach (var sample in samples)
        {
            sum += sample;
        }
        return sum / Math.Max(1, samples.Length) / FullScale;
    }

    /// <summary>The samples from <paramref name="fromSeconds"/> to <paramref name="toSeconds"/>.</summary>
    public static ReadOnlySpan<short> Window(short[] samples, int sampleRate, double fromSeconds, double toSeconds)
    {
        var from = (int)(fromSeconds * sampleRate);
        var to = Math.Min(samples.Length, (int)(toSeconds * sampleRate));
        return samples.AsSpan(from, to - from);
    }

    /// <summary>Power of one frequency in the samples (Goertzel), normalised by their length.</summary>
    public static double PowerAt(ReadOnlySpan<short> samples, int sampleRate, double hz)
    {
        var coefficient = 2.0 * Math.Cos(2.0 * Math.PI * hz / sampleRate);
        double previous = 0, beforePrevious = 0;
        foreach (var sample in samples)
        {
            var current = sample / FullScale + coefficient * previous - beforePrevious;
            beforePrevious = previous;
            previous = current;
        }
        var power = previous * previous + beforePrevious * beforePrevious - coefficient * previous * beforePrevious;
        return power / ((double)samples.Length * samples.Length);
    }

    /// <summary>The strongest frequency between two bounds, scanned in steps of <paramref name="stepHz"/>.</summary>
    public static double DominantHz(ReadOnlySpan<short> samples, int sampleRate, double lowHz, double highHz, double stepHz = 10)
    {
        var best = lowHz;
        var bestPower = -1.0;
        for (var hz = lowHz; hz <= highHz; hz += stepHz)
        {
            var power = PowerAt(samples, sampleRate, hz);
            if (power > bestPower)
            {
                (best, bestPower) = (hz, power);
            }
        }
        return best;
    }

    /// <summary>Normalised correlation at zero lag over the common length: 1 for the same signal.</summary>
    public static double Correlation(short[] a, short[] b)
    {
        var length = Math.Min(a.Length, b.Length);
        double ab = 0, aa = 0, bb = 0;
        for (var i = 0; i < length; i++)
        {
            ab += (double)a[i] * b[i];
            aa += (double)a[i] * a[i];
            bb += (double)b[i] * b[i];
        }
        return ab / Math.Sqrt(aa * bb);
    }

    /// <summary>
    /// The highest normalised autocorrelation over lags from <paramref name="minLagSeconds"/> to
    /// <paramref name="maxLagSeconds"/>: near 1 for a pitched tone repeating at one of those lags, low for noise.
    /// </summary>
    public static double PeakAutocorrelation(ReadOnlySpan<short> samples, int sampleRate, double minLagSeconds, double maxLagSeconds)
    {
        var energy = 0.0;
        foreach (var sample in samples)
        {
            energy += (double)sample * sample;
        }
        var best = 0.0;
        for (var lag = (int)(minLagSeconds * sampleRate); lag <= (int)(maxLagSeconds * sampleRate); lag++)
        {
            var sum = 0.0;
            for (var i = 0; i + lag < samples.Length; i++)
            {
                sum += (double)samples[i] * samples[i + lag];
            }
            best = Math.Max(best, sum / energy);
        }
        return best;
    }
}
