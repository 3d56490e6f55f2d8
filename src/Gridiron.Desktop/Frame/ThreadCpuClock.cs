using System.Runtime.InteropServices;

namespace Gridiron.Desktop.Frame;

/// <summary>
/// Processor time the calling thread has used, where the platform reports it (Linux). Unlike the
/// wall clock it leaves out time the thread spent waiting for a processor, which a loaded machine
/// (or a software graphics driver's own threads) adds to frame times.
/// </summary>
public static partial class ThreadCpuClock
{
    private const int ThreadCpuTime = 3; // CLOCK_THREAD_CPUTIME_ID

    /// <summary>True where <see cref="NowMs"/> reports thread time.</summary>
    public static bool Available { get; } = OperatingSystem.IsLinux();

    /// <summary>Milliseconds of processor time used by this thread so far, or 0 where not available.</summary>
    public static double NowMs()
    {
        if (!Available || clock_gettime(ThreadCpuTime, out var now) != 0)
        {
            return 0;
        }

        return (now.Seconds * 1000.0) + (now.Nanoseconds / 1_000_000.0);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", SetLastError = false)]
    private static partial int clock_gettime(int clock, out TimeSpec time);
}
