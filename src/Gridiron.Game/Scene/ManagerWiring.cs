using Gridiron.Game.Economy;
using Gridiron.Game.Modes.Classic;
using Gridiron.Game.Modes.TopLeague;
using Gridiron.Game.Modes.Tournament;
using Gridiron.Game.Online;

namespace Gridiron.Game.Scene;

/// <summary>
/// The managers' partners, given once when the scene is built, after every screen builder made its
/// components, instead of searched for at every call.
/// </summary>
public static class ManagerWiring
{
    public static void Build(SceneContext ctx)
    {
        var classic = SceneParts.Require<ModeClassicManager>(ctx);
        var leagues = SceneParts.Require<LeaguesManager>(ctx);

        var result = SceneParts.Require<ResultManager>(ctx);
        result.GameManager = ctx.GameManager;
        result.MenuManager = ctx.MenuManager;
        result.OfferManager = SceneParts.Require<OfferManager>(ctx);
        result.ModeClassicManager = classic;
        result.LeaguesManager = leagues;
        result.PostToLeaderboard = SceneParts.Require<PostToLeaderboard>(ctx);

        var menu = ctx.MenuManager;
        menu.ResultManager = result;
        menu.ModeClassicManager = classic;
        menu.TournamentManager = SceneParts.Require<TournamentManager>(ctx);
        menu.TopLeagueManager = SceneParts.Require<TopLeagueManager>(ctx);

        ctx.GameManager.LeaguesManager = leagues;
        ctx.GameManager.MenuManager = menu;
    }
}
