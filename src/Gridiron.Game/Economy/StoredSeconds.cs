using System.Globalization;

namespace Gridiron.Game.Economy;

/// <summary>
/// The stored form of a number of seconds ("SecLeft", "DailyRewardSecLeft"). Written in the
/// invariant format; read in the invariant format first and the current culture's second, so
/// waits saved before a change of system language still read back.
/// </summary>
public static class StoredSeconds
{
    public static string Encode(double seconds) => seconds.ToString("R", CultureInfo.InvariantCulture);

    /// <summary>The seconds, or null when the text is no finite number in either format.</summary>
    public static double? Decode(string text)
    {
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            || double.TryParse(text, NumberStyles.Float, CultureInfo.CurrentCulture, out value))
        {
            return double.IsFinite(value) ? value : null;
        }

        return null;
    }
}
