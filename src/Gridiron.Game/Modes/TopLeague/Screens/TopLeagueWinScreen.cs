/*
 * Builds the win screen hidden, with everything but the score already in place.
 * TopLeagueManager.ShowResultScreen fills the score and activates the screen when the player at
 * least ties the bot, or when a live outcome is anything but lost.
 */
using Gridiron.Content.Art;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Input;
using Gridiron.Game.Modes.Duel.Screens;
using Gridiron.Game.Scene;
using Gridiron.Game.Shell.Speech;
using static Gridiron.Game.Modes.Duel.Screens.DuelStyle;

namespace Gridiron.Game.Modes.TopLeague.Screens;

/// <summary>The duel won: the final score, the 50-coin prize and the way back.</summary>
public static class TopLeagueWinScreen
{
    public static void Build(SceneContext ctx, TopLeagueManager flow)
    {
        var screen = Ui.Node(ctx.CanvasTopLeague, "TopLeagueWinScreen", active: false);
        DuelBackdrop.Build(screen, ctx.Assets);
        Ui.Node(screen, "Confetti").AddComponent<ConfettiDrawing>();
        var spokenTitle = Ui.LocText(screen, "Title", "duel_you_won", TitleSize + 16, Palette.Gold, Box(60, 300, 1020, 440));
        SpokenWindow.Add(screen, spokenTitle);
        Ui.Image(screen, "Trophy", Art.Ui.Trophy, Color.White, Box(340, 480, 740, 880), preserveAspect: true).RaycastTarget = false;
        // Left empty until the result is known; scores of 30 and 20 then read "30 : 20".
        var score = Ui.Text(screen, "FinalScore", "", TitleSize, Color.White, Box(60, 920, 1020, 1040));
        Ui.Image(screen, "Coin", Art.Ui.Coin, Color.White, Box(350, 1130, 490, 1270), preserveAspect: true).RaycastTarget = false;
        // Reads the same constant that ShowResultScreen passes to the pending prize, so the amount
        // shown and the amount paid change together.
        Ui.Text(screen, "Prize", "+" + TopLeagueManager.Prize, TitleSize + 16, Palette.Gold, Box(500, 1120, 780, 1280), TextAnchor.Left);
        Ui.Button(screen, "BackFromTopLeague", Art.Ui.ButtonPrimary, Color.White, TopLeagueExit.Leave(ctx), Box(190, 1480, 890, 1620),
            "duel_back_to_menu", captionIsKey: true, shortcuts: [Key.Enter, Key.Back]);
        flow.winTournamentScreen = screen;
        // Appended, not assigned: ShowResultScreen writes the score to each label in the array,
        // and replacing it would drop labels added earlier.
        flow.finalScoreTexts = [.. flow.finalScoreTexts, score];
    }
}
