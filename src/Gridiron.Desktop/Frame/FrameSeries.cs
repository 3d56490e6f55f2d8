namespace Gridiron.Desktop.Frame;

/// <summary>
/// The measured frames of one stretch of play, in preallocated arrays so recording a frame
/// allocates nothing.
/// </summary>
public sealed class FrameSeries(int capacity)
{
    /// <summary>A frame longer than this misses a 60 Hz display refresh.</summary>
    public const double RefreshMs = 16.7;

    private readonly double[] _millis = new double[capacity];
    private readonly long[] _bytes = new long[capacity];
    private int _count;
    private int _collections;

    public int Count => _count;

    /// <summary>Adds one frame: its CPU milliseconds, bytes allocated and garbage collections.</summary>
    public void Add(double millis, long bytes, int collections)
    {
        _collections += collections;
        if (_count < _millis.Length)
        {
            _millis[_count] = millis;
            _bytes[_count] = bytes;
            _count++;
        }
    }

    /// <summary>Percentiles and totals of the frames from <paramref name="from"/> on.</summary>
    public FrameSummary Summarize(int from = 0)
    {
        from = Math.Min(from, _count);
        var n = _count - from;
        if (n == 0)
        {
            return new FrameSummary(0, 0, 0, 0, 0, 0, _collections);
        }

        var sorted = _millis[from.._count];
        Array.Sort(sorted);
        long bytes = 0;
        var over = 0;
        for (var i = from; i < _count; i++)
        {
            bytes += _bytes[i];
            over += _millis[i] > RefreshMs ? 1 : 0;
        }

        return new FrameSummary(n, Percentile(sorted, 0.5), Percentile(sorted, 0.99), sorted[n - 1], over, (double)bytes / n, _collections);
    }

    /// <summary>Each frame's milliseconds, in order.</summary>
    public ReadOnlySpan<double> Millis => _millis.AsSpan(0, _count);

    private static double Percentile(double[] sorted, double q) => sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];
}

/// <summary>What a stretch of frames came to: CPU milliseconds p50, p99 and max, frames over a refresh, bytes per frame, collections.</summary>
public readonly record struct FrameSummary(int Frames, double P50, double P99, double Max, int OverRefresh, double BytesPerFrame, int Collections)
{
    public override string ToString() => string.Create(System.Globalization.CultureInfo.InvariantCulture,
        $"frames: {Frames}; cpu ms p50 {P50:F3} p99 {P99:F3} max {Max:F3}; frames over {FrameSeries.RefreshMs} ms: {OverRefresh}; " +
        $"bytes allocated per frame: {BytesPerFrame:F1}; gen0 collections: {Collections}");
}
