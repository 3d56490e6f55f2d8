using Gridiron.Engine.Drawing;
using Gridiron.Engine.Timing;
using Gridiron.Engine.Widgets;

namespace Gridiron.Game.Modes.Duel;

/// <summary>The versus screen of both duel modes: the player's side, and an opponent drawn from the roster.</summary>
public static class DuelVersus
{
    /// <summary>Draws a bot in [0, <paramref name="botCount"/>), shows both sides, and returns the bot's index and name.</summary>
    public static (int Index, string Name) Show(IRandom random, int botCount, string[] botNames, Sprite[] botFlags,
        Func<string, Sprite?>? flags, Label? playerName, Picture? playerFlag, Label? botName, Picture? botFlag)
    {
        playerName?.text = DuelPlayer.Name;
        var index = random.Range(0, botCount);
        var name = index < botNames.Length ? botNames[index] : "";
        botName?.text = name;
        FlagPicture.Show(playerFlag, DuelPlayer.Flag(flags));
        FlagPicture.Show(botFlag, index < botFlags.Length ? botFlags[index] : null);
        return (index, name);
    }
}
