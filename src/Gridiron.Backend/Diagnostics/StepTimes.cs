using System.Diagnostics;
using System.Diagnostics.Metrics;

namespace Gridiron.Backend.Diagnostics;

/// <summary>
/// Milliseconds spent in the steps of a request (the session check, a statistic post's write and
/// its parts), published as one histogram per step on the <see cref="MeterName"/> meter for
/// <c>dotnet-counters</c> or a test's listener. Nothing is timed until a listener enables the
/// histogram; until then a step costs one flag read.
/// </summary>
public static class StepTimes
{
    /// <summary>The meter to listen to.</summary>
    public const string MeterName = "Gridiron.Backend.Steps";

    /// <summary>The histogram's name; its "step" tag names the step.</summary>
    public const string InstrumentName = "gridiron.step.duration";

    private static readonly Meter Meter = new(MeterName);
    private static readonly Histogram<double> Durations = Meter.CreateHistogram<double>(InstrumentName, "ms", "Time spent in one step of a request.");
    private static readonly Histogram<int> BatchSizes = Meter.CreateHistogram<int>("gridiron.sqlite.batch_size", "{write}", "Writes committed together by the SQLite writer.");

    /// <summary>True while a listener takes the step times.</summary>
    public static bool Enabled => Durations.Enabled;

    /// <summary>A start mark for <see cref="Stop"/>; 0 when nobody listens.</summary>
    public static long Start() => Durations.Enabled ? Stopwatch.GetTimestamp() : 0;

    /// <summary>Records the time since <paramref name="started"/> as <paramref name="step"/>, when it was timed.</summary>
    public static void Stop(long started, string step)
    {
        if (started != 0)
            Durations.Record(Stopwatch.GetElapsedTime(started).TotalMilliseconds, new KeyValuePair<string, object?>("step", step));
    }

    /// <summary>Records how many writes one SQLite commit held.</summary>
    public static void Batch(int writes)
    {
        if (BatchSizes.Enabled)
            BatchSizes.Record(writes);
    }
}
