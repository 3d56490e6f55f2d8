namespace Gridiron.Game.Economy;

/// <summary>The start of the next local calendar day, as a moment in universal time.</summary>
public static class LocalMidnight
{
    /// <summary>
    /// The first moment of the local day after the one <paramref name="utcNow"/> falls on. Where
    /// the clocks skip midnight the day starts when they jump; where midnight happens twice, at
    /// its first occurrence.
    /// </summary>
    public static DateTime NextUtc(DateTime utcNow, TimeZoneInfo zone)
    {
        var midnight = TimeZoneInfo.ConvertTimeFromUtc(utcNow, zone).Date.AddDays(1);
        if (zone.IsInvalidTime(midnight))
        {
            // The offset in force now still holds until the jump.
            return DateTime.SpecifyKind(midnight - zone.GetUtcOffset(utcNow), DateTimeKind.Utc);
        }

        if (zone.IsAmbiguousTime(midnight))
        {
            var offsets = zone.GetAmbiguousTimeOffsets(midnight);
            return DateTime.SpecifyKind(midnight - offsets.Max(), DateTimeKind.Utc);
        }

        return TimeZoneInfo.ConvertTimeToUtc(midnight, zone);
    }

    /// <summary>Seconds, with fraction, from <paramref name="utcNow"/> to the next local midnight.</summary>
    public static double SecondsUntil(DateTime utcNow, TimeZoneInfo zone) => (NextUtc(utcNow, zone) - utcNow).TotalSeconds;
}
