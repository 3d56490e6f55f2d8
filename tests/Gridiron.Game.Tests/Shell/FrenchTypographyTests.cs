using Gridiron.Engine;
using Gridiron.Game.Shell;

namespace Gridiron.Game.Tests.Shell;

/// <summary>French texts set a no-break space before ? ! : ; in every file, so the mark never starts a line and every screen looks alike.
/// Elsewhere a no-break space belongs only inside « », before a percent sign and between the digit groups of a number.</summary>
public sealed class FrenchTypographyTests
{
    private const char NoBreakSpace = '\u00A0';

    [Fact]
    public void Every_high_punctuation_mark_follows_a_no_break_space_and_no_other_character_does()
    {
        var wrong = new List<string>();
        foreach (var (key, text) in LocalizationTables.Read(new EngineLog())["French"])
        {
            for (var i = 0; i < text.Length; i++)
            {
                var high = text[i] is '?' or '!' or ':' or ';';
                if (high && (i == 0 || text[i - 1] != NoBreakSpace))
                {
                    wrong.Add($"{key}: '{text[i]}' at {i} without a no-break space before it");
                }

                if (text[i] == NoBreakSpace && !BelongsThere(text, i))
                {
                    wrong.Add($"{key}: a no-break space at {i} where French sets none");
                }
            }
        }

        Assert.Empty(wrong);
    }

    private static bool BelongsThere(string text, int i)
    {
        var before = i > 0 ? text[i - 1] : '\0';
        var after = i + 1 < text.Length ? text[i + 1] : '\0';
        // French also sets one before the percent sign ("100 %").
        return after is '?' or '!' or ':' or ';' or '»' or '%'
            || before == '«'
            || (char.IsDigit(before) && char.IsDigit(after));
    }
}
