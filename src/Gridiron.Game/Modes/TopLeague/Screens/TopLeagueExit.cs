using Gridiron.Game.Scene;

namespace Gridiron.Game.Modes.TopLeague.Screens;

/// <summary>What the top league's leave controls do.</summary>
public static class TopLeagueExit
{
    /// <summary>Leaves through the menu.</summary>
    public static Action Leave(SceneContext ctx) => ctx.MenuManager.BackFromTopLeague;
}
