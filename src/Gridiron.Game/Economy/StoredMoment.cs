using System.Globalization;

namespace Gridiron.Game.Economy;

/// <summary>
/// The stored form of a wall-clock moment ("Time", "DailyRewardTime"): the decimal text of a signed
/// 64-bit number whose bit 63 marks a local time and whose low 62 bits count universal-time
/// ticks since 0001-01-01, so the text reads as a negative number.
/// </summary>
public static class StoredMoment
{
    private const ulong LocalFlag = 0x8000_0000_0000_0000UL;
    private const ulong UtcFlag = 0x4000_0000_0000_0000UL;
    private const ulong TicksMask = 0x3FFF_FFFF_FFFF_FFFFUL;

    /// <summary>The text for a moment given in universal time.</summary>
    public static string Encode(DateTime utc)
    {
        var bits = LocalFlag | ((ulong)utc.Ticks & TicksMask);
        return unchecked((long)bits).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The moment in universal time, or null when the text is not a moment. Texts without the
    /// local flag are read too: with the universal flag as universal ticks, with neither as
    /// ticks of local time in <paramref name="zone"/>.
    /// </summary>
    public static DateTime? Decode(string text, TimeZoneInfo zone)
    {
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
        {
            return null;
        }

        var bits = unchecked((ulong)value);
        var ticks = (long)(bits & TicksMask);
        if (ticks > DateTime.MaxValue.Ticks)
        {
            return null;
        }

        if ((bits & (LocalFlag | UtcFlag)) != 0)
        {
            return new DateTime(ticks, DateTimeKind.Utc);
        }

        var local = new DateTime(ticks, DateTimeKind.Unspecified);
        return zone.IsInvalidTime(local) ? null : TimeZoneInfo.ConvertTimeToUtc(local, zone);
    }
}
