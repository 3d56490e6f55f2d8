using Gridiron.Game.Modes.Duel.Screens;
using Gridiron.Game.Scene;

namespace Gridiron.Game.Modes.TopLeague.Screens;

/// <summary>The top league's no-connection panel: try again, or back to the menu.</summary>
public static class TopLeagueNoInternetPanel
{
    public static void Build(SceneContext ctx, TopLeagueManager flow) =>
        flow.noInternet = NoInternetPanelView.Build(ctx.CanvasTopLeague, flow.ShowTicket, "BackFromTopLeague", TopLeagueExit.Leave(ctx));
}
