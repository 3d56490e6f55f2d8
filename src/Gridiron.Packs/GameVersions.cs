namespace Gridiron.Packs;

/// <summary>Reads game versions such as "1.0.0" or "1.2.0-beta" (the part after '-' or '+' is ignored).</summary>
public static class GameVersions
{
    /// <summary>The version, or null when the text is not two to four dot-separated numbers.</summary>
    public static Version? Parse(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return null;
        var end = text.IndexOfAny(['-', '+']);
        var numbers = end < 0 ? text : text[..end];
        return numbers.Split('.').Length is >= 2 and <= 4 && numbers.All(c => char.IsAsciiDigit(c) || c == '.')
            && Version.TryParse(numbers, out var version) ? version : null;
    }
}
