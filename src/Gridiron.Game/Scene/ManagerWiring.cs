using Gridiron.Game.Economy;
using Gridiron.Game.Modes.Classic;
using Gridiron.Game.Modes.TopLeague;
using Gridiron.Game.Modes.Tournament;
using Gridiron.Game.Online;

namespace Gridiron.Game.Scene;

/// <summary>
/// The references from one feature's components to another feature's, given once when the scene
/// is built, after every feature made its own, instead of searched for at every call. Each
/// feature's build sets the references among its own components.
/// </summary>
public static class ManagerWiring
{
    public static void Build(SceneContext ctx, ClassicFeature classic, EconomyFeature economy, OnlineFeature online, TournamentFeature tournament, TopLeagueFeature topLeague)
    {
        // The shell's game and menu components, which load and show every mode.
        var menu = ctx.MenuManager;
        ctx.GameManager.LeaguesManager = classic.Leagues;
        menu.ResultManager = classic.Result;
        menu.ModeClassicManager = classic.Mode;
        menu.TournamentManager = tournament.Flow;
        menu.TopLeagueManager = topLeague.Flow;

        // The classic mode: back to the menu, the offers after a result, the ball count's board.
        classic.Mode.MenuManager = menu;
        var result = classic.Result;
        result.GameManager = ctx.GameManager;
        result.MenuManager = menu;
        result.OfferManager = economy.Offers;
        result.PostToLeaderboard = online.PostToLeaderboard;

        // The economy: an offer continues the classic game; the shop refreshes the hint buttons after selling hints.
        economy.Offers.ResultManager = result;
        economy.Shop.ModeClassicManager = classic.Mode;
        economy.Shop.TournamentAnswerManager = tournament.Answers;

        // The duel modes: input blocking and haptics of the game component, the tournaments' board.
        tournament.Questions.gameManager = ctx.GameManager;
        tournament.Answers.GameManager = ctx.GameManager;
        tournament.Flow.PostToLeaderboard = online.PostToLeaderboard;
        topLeague.Answers.GameManager = ctx.GameManager;
    }
}
