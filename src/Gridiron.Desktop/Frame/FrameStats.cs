using System.Diagnostics;
using System.Globalization;

namespace Gridiron.Desktop.Frame;

/// <summary>
/// Per-frame CPU time (update plus draw submission, without the wait for the display) and bytes
/// allocated, kept in preallocated arrays so measuring does not allocate.
/// </summary>
public sealed class FrameStats
{
    private const int Capacity = 1 << 17;
    private readonly double[] _millis = new double[Capacity];
    private readonly long[] _bytes = new long[Capacity];
    private int _count;
    private long _start;
    private long _allocatedAtStart;

    /// <summary>Frames measured at the start that count as warm-up and are left out of the report.</summary>
    public int WarmupFrames { get; set; } = 120;

    public int Count => _count;

    public void BeginFrame()
    {
        _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        _start = Stopwatch.GetTimestamp();
    }

    public void EndFrame()
    {
        var elapsed = Stopwatch.GetElapsedTime(_start).TotalMilliseconds;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - _allocatedAtStart;
        if (_count < Capacity)
        {
            _millis[_count] = elapsed;
            _bytes[_count] = allocated;
            _count++;
        }
    }

    /// <summary>A one-paragraph report of the steady-state frames.</summary>
    public string Report(double timeToFirstFrameMs)
    {
        var from = Math.Min(WarmupFrames, _count);
        var n = _count - from;
        if (n <= 0)
        {
            return string.Create(CultureInfo.InvariantCulture, $"frames: {_count} (all warm-up); first frame after {timeToFirstFrameMs:F1} ms");
        }

        var sorted = _millis[from.._count];
        Array.Sort(sorted);
        long bytes = 0;
        var over = 0;
        for (var i = from; i < _count; i++)
        {
            bytes += _bytes[i];
            if (_millis[i] > 16.7)
            {
                over++;
            }
        }

        double P(double q) => sorted[Math.Min(n - 1, (int)(q * n))];
        return string.Create(CultureInfo.InvariantCulture,
            $"first frame: {timeToFirstFrameMs:F1} ms; frames: {n} measured after {from} warm-up; cpu ms p50 {P(0.5):F3} p99 {P(0.99):F3} max {sorted[n - 1]:F3}; " +
            $"frames over 16.7 ms: {over}; bytes allocated per frame: {(double)bytes / n:F1}; gen0 collections: {GC.CollectionCount(0)}");
    }
}
