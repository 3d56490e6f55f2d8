/*
 * Builds the hidden screen that presents the opponent, with the round label, the goal and the path
 * of earlier rounds under the two cards. VersusView makes the cards, and their labels, flags and
 * live mark are passed on to the flow. TournamentLeavePrompt reads flow.versusScreen, so this has
 * to be built first.
 */
using Gridiron.Content.Art;
using Gridiron.Engine.Drawing;
using Gridiron.Game.Modes.Duel.Screens;
using Gridiron.Game.Scene;
using Gridiron.Game.Shell.Speech;
using static Gridiron.Game.Modes.Duel.Screens.DuelStyle;

namespace Gridiron.Game.Modes.Tournament.Screens;

/// <summary>The player against this round's bot.</summary>
public static class TournamentVersusScreen
{
    public static void Build(SceneContext ctx, TournamentManager flow)
    {
        var screen = Ui.Node(ctx.CanvasTournament, "TournamentVersusScreen", active: false);
        var spokenTitle = Ui.LocText(screen, "Title", "key_tournament", TitleSize, Palette.Gold, Box(60, 380, 1020, 500));
        var spokenSubtitle = Ui.LocText(screen, "Subtitle", "duel_opponent_found", BodySize, Palette.TextSoft, Box(60, 510, 1020, 590));
        SpokenWindow.Add(screen, spokenTitle, spokenSubtitle);
        var versus = VersusView.Build(screen, 660);

        // Below the cards: the round about to be played, and the rounds already won.
        var round = Ui.Image(screen, "TournamentRound", Shapes.Pill, Palette.NavyLight, Box(290, 1250, 790, 1340));
        round.RaycastTarget = false;
        // The label carries the same TournamentRoundLabel component as the pill on the question
        // screen, so a change to that component affects both.
        Ui.LocText(round.gameObject, "VersusRoundText", "key_final", BodySize, Palette.GoldLight, Ui.Fill(20, 4, 20, 4)).gameObject.AddComponent<TournamentRoundLabel>();
        Ui.LocText(screen, "Goal", "duel_tournament_goal", SmallSize - 4, Palette.TextSoft, Box(60, 1355, 1020, 1415), bold: false);
        TournamentPathView.Build(screen, flow, 1440, 90);

        flow.versusScreen = screen;
        // In these flow fields the suffix 1 is the player and 2 is the opponent; swapping them
        // would put names and flags on the wrong cards.
        flow.playerName_1 = versus.PlayerName;
        flow.playerFlag_1 = versus.PlayerFlag;
        flow.playerName_2 = versus.BotName;
        flow.playerFlag_2 = versus.BotFlag;
        flow.liveMark = versus.LiveMark;
    }
}
