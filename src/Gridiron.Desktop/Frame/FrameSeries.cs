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
    private readonly double[] _threadMillis = new double[capacity];
    private readonly long[] _bytes = new long[capacity];
    private int _count;
    private int _collections;

    public int Count => _count;

    /// <summary>Adds one frame: its milliseconds by the wall clock and of the thread's processor time, bytes allocated and garbage collections.</summary>
    public void Add(double millis, double threadMillis, long bytes, int collections)
    {
        _collections += collections;
        if (_count < _millis.Length)
        {
            _millis[_count] = millis;
            _threadMillis[_count] = threadMillis;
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
            return new FrameSummary(0, 0, 0, 0, 0, 0, 0, 0, _collections);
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

        var thread = _threadMillis[from.._count];
        Array.Sort(thread);
        return new FrameSummary(n, Percentile(sorted, 0.5), Percentile(sorted, 0.99), sorted[n - 1], Percentile(thread, 0.5), Percentile(thread, 0.99), over, (double)bytes / n, _collections);
    }

    /// <summary>Each frame's milliseconds by the wall clock, in order.</summary>
    public ReadOnlySpan<double> Millis => _millis.AsSpan(0, _count);

    /// <summary>Each frame's milliseconds of the thread's processor time, in order.</summary>
    public ReadOnlySpan<double> ThreadMillis => _threadMillis.AsSpan(0, _count);

    private static double Percentile(double[] sorted, double q) => sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];
}

/// <summary>
/// What a stretch of frames came to: milliseconds of update and draw submission by the wall clock
/// (p50, p99, max) and of the game thread's processor time (p50, p99), frames over a refresh,
/// bytes per frame, collections.
/// </summary>
public readonly record struct FrameSummary(int Frames, double P50, double P99, double Max, double ThreadP50, double ThreadP99, int OverRefresh, double BytesPerFrame, int Collections)
{
    public override string ToString() => string.Create(System.Globalization.CultureInfo.InvariantCulture,
        $"frames: {Frames}; cpu ms p50 {P50:F3} p99 {P99:F3} max {Max:F3}; thread cpu ms p50 {ThreadP50:F3} p99 {ThreadP99:F3}; " +
        $"frames over {FrameSeries.RefreshMs} ms: {OverRefresh}; bytes allocated per frame: {BytesPerFrame:F1}; gen0 collections: {Collections}");
}
