namespace Gridiron.Desktop.Rendering;

/// <summary>The characters the fonts are built with.</summary>
public static class Codepoints
{
    // Latin with accents, Greek, Cyrillic (with the Ukrainian letters) and typographic punctuation.
    private static readonly (int First, int Last)[] Ranges =
    [
        (0x20, 0x7E), (0xA0, 0xFF), (0x100, 0x17F), (0x218, 0x21B), (0x391, 0x3CE), (0x400, 0x45F),
        (0x490, 0x491), (0x2013, 0x2014), (0x2018, 0x201E), (0x2022, 0x2022), (0x2026, 0x2026),
        (0x20AC, 0x20AC), (0x2116, 0x2116),
    ];

    /// <summary>The standard set plus every codepoint of <paramref name="extraText"/>, sorted and distinct.</summary>
    public static int[] For(IEnumerable<string>? extraText)
    {
        var set = new SortedSet<int>();
        foreach (var (first, last) in Ranges)
        {
            for (var c = first; c <= last; c++)
            {
                set.Add(c);
            }
        }

        foreach (var text in extraText ?? [])
        {
            foreach (var rune in text.EnumerateRunes())
            {
                if (rune.Value >= 0x20)
                {
                    set.Add(rune.Value);
                }
            }
        }

        return [.. set];
    }
}
