using Gridiron.Game.Modes.Duel.Screens;
using Gridiron.Game.Scene;

namespace Gridiron.Game.Modes.TopLeague.Screens;

/// <summary>The way out of a duel paid for: leaving loses it and its ticket.</summary>
public static class TopLeagueLeavePrompt
{
    /// <summary>Builds it over the top league's layer; the duel's screens must be built already.</summary>
    public static void Build(SceneContext ctx, TopLeagueManager flow)
    {
        var leave = DuelLeaveView.Build(ctx, "TopLeagueLeave", 4, "duel_leave_top_league_title", "duel_leave_top_league_body", Leave(ctx, flow));
        leave.running = [flow.loadingScreen, flow.versusScreen, flow.gameScreen];
        leave.ownWayBack = [flow.noInternet];
    }

    // A live duel left is the opponent's at once.
    private static Action Leave(SceneContext ctx, TopLeagueManager flow)
    {
        var exit = TopLeagueExit.Leave(ctx);
        return () =>
        {
            flow.live?.Leave();
            exit();
        };
    }
}
