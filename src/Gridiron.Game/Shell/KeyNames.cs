using Gridiron.Engine.Input;

namespace Gridiron.Game.Shell;

/// <summary>How a keyboard key is written on screen: as on its key cap.</summary>
public static class KeyNames
{
    private static readonly string[] Names = Make();

    /// <summary>The key cap's text ("A", "7", "F5", "Enter", "Esc"); made once, so showing one allocates nothing.</summary>
    public static string Of(Key key) => Names[(int)key];

    private static string[] Make()
    {
        var keys = Enum.GetValues<Key>();
        var names = new string[keys.Length];
        foreach (var key in keys)
        {
            var name = key.ToString();
            names[(int)key] = key switch
            {
                Key.None => "",
                Key.Back => "Esc",
                Key.ShiftTab => "Shift+Tab",
                _ when name.StartsWith("Digit", StringComparison.Ordinal) => name["Digit".Length..],
                _ => name,
            };
        }

        return names;
    }
}
