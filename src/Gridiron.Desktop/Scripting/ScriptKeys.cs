using Gridiron.Engine.Input;

namespace Gridiron.Desktop.Scripting;

/// <summary>The keyboard key of a script step: a digit means that digit key, a word names a key (Enter, Tab, Back, J, F5, ...).</summary>
public static class ScriptKeys
{
    public static Key Parse(string text)
    {
        if (text.Length == 1 && text[0] is >= '1' and <= '4')
        {
            return Key.Digit1 + (text[0] - '1');
        }

        if (text.Length == 1 && text[0] is '0' or (>= '5' and <= '9'))
        {
            return text[0] == '0' ? Key.Digit0 : Key.Digit5 + (text[0] - '5');
        }

        // Enum parsing also takes numbers ("1" would be the enum's value 1); only names count here.
        if (text.Length > 0 && char.IsLetter(text[0]) && Enum.TryParse<Key>(text, ignoreCase: true, out var key) && key != Key.None)
        {
            return key;
        }

        throw new ArgumentException($"Unknown key '{text}'; keys: 1-4, {string.Join(", ", Enum.GetNames<Key>().Skip(1))}");
    }
}
