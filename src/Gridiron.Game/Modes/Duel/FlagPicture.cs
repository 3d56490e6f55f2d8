using Gridiron.Engine.Drawing;
using Gridiron.Engine.Widgets;

namespace Gridiron.Game.Modes.Duel;

/// <summary>Puts a flag on a picture; with no flag the picture shows nothing rather than a blank box.</summary>
public static class FlagPicture
{
    /// <summary>The flag of a two-letter country code from the picture resources; none for anything else.</summary>
    public static Sprite? Of(string countryCode, Func<string, Sprite?>? pictures) =>
        countryCode.Length == 2 && countryCode.All(char.IsAsciiLetterUpper) ? pictures?.Invoke(DuelPlayer.FlagFolder + countryCode) : null;

    /// <summary>Shows <paramref name="flag"/> on <paramref name="picture"/>.</summary>
    public static void Show(Picture? picture, Sprite? flag)
    {
        if (picture == null)
        {
            return;
        }

        picture.sprite = flag;
        picture.color = flag == null ? Color.Transparent : Color.White;
    }
}
