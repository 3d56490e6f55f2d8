using Gridiron.Engine.Drawing;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Timing;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Platform;

namespace Gridiron.Game.Modes.Duel;

/// <summary>The versus screen of both duel modes: the player's side and the opponent's, each a name and a flag, and the mark of a live opponent.</summary>
public readonly record struct DuelVersus(Label? PlayerName, Picture? PlayerFlag, Label? BotName, Picture? BotFlag, GameObject? LiveMark = null)
{
    /// <summary>Draws a bot in [0, <paramref name="botCount"/>), shows both sides, and returns the bot's index and name.</summary>
    public (int Index, string Name) Show(IRandom random, int botCount, string[] botNames, Sprite[] botFlags, Func<string, Sprite?>? flags)
    {
        var index = random.Range(0, botCount);
        var name = index < botNames.Length ? botNames[index] : "";
        ShowSides(name, index < botFlags.Length ? botFlags[index] : null, flags, live: false);
        return (index, name);
    }

    /// <summary>Shows the player against a live opponent: their display name and flag, and the live mark.</summary>
    public void ShowLive(LiveOpponent opponent, Func<string, Sprite?>? flags) =>
        ShowSides(opponent.DisplayName, FlagPicture.Of(opponent.CountryCode, flags), flags, live: true);

    private void ShowSides(string opponentName, Sprite? opponentFlag, Func<string, Sprite?>? flags, bool live)
    {
        PlayerName?.text = DuelPlayer.Name;
        BotName?.text = opponentName;
        FlagPicture.Show(PlayerFlag, DuelPlayer.Flag(flags));
        FlagPicture.Show(BotFlag, opponentFlag);
        LiveMark?.SetActive(live);
    }
}
