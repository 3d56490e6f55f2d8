/*
 * Builds the hidden loading screen with its title, trophy, spinner and connecting text, and stores
 * it in flow.loadingScreen. TournamentLeavePrompt copies that field into its list of running
 * screens, so this has to be built before the prompt.
 */
using Gridiron.Content.Art;
using Gridiron.Engine.Drawing;
using Gridiron.Game.Scene;
using Gridiron.Game.Shell.Speech;
using static Gridiron.Game.Modes.Duel.Screens.DuelStyle;

namespace Gridiron.Game.Modes.Tournament.Screens;

/// <summary>The tournament's loading screen, shown while the internet check runs.</summary>
public static class TournamentLoadingScreen
{
    public static void Build(SceneContext ctx, TournamentManager flow)
    {
        var screen = Ui.Node(ctx.CanvasTournament, "TournamentLoadingScreen", active: false);
        var spokenTitle = Ui.LocText(screen, "Title", "key_tournament", TitleSize, Palette.Gold, Box(60, 480, 1020, 600));
        Ui.Image(screen, "Trophy", Art.Ui.Trophy, Color.White, Box(390, 660, 690, 960), preserveAspect: true).RaycastTarget = false;
        var spinner = Ui.Node(screen, "Spinner", Box(440, 1060, 640, 1260)).AddComponent<LoadingSpinner>();
        spinner.color = Palette.Gold;
        var spokenText = Ui.LocText(screen, "Text", "duel_connecting", BodySize, Palette.TextSoft, Box(60, 1320, 1020, 1400));
        // Only the two texts are registered for speech; the trophy and the spinner are left out.
        SpokenWindow.Add(screen, spokenTitle, spokenText);
        flow.loadingScreen = screen;
    }
}
