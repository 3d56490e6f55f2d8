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
    public static void Build(SceneContext ctx, ClassicFeature classicFeature, EconomyFeature economyFeature, OnlineFeature onlineFeature, TournamentFeature tournamentFeature, TopLeagueFeature topLeagueFeature)
    {
        var classic = classicFeature.Mode;
        var leagues = classicFeature.Leagues;

        var result = classicFeature.Result;
        result.GameManager = ctx.GameManager;
        result.MenuManager = ctx.MenuManager;
        result.OfferManager = economyFeature.Offers;
        result.PostToLeaderboard = onlineFeature.PostToLeaderboard;

        var menu = ctx.MenuManager;
        menu.ResultManager = result;
        menu.ModeClassicManager = classic;
        menu.TournamentManager = tournamentFeature.Flow;
        menu.TopLeagueManager = topLeagueFeature.Flow;

        ctx.GameManager.LeaguesManager = leagues;
        classic.MenuManager = menu;
        economyFeature.Offers.ResultManager = result;

        var tournamentAnswers = tournamentFeature.Answers;
        tournamentFeature.Questions.gameManager = ctx.GameManager;
        var topLeagueAnswers = topLeagueFeature.Answers;
        tournamentAnswers.GameManager = ctx.GameManager;
        topLeagueAnswers.GameManager = ctx.GameManager;
        var shop = economyFeature.Shop;
        shop.ModeClassicManager = classic;
        shop.TournamentAnswerManager = tournamentAnswers;
        var tournament = menu.TournamentManager;
        tournament!.PostToLeaderboard = result.PostToLeaderboard;
    }
}
