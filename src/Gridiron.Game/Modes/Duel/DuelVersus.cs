using Gridiron.Engine.Drawing;
using Gridiron.Engine.Timing;
using Gridiron.Engine.Widgets;

namespace Gridiron.Game.Modes.Duel;

/// <summary>The versus screen of both duel modes: the player's side and the opponent's, each a name and a flag.</summary>
public readonly record struct DuelVersus(Label? PlayerName, Picture? PlayerFlag, Label? BotName, Picture? BotFlag)
{
    /// <summary>Draws a bot in [0, <paramref name="botCount"/>), shows both sides, and returns the bot's index and name.</summary>
    public (int Index, string Name) Show(IRandom random, int botCount, string[] botNames, Sprite[] botFlags, Func<string, Sprite?>? flags)
    {
        PlayerName?.text = DuelPlayer.Name;
        var index = random.Range(0, botCount);
        var name = index < botNames.Length ? botNames[index] : "";
        BotName?.text = name;
        FlagPicture.Show(PlayerFlag, DuelPlayer.Flag(flags));
        FlagPicture.Show(BotFlag, index < botFlags.Length ? botFlags[index] : null);
        return (index, name);
    }
}
