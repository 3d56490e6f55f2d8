using Gridiron.Game.Modes.Duel.Screens;
using Gridiron.Game.Scene;

namespace Gridiron.Game.Modes.Tournament.Screens;

/// <summary>The tournament's no-internet panel: try again, or back to the menu.</summary>
public static class TournamentNoInternetPanel
{
    public static void Build(SceneContext ctx, TournamentManager flow) =>
        flow.noInternet = NoInternetPanelView.Build(ctx.CanvasTournament, flow.ShowLoading, "BackFromTournament", TournamentExit.Leave(ctx, flow));
}
