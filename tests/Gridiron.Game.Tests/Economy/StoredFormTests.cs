/*
 * Pins down the text forms in which moments and seconds are stored, so that saves stay readable
 * across system languages and binary date forms. Each test encodes or decodes directly, without
 * booting a game. Unreadable text must decode to null and not throw.
 */
using System.Globalization;
using Gridiron.Game.Economy;

namespace Gridiron.Game.Tests.Economy;

public sealed class StoredFormTests
{
    /// <summary>
    /// The milliseconds are there so that a form that drops fractions of a second fails the round
    /// trip.
    /// </summary>
    private static readonly DateTime Moment = new(2026, 3, 10, 12, 34, 56, 789, DateTimeKind.Utc);

    [Fact]
    public void A_moment_is_stored_as_a_negative_number_with_bit_63_set_and_universal_ticks_below()
    {
        var text = StoredMoment.Encode(Moment);
        // The text is a signed number; the unchecked cast keeps its bits, so the two flag bits and
        // the 62 tick bits can be masked apart.
        var bits = unchecked((ulong)long.Parse(text, CultureInfo.InvariantCulture));

        Assert.StartsWith("-", text, StringComparison.Ordinal);
        Assert.Equal(0x8000_0000_0000_0000UL, bits & 0xC000_0000_0000_0000UL);
        Assert.Equal(Moment.Ticks, (long)(bits & 0x3FFF_FFFF_FFFF_FFFFUL));
        Assert.Equal(Moment, StoredMoment.Decode(text, TimeZoneInfo.Utc));
    }

    [Fact]
    public void Moments_written_in_the_other_binary_forms_read_back()
    {
        // The form marked as universal ignores the zone. The unspecified one is taken as local
        // time in it: 12:34 universal is 08:34 in New York on that day and must convert back.
        var zone = TimeZoneInfo.FindSystemTimeZoneById("America/New_York");
        var utcForm = Moment.ToBinary().ToString(CultureInfo.InvariantCulture);
        var local = TimeZoneInfo.ConvertTimeFromUtc(Moment, zone);
        var unspecifiedForm = DateTime.SpecifyKind(local, DateTimeKind.Unspecified).ToBinary().ToString(CultureInfo.InvariantCulture);

        Assert.Equal(Moment, StoredMoment.Decode(utcForm, zone));
        Assert.Equal(Moment, StoredMoment.Decode(unspecifiedForm, zone));
    }

    [Theory]
    [InlineData("")]
    [InlineData("yesterday")]
    [InlineData("12.5")]
    public void Text_that_is_no_moment_reads_as_none(string text) =>
        Assert.Null(StoredMoment.Decode(text, TimeZoneInfo.Utc));

    [Theory]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    [InlineData("en-US")]
    public void Seconds_are_written_in_one_format_whatever_the_system_language(string culture)
    {
        // The culture is put back in the finally block, so a failed assertion cannot leak it into
        // later code.
        var previous = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
            Assert.Equal("359.25", StoredSeconds.Encode(359.25));
            Assert.Equal(359.25, StoredSeconds.Decode("359.25"));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void Seconds_saved_in_a_comma_culture_still_read_after_a_change_of_language()
    {
        var previous = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            // A reader that took the comma for a thousands separator would return 1205 here.
            Assert.Equal(120.5, StoredSeconds.Decode("120,5"));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    /// <summary>
    /// NaN and Infinity can parse as doubles, so a successful parse alone is not enough to accept a
    /// value.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("soon")]
    [InlineData("NaN")]
    [InlineData("Infinity")]
    public void Seconds_that_are_no_finite_number_read_as_none(string text) => Assert.Null(StoredSeconds.Decode(text));
}
