/*
 * Builds the hidden waiting screen, a title, a spinner and a line of text, on the top league's
 * canvas and hands it to the flow as loadingScreen. It has to run before
 * TopLeagueLeavePrompt.Build, which copies that reference into its list of running screens.
 */
using Gridiron.Content.Art;
using Gridiron.Game.Scene;
using Gridiron.Game.Shell.Speech;
using static Gridiron.Game.Modes.Duel.Screens.DuelStyle;

namespace Gridiron.Game.Modes.TopLeague.Screens;

/// <summary>The pause while an opponent is found.</summary>
public static class TopLeagueLoadingScreen
{
    public static void Build(SceneContext ctx, TopLeagueManager flow)
    {
        var screen = Ui.Node(ctx.CanvasTopLeague, "TopLeagueLoadingScreen", active: false);
        var spokenTitle = Ui.LocText(screen, "Title", "key_top_league", TitleSize, Palette.Gold, Box(60, 560, 1020, 680));
        Ui.Node(screen, "Spinner", Box(410, 800, 670, 1060)).AddComponent<LoadingSpinner>().color = Palette.Gold;
        var spokenText = Ui.LocText(screen, "Text", "duel_finding_opponent", BodySize, Palette.TextSoft, Box(60, 1130, 1020, 1210));
        SpokenWindow.Add(screen, spokenTitle, spokenText);
        flow.loadingScreen = screen;
    }
}
