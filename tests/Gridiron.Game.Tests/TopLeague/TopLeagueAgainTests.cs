/*
 * Checks the two ways of trying again in the top league: a new game from the lose screen and a new
 * connection check from the no-internet panel. Lost plays a whole game with wrong answers and
 * stops on the lose screen, where the first two tests start. The coin balance shows whether a
 * ticket was charged.
 */
using Gridiron.Engine.Input;
using Gridiron.Game.State;
using Gridiron.Game.Tests.Keyboard;

namespace Gridiron.Game.Tests.TopLeague;

/// <summary>Another go after a lost duel, and another try after no connection.</summary>
public sealed class TopLeagueAgainTests
{
    /// <summary>
    /// Buys a ticket and answers all six questions wrong, so the player stays at 0 points and
    /// loses. The coins must cover the 25 for the ticket.
    /// </summary>
    private static TopLeaguePlay Lost(int coins)
    {
        var play = TopLeaguePlay.Boot(coins);
        play.ReachFirstQuestion();
        for (var k = 1; k <= 6; k++)
        {
            play.WaitForQuestion(k);
            play.OpenQuestion(delay: 4, chance: 0, bonus: 6);
            play.Answer(TopLeaguePlay.WrongSlot);
        }

        play.Duel.AdvanceUntilShown("TopLeagueResultScreen");
        return play;
    }

    /// <summary>
    /// The pointer, Enter without moving the focus, Enter on the focused button and the
    /// controller's Start key must all lead to the same place.
    /// </summary>
    [Theory]
    [InlineData("pointer")]
    [InlineData("enter")]
    [InlineData("focus")]
    [InlineData("controller")]
    public void The_lose_screen_plays_again_from_a_fresh_ticket_screen(string how)
    {
        var play = Lost(coins: 60);
        var duel = play.Duel;
        // 60 coins less the first ticket of 25.
        Assert.Equal(35, Params.money);
        switch (how)
        {
            case "pointer":
                duel.Press("PlayTopLeagueAgain");
                break;
            case "enter":
                duel.Host.PressKey(Key.Enter);
                break;
            case "focus":
                var player = new FocusPlayer(duel.Host);
                duel.Host.PressKey(Key.Down);
                Assert.Equal("PlayTopLeagueAgain", player.Focused);
                duel.Host.PressKey(Key.Enter);
                break;
            default:
                duel.Host.PressKey(Key.Start);
                break;
        }

        duel.Advance(0.5);
        Assert.True(duel.Host.IsShown("TicketScreen"));
        Assert.False(duel.Host.IsShown("MainScreen"));
        Assert.Equal("35", duel.Host.TextOf("TicketScreen/Wallet/CoinsText"));
        // The scores of the lost game are gone, while the 35 coins are untouched until a new
        // ticket is bought.
        Assert.Equal((0f, 0, 35), (Params.topLeaguePlayerScore, Params.topLeagueBotScore, Params.money));
        // One event for the first entry and one for playing again.
        Assert.Equal(2, duel.Game.Analytics.Events.Count(e => e == "Start top league mode"));

        duel.Press("BuyTicket");
        duel.AdvanceUntilShown("TopLeagueLoadingScreen");
        // The second game costs a ticket too: 35 - 25 = 10.
        Assert.Equal(10, Params.money);
    }

    [Fact]
    public void The_lose_screen_still_leads_back_to_the_menu_and_the_menu_stays_there_after_its_next_build()
    {
        var play = Lost(coins: 25);
        var duel = play.Duel;

        duel.Host.PressKey(Key.Back);
        duel.Advance(0.5);

        Assert.True(duel.Host.IsShown("MainScreen"));
        // A flag left set here would mean that another go is still asked for, though the player
        // chose the menu.
        Assert.False(Params.topLeagueAgain);
    }

    [Fact]
    public void Without_a_connection_try_again_checks_again_and_offers_the_ticket_once_it_gets_through()
    {
        var play = TopLeaguePlay.Boot();
        var duel = play.Duel;
        duel.Game.Web.Online = false;
        play.Enter();
        Assert.True(duel.Host.IsShown("NoInternet"));
        // Taken after entering, so the one check made by the retry can be told from those before
        // it.
        var checks = duel.Game.Web.Checks;

        duel.Press("ShowLoading");
        duel.Advance(0.5);
        Assert.Equal(checks + 1, duel.Game.Web.Checks);
        Assert.True(duel.Host.IsShown("NoInternet"));
        Assert.False(duel.Host.IsShown("TicketScreen"));

        duel.Game.Web.Online = true;
        duel.Host.PressKey(Key.Enter);
        duel.Advance(0.5);

        Assert.False(duel.Host.IsShown("NoInternet"));
        Assert.True(duel.Host.IsShown("TicketScreen"));
        // Neither the failed checks nor the one that got through cost coins; the ticket is merely
        // on offer.
        Assert.Equal(25, Params.money);
    }
}
