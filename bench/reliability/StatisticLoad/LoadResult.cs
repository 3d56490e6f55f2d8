using System.Globalization;

namespace Gridiron.Bench.Reliability;

/// <summary>What a load run sent, what the server accepted and what it still holds afterwards.</summary>
public sealed record LoadResult(int Clients, int Players, TimeSpan Duration, int Sent, int Accepted, int Refused, int Unknown,
    int LostUpdates, int PhantomUpdates, int LostRatings, int RepeatedSums, double P50Ms, double P99Ms)
{
    /// <summary>Accepted updates per second.</summary>
    public double AcceptedPerSecond => Accepted / Duration.TotalSeconds;

    /// <summary>One line of figures.</summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"{Clients} clients on {Players} players for {Duration.TotalSeconds:F0} s: {Sent} posts, {Accepted} accepted ({AcceptedPerSecond:F0}/s), " +
        $"{Refused} refused, {Unknown} without a clear answer; p50 {P50Ms:F1} ms, p99 {P99Ms:F1} ms; " +
        $"lost updates {LostUpdates}, updates counted that were never sent {PhantomUpdates}, lost ratings {LostRatings}, merged updates {RepeatedSums}");

    /// <summary>True when everything accepted is stored, once.</summary>
    public bool NothingLost => LostUpdates == 0 && PhantomUpdates == 0 && LostRatings == 0 && RepeatedSums == 0;
}
