using Gridiron.Game.Modes.Duel.Screens;
using Gridiron.Game.Scene;

namespace Gridiron.Game.Modes.TopLeague.Screens;

/// <summary>The top league's no-connection panel: the connection is checked once, so it only leads back.</summary>
public static class TopLeagueNoInternetPanel
{
    public static void Build(SceneContext ctx, TopLeagueManager flow) =>
        flow.noInternet =
            NoInternetPanelView.Build(ctx.CanvasTopLeague, null, "BackFromTopLeague", TopLeagueExit.Leave(ctx));
}
