using System.Buffers;
using System.Globalization;
using System.Text;

namespace Gridiron.Backend.Players;

/// <summary>Display names are 1 to 25 printable characters and not only blanks.</summary>
public static class DisplayNames
{
    /// <summary>Longest name, counted in Unicode characters.</summary>
    public const int MaxLength = 25;

    /// <summary>True when <paramref name="name"/> may be shown on leaderboards.</summary>
    public static bool IsValid(string name)
    {
        var count = 0;
        var blank = true;
        var rest = name.AsSpan();
        while (!rest.IsEmpty)
        {
            if (Rune.DecodeFromUtf16(rest, out var rune, out var used) != OperationStatus.Done)
                return false; // a lone surrogate
            if (++count > MaxLength || !IsPrintable(rune))
                return false;
            blank &= Rune.IsWhiteSpace(rune);
            rest = rest[used..];
        }
        return count > 0 && !blank;
    }

    private static bool IsPrintable(Rune rune) => Rune.GetUnicodeCategory(rune) switch
    {
        UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.Surrogate or UnicodeCategory.PrivateUse
            or UnicodeCategory.OtherNotAssigned or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator => false,
        _ => true,
    };
}
