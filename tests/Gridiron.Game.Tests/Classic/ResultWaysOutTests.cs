/*
 * Plays a classic game to its result and then leaves that result early, checking what is left
 * behind. The tests seed the store before the start, answer through ClassicGame, and use the host
 * to press controls and move time. Some checks wait past the moment a panel or payment would be
 * due, so late work from the abandoned result would show up. Coins are compared both in Params and
 * in the store.
 */
using Gridiron.Game.State;

namespace Gridiron.Game.Tests.Classic;

/// <summary>What the result screen leaves behind when the player moves on early or quits: windows, coins, a rating.</summary>
public sealed class ResultWaysOutTests
{
    /// <summary>
    /// League progress starts at 0.999, so a single right answer is enough to bring the promotion
    /// window.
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

        // A second question, answered wrongly, gives a result without a promotion; a window still
        // shown here would be left over from the first.
        classic.Menu.StartGame();
        host.Step();
        host.Press(classic.WrongButton);
        host.Advance(3.0);
        Assert.Equal("FAIL", host.TextOf("ResultScreen/Card/Title"));
        Assert.False(classic.Shown("NewLeagueWindow"));

        host.Press("Restart");
        Assert.True(classic.Shown("GameScreen"));
    }

    [Theory]
    [InlineData(9)]
    [InlineData(49)]
    public void The_rating_panel_shows_only_over_the_result_that_earned_it(int ballsBefore)
    {
        // Two right answers follow: 9 becomes 10 and then 11, 49 becomes 50 and then 51, so the
        // second result lies past the count reached by the first.
        var classic = ClassicGame.Start(store => store.SetInt("currentBalls", ballsBefore));
        var host = classic.Game.Host;
        classic.AnswerRightAndWaitForResult();
        host.Press("CheckOffer");

        host.Press(classic.RightButton);
        host.Advance(Modes.Classic.ModeClassicManager.ResultDelay);

        Assert.Equal(ballsBefore + 2, Params.currentBalls);
        Assert.True(classic.Shown("ResultScreen"));
        Assert.False(classic.Shown("RateUs"));
        host.Advance(2.2);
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
        // After one second the five coins are still pending, so quitting or reloading has to
        // settle them: 20 + 5 = 25.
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
        // Time runs on past the normal payment; a second one would make 30.
        host.Advance(3.0);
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

        host.Advance(3.0);
        host.Quit();

        Assert.Equal(25, Params.money);
        Assert.Equal(25, classic.Game.Store.GetInt("Money", -1));
    }
}
