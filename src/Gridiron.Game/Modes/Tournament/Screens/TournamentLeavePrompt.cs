using Gridiron.Game.Modes.Duel.Screens;
using Gridiron.Game.Scene;

namespace Gridiron.Game.Modes.Tournament.Screens;

/// <summary>The way out of a running round: leaving knocks the player out.</summary>
public static class TournamentLeavePrompt
{
    /// <summary>Builds it over the tournament's layer; the round's screens must be built already.</summary>
    public static void Build(SceneContext ctx, TournamentManager flow)
    {
        var leave = DuelLeaveView.Build(ctx, "TournamentLeave", 3, "duel_leave_tournament_title", "duel_leave_tournament_body", TournamentExit.Leave(ctx, flow));
        leave.running = [flow.loadingScreen, flow.playerCountScreen, flow.versusScreen, flow.gameScreen];
        leave.ownWayBack = [flow.noInternet];
    }
}
