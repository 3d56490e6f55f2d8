using Gridiron.Game.Modes.Tournament;

namespace Gridiron.Game.Scene.Tournament;

/// <summary>What the tournament's leave controls do.</summary>
public static class TournamentExit
{
    /// <summary>Forgets won rounds (so the reload shows the menu), then leaves through the menu.</summary>
    public static Action Leave(SceneContext ctx, TournamentManager flow) => () =>
    {
        flow.ClearTournamentWin();
        ctx.MenuManager.BackFromTournament();
    };
}
