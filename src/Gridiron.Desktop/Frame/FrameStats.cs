using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Gridiron.Desktop.Frame;

/// <summary>
/// Per-frame time of update plus draw submission (without the wait for the display), by the wall
/// clock and in the game thread's processor time, bytes allocated and garbage collections: for
/// the whole run, for named stretches a script marks, and for the frames that rebuilt the scene
/// and the frames after them.
/// Recording allocates nothing once a stretch has begun.
/// </summary>
public sealed class FrameStats
{
    private const int RunCapacity = 1 << 17;
    private const int SectionCapacity = 1 << 15;

    private readonly FrameSeries _run = new(RunCapacity);
    private readonly FrameSeries _reloads = new(256);
    private readonly FrameSeries _afterReloads = new(256);
    private readonly Dictionary<string, FrameSeries> _sections = new(StringComparer.Ordinal);
    private readonly List<string> _sectionOrder = [];
    private long _start;
    private double _threadStart;
    private long _allocatedAtStart;
    private int _collectionsAtLastEnd;
    private bool _lastRebuiltScene;

    /// <summary>Frames measured at the start that count as warm-up and are left out of the run's line.</summary>
    public int WarmupFrames { get; set; } = 120;

    public int Count => _run.Count;

    public void BeginFrame()
    {
        _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        _threadStart = ThreadCpuClock.NowMs();
        _start = Stopwatch.GetTimestamp();
    }

    /// <summary>Ends the frame; it also counts towards <paramref name="section"/> when given, and as a reload when the scene was rebuilt.</summary>
    public void EndFrame(string? section = null, bool rebuiltScene = false)
    {
        var elapsed = Stopwatch.GetElapsedTime(_start).TotalMilliseconds;
        var thread = ThreadCpuClock.NowMs() - _threadStart;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - _allocatedAtStart;
        // Collections since the previous frame ended: one during the wait for the display stalls play too.
        var collections = GC.CollectionCount(0) - _collectionsAtLastEnd;
        _collectionsAtLastEnd += collections;
        _run.Add(elapsed, thread, allocated, collections);
        if (rebuiltScene)
        {
            _reloads.Add(elapsed, thread, allocated, collections);
        }
        else if (_lastRebuiltScene)
        {
            _afterReloads.Add(elapsed, thread, allocated, collections);
        }

        _lastRebuiltScene = rebuiltScene;

        if (section != null)
        {
            Section(section).Add(elapsed, thread, allocated, collections);
        }
    }

    /// <summary>
    /// The report: the run after warm-up on the first line, then one line per section, the scene
    /// reloads and the peak resident memory.
    /// </summary>
    public string Report(double timeToFirstFrameMs)
    {
        var from = Math.Min(WarmupFrames, _run.Count);
        var run = _run.Summarize(from);
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture,
            $"first frame: {timeToFirstFrameMs:F1} ms; frames: {run.Frames} measured after {from} warm-up; cpu ms p50 {run.P50:F3} p99 {run.P99:F3} max {run.Max:F3}; ");
        text.Append(CultureInfo.InvariantCulture,
            $"frames over {FrameSeries.RefreshMs} ms: {run.OverRefresh}; bytes allocated per frame: {run.BytesPerFrame:F1}; gen0 collections: {GC.CollectionCount(0)}");
        foreach (var name in _sectionOrder)
        {
            text.Append(CultureInfo.InvariantCulture, $"\nsection {name}: {_sections[name].Summarize()}");
        }

        text.Append(CultureInfo.InvariantCulture, $"\nscene reloads: {_reloads.Count}");
        if (_reloads.Count > 0)
        {
            text.Append(CultureInfo.InvariantCulture, $"; cpu ms of each reloading frame: {Join(_reloads.Millis)}; thread cpu ms: {Join(_reloads.ThreadMillis)}");
            text.Append(CultureInfo.InvariantCulture, $"; of the frame after each: {Join(_afterReloads.Millis)}; thread cpu ms: {Join(_afterReloads.ThreadMillis)}");
        }

        text.Append(CultureInfo.InvariantCulture, $"\npeak resident memory: {Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0):F1} MB");
        return text.ToString();
    }

    private static string Join(ReadOnlySpan<double> millis) =>
        string.Join(' ', millis.ToArray().Select(ms => ms.ToString("F2", CultureInfo.InvariantCulture)));

    private FrameSeries Section(string name)
    {
        if (!_sections.TryGetValue(name, out var series))
        {
            series = new FrameSeries(SectionCapacity);
            _sections[name] = series;
            _sectionOrder.Add(name);
        }

        return series;
    }
}
