/*
 * Builds the tournament's versus screen, hidden at first, and hands the screen and the name and
 * flag widgets made by VersusView to the TournamentManager.
 */
using Gridiron.Content.Art;
using Gridiron.Game.Modes.Tournament;
using Gridiron.Game.Scene.Duel;
using static Gridiron.Game.Scene.Duel.DuelStyle;

namespace Gridiron.Game.Scene.Tournament;

/// <summary>The player against this round's bot.</summary>
public static class TournamentVersusScreen
{
    public static void Build(SceneContext ctx)
    {
        var screen = Ui.Node(ctx.CanvasTournament, "TournamentVersusScreen", active: false);
        Ui.LocText(screen, "Title", "key_tournament", TitleSize, Palette.Gold, Box(60, 380, 1020, 500));
        Ui.LocText(screen, "Subtitle", "duel_opponent_found", BodySize, Palette.TextSoft, Box(60, 510, 1020, 590));
        var versus = VersusView.Build(screen, 700);

        // Throws when no TournamentManager is live yet, so that component has to be created before
        // this runs.
        var flow = SceneParts.Require<TournamentManager>(ctx);
        flow.versusScreen = screen;
        // Suffix 1 is the player's side, 2 the bot's.
        flow.playerName_1 = versus.PlayerName;
        flow.playerFlag_1 = versus.PlayerFlag;
        flow.playerName_2 = versus.BotName;
        flow.playerFlag_2 = versus.BotFlag;
    }
}
