/*
 * Checks that leaving a right result early neither loses nor repeats what it still owes. The coins
 * and the rating panel come about two seconds after the result, so each test acts inside that gap
 * by pressing a control, quitting or reloading, and then often lets the due time pass. A stored
 * progress of 0.999 forces a promotion and an offer counter of 7 forces an offer, which opens the
 * other ways out. The payment is 5 coins on 20, so 20 at the end would mean lost and 30 paid
 * twice.
 */
using Gridiron.Game.State;

namespace Gridiron.Game.Tests.Classic;

/// <summary>What the result screen leaves behind when the player moves on early or quits: windows, coins, a rating.</summary>
public sealed class ResultWaysOutTests
{
    /// <summary>
    /// League 3 asks for 12 balls, so 0.999 plus 1/12 passes 1 and the next right answer promotes.
    /// </summary>
    private static ClassicGame PromotedOnTheNextStep() => ClassicGame.Start(store =>
    {
        store.SetInt("League", 3);
        store.SetFloat("leagueProgress", 0.999f);
    });

    [Fact]
    public void The_promotion_windows_menu_control_closes_it_so_the_next_result_is_not_covered()
    {
        var classic = PromotedOnTheNextStep();
        var host = classic.Game.Host;
        classic.AnswerRightAndWaitForResult();
        host.Press("CheckOffer");
        Assert.True(classic.Shown("NewLeagueWindow"));

        host.Press("NewLeagueWindow/Card/BackMenu");
        Assert.True(classic.Shown("MainScreen"));

        classic.Menu.StartGame();
        host.Step();
        // A wrong answer gives a result with no promotion of its own, so a window seen here could
        // only be left over from before.
        host.Press(classic.WrongButton);
        host.Advance(3.0);
        Assert.Equal("FAIL", host.TextOf("ResultScreen/Card/Title"));
        Assert.False(classic.Shown("NewLeagueWindow"));

        host.Press("Restart");
        Assert.True(classic.Shown("GameScreen"));
    }

    // Every way of moving on from the 10th ball's result before the rating is due (2.1 s).
    [Theory]
    [InlineData("next question")]
    [InlineData("offer")]
    [InlineData("promotion by next")]
    [InlineData("promotion by menu")]
    [InlineData("menu")]
    public void The_rating_panel_shows_only_over_the_result_that_earned_it(string way)
    {
        var promotion = way.StartsWith("promotion", StringComparison.Ordinal);
        var classic = ClassicGame.Start(store =>
        {
            store.SetInt("currentBalls", 9);
            if (promotion)
            {
                store.SetFloat("leagueProgress", 0.999f);
            }
        });
        var host = classic.Game.Host;
        if (way == "offer")
        {
            // The coins offer comes at every eighth step, so from 7 the next CheckOffer opens it.
            Params.offerCounter = 7;
        }

        classic.AnswerRightAndWaitForResult();
        // Both menu ways leave by BackMenu and the other three by CheckOffer; the stored progress
        // decides whether a promotion comes in between.
        host.Press(way is "menu" or "promotion by menu" ? "ResultScreen/Card/BackMenu" : "CheckOffer");
        Assert.Equal(way == "offer", classic.Shown("OfferScreen"));
        Assert.Equal(promotion, classic.Shown("NewLeagueWindow"));

        // Passes the 2.1 s at which the rating was due, now that its result has been left.
        host.Advance(2.2);
        Assert.Equal(10, Params.currentBalls);
        Assert.False(classic.Shown("RateUs"));

        // Nor does it wait for the player's next result.
        classic.Game.Runtime.Find("OfferScreen")?.SetActive(false);
        // Goes on to the next question from whichever screen the way ended on. The answer after it
        // is the 11th ball, which earns no rating, so a panel now would be a late one.
        classic.Result.Continue();
        host.Step();
        classic.AnswerRightAndWaitForResult();
        host.Advance(2.2);
        Assert.True(classic.Shown("ResultScreen"));
        Assert.False(classic.Shown("RateUs"));
    }

    [Theory]
    [InlineData("quit")]
    [InlineData("reload")]
    public void Coins_of_a_right_result_are_paid_once_when_the_game_quits_or_reloads_before_they_are_due(string way)
    {
        var classic = ClassicGame.Start(store => store.SetInt("Money", 20));
        var host = classic.Game.Host;
        classic.AnswerRightAndWaitForResult();
        // One second is well before the coins are due, so quitting or reloading has to pay them.
        host.Advance(1.0);

        if (way == "quit")
        {
            host.Quit();
        }
        else
        {
            classic.Game.Runtime.ReloadScene();
            host.Step();
        }

        Assert.Equal(25, classic.Game.Store.GetInt("Money", -1));
        // Runs past the time the coins were due, to show that they are not paid again.
        host.Advance(3.0);
        Assert.Equal(25, Params.money);
        Assert.Equal(25, classic.Game.Store.GetInt("Money", -1));
    }

    // Every way off a right result before its coins are due, then the game closes at once.
    [Theory]
    [InlineData("next question")]
    [InlineData("menu")]
    [InlineData("offer")]
    [InlineData("promotion")]
    [InlineData("none: coins paid first")]
    public void Coins_are_paid_once_when_the_player_moves_on_and_quits_before_they_are_due(string way)
    {
        var classic = ClassicGame.Start(store =>
        {
            store.SetInt("Money", 20);
            if (way == "promotion")
            {
                store.SetFloat("leagueProgress", 0.999f);
            }
        });
        var host = classic.Game.Host;
        if (way == "offer")
        {
            Params.offerCounter = 7;
        }

        classic.AnswerRightAndWaitForResult();
        if (way == "none: coins paid first")
        {
            // Here the coins come at their normal time, so neither moving on nor quitting may add
            // to them.
            host.Advance(3.0);
        }

        host.Press(way == "menu" ? "ResultScreen/Card/BackMenu" : "CheckOffer");
        if (way is "next question" or "menu")
        {
            Assert.False(classic.Shown("ResultScreen"));
        }

        // No time passes between the press and the quit, so the coins cannot come from the timed
        // payment.
        host.Quit();

        Assert.Equal(25, Params.money);
        Assert.Equal(25, classic.Game.Store.GetInt("Money", -1));
    }

    [Fact]
    public void Coins_are_paid_once_when_the_player_moves_on_before_they_are_due()
    {
        var classic = ClassicGame.Start(store => store.SetInt("Money", 20));
        var host = classic.Game.Host;
        classic.AnswerRightAndWaitForResult();
        host.Press("CheckOffer");

        // Unlike the test above, the due time passes between moving on and quitting, so leaving,
        // the timer and the quit must together pay once.
        host.Advance(3.0);
        host.Quit();

        Assert.Equal(25, Params.money);
        Assert.Equal(25, classic.Game.Store.GetInt("Money", -1));
    }
}
