namespace Gridiron.Engine.Text;

/// <summary>
/// Widths from an advance per kind of character, set a little wider than the sans-serif faces the
/// window draws with (a few percent over the widest of them for every text the game shows), so a
/// layout that fits here fits on screen too. Used where there are no fonts.
/// </summary>
public sealed class EstimatedTextMeasure : ITextMeasure
{
    /// <summary>The one shared instance; it keeps no state.</summary>
    public static readonly EstimatedTextMeasure Instance = new();

    /// <inheritdoc/>
    public float Width(string text, float size, bool bold)
    {
        var ems = 0f;
        foreach (var c in text)
        {
            ems += Advance(c);
        }

        // The window's faces fill the size with ascent and descent, so an em is about nine tenths of
        // it; bold faces run about a tenth wider; a sixty-fourth of the size goes between letters.
        var face = bold ? 0.9f : 0.83f;
        return (ems * face * size) + (Math.Max(0, text.Length - 1) * size / 64f);
    }

    private static float Advance(char c) => c switch
    {
        ' ' or '\u00A0' or '\u202F' => 0.36f,
        'i' or 'l' or 'j' or 'I' or '.' or ',' or ':' or ';' or '!' or '\'' or '|' => 0.36f,
        'f' or 't' or 'r' or '(' or ')' or '-' => 0.5f,
        'm' or 'w' or 'M' or 'W' or '%' or '@' or '…' => 1.08f,
        >= 'A' and <= 'Z' => 0.82f,
        >= '0' and <= '9' => 0.72f,
        _ when char.IsUpper(c) => 0.82f,
        _ => 0.7f,
    };
}
