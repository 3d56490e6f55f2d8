namespace Gridiron.Game.Scene.TopLeague;

/// <summary>What the top league's leave controls do.</summary>
public static class TopLeagueExit
{
    /// <summary>Leaves through the menu.</summary>
    public static Action Leave(SceneContext ctx) => ctx.MenuManager.BackFromTopLeague;
}
