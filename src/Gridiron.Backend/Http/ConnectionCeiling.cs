using System.Globalization;

namespace Gridiron.Backend.Http;

/// <summary>
/// How many connections the server holds open at once. Each takes a file descriptor, and so do the
/// database, its log and the server's own log: a flood of idle connections that took the last
/// descriptor would leave the server unable to open anything, answering nobody. Past the ceiling
/// a new connection is closed at once; those already open are served as before.
/// </summary>
internal static class ConnectionCeiling
{
    /// <summary>The ceiling where the process's descriptor limit cannot be read (systems other than Linux).</summary>
    public const long WithoutKnownLimit = 1_000;

    /// <summary>The configured ceiling, or by default one below this process's descriptor limit.</summary>
    public static long For(LimitOptions limits) =>
        limits.MaxConnections > 0 ? limits.MaxConnections : OpenFileLimit() is { } descriptors ? Below(descriptors) : WithoutKnownLimit;

    /// <summary>A ceiling that leaves a tenth of <paramref name="descriptors"/>, at least 256, for everything else, and allows at least half.</summary>
    public static long Below(long descriptors) => Math.Max(descriptors / 2, descriptors - Math.Max(256, descriptors / 10));

    // The soft "Max open files" of /proc/self/limits; null when it cannot be read or is unlimited.
    private static long? OpenFileLimit()
    {
        try
        {
            var line = File.ReadLines("/proc/self/limits").FirstOrDefault(l => l.StartsWith("Max open files", StringComparison.Ordinal));
            var soft = line?.Split(' ', StringSplitOptions.RemoveEmptyEntries)[3];
            return long.TryParse(soft, NumberStyles.None, CultureInfo.InvariantCulture, out var limit) ? limit : null;
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }
}
