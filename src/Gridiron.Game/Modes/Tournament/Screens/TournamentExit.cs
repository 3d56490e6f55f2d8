using Gridiron.Game.Scene;

namespace Gridiron.Game.Modes.Tournament.Screens;

/// <summary>What the tournament's leave controls do.</summary>
public static class TournamentExit
{
    /// <summary>Forgets won rounds (so the reload shows the menu), then leaves through the menu.</summary>
    public static Action Leave(SceneContext ctx, TournamentManager flow) => () =>
    {
        flow.live?.Leave();
        flow.ClearTournamentWin();
        ctx.MenuManager.BackFromTournament();
    };
}
