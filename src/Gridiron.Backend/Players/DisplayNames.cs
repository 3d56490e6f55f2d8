using System.Buffers;
using System.Globalization;
using System.Text;

namespace Gridiron.Backend.Players;

/// <summary>
/// Display names are stored in NFC, 1 to 25 Unicode characters, and must show something: at least
/// one letter, digit, punctuation mark or symbol that draws ink. Controls, format characters
/// (bidi overrides among them), private-use and unassigned characters, fillers that draw nothing,
/// and more than two combining marks in a row are refused.
/// </summary>
public static class DisplayNames
{
    /// <summary>Longest name, counted in Unicode characters.</summary>
    public const int MaxLength = 25;

    /// <summary>Most combining marks allowed on one character.</summary>
    public const int MaxCombiningMarks = 2;

    // Letters and symbols by category that are drawn as empty space.
    private static readonly HashSet<int> Blank =
    [
        0x115F, 0x1160, 0x3164, 0xFFA0, // Hangul fillers
        0x2800, // braille pattern blank
        0x17B4, 0x17B5, // Khmer inherent vowels
        0x034F, // combining grapheme joiner
    ];

    /// <summary>The name as it is stored and shown (NFC), or null when it may not be used.</summary>
    public static string? Normalize(string name)
    {
        if (!name.IsNormalized(NormalizationForm.FormC))
        {
            try
            {
                name = name.Normalize(NormalizationForm.FormC);
            }
            catch (ArgumentException)
            {
                return null; // not valid UTF-16
            }
        }
        return IsValid(name) ? name : null;
    }

    private static bool IsValid(string name)
    {
        var count = 0;
        var marksInARow = 0;
        var visible = false;
        var rest = name.AsSpan();
        while (!rest.IsEmpty)
        {
            if (Rune.DecodeFromUtf16(rest, out var rune, out var used) != OperationStatus.Done)
                return false; // a lone surrogate
            rest = rest[used..];
            if (++count > MaxLength)
                return false;
            switch (Classify(rune))
            {
                case Kind.Refused:
                    return false;
                case Kind.Mark:
                    if (++marksInARow > MaxCombiningMarks)
                        return false;
                    continue;
                case Kind.Visible:
                    visible = true;
                    break;
            }
            marksInARow = 0;
        }
        return visible;
    }

    private enum Kind { Visible, Blank, Mark, Refused }

    private static Kind Classify(Rune rune)
    {
        if (Blank.Contains(rune.Value))
            return Kind.Blank;
        return Rune.GetUnicodeCategory(rune) switch
        {
            UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.Surrogate or UnicodeCategory.PrivateUse
                or UnicodeCategory.OtherNotAssigned or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator => Kind.Refused,
            UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark => Kind.Mark,
            UnicodeCategory.SpaceSeparator => Kind.Blank,
            _ => Kind.Visible, // letters, digits and other numbers, punctuation, symbols (emoji among them)
        };
    }
}
