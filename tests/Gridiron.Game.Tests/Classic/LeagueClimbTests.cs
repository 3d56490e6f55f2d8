/*
 * Plays right answers through the result screen until promotions come and checks the ball counts
 * at which they do. One test climbs three leagues, either in one game or with a restart after each
 * promotion; the other follows the bar across a single promotion. State is read from the static
 * Params and from the game's store, and a restart hands the stored values to a new game.
 */
using Gridiron.Game.Modes.Classic.Screens;
using Gridiron.Game.State;
using Gridiron.Game.Tests.Economy;

namespace Gridiron.Game.Tests.Classic;

/// <summary>Climbing the leagues: each league asks its own count, whether the player plays on or restarts.</summary>
public sealed class LeagueClimbTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void From_the_first_league_promotions_come_at_5_13_and_23_balls_in_one_sitting_as_after_restarts(bool restartAfterEachPromotion)
    {
        var classic = ClassicGame.Start();
        var promotedAt = new List<int>();
        var ballsInLeague = 0;
        // The limit of 40 balls ends the loop if promotions stop coming, so the test then fails on
        // the list below.
        while (promotedAt.Count < 3 && Params.currentBalls < 40)
        {
            classic.AnswerRightAndWaitForResult();
            ballsInLeague++;
            var need = ClassicLeagues.NeedBalls[Params.currentLeague];
            // Read before CheckOffer, which makes the promotion, so a full first league still
            // reads 5 of 5.
            Assert.Equal($"{ballsInLeague} of {need} balls to the next league", classic.Game.Host.TextOf("BallsToNextLeague"));

            classic.Game.Host.Press("CheckOffer");
            if (classic.Shown("OfferScreen"))
            {
                classic.Game.Host.Press("DeclineOffer");
            }

            if (!classic.Shown("NewLeagueWindow"))
            {
                continue;
            }

            promotedAt.Add(Params.currentBalls);
            ballsInLeague = 0;
            classic.Game.Host.Press("NewLeagueWindow/Card/Continue");
            if (restartAfterEachPromotion)
            {
                classic = Restart(classic);
            }
        }

        Assert.Equal([5, 13, 23], promotedAt);
        Assert.Equal(3, Params.currentLeague);
        Assert.Equal(ClassicLeagues.NeedBalls[3], Params.needBalls);
    }

    [Fact]
    public void The_bar_shows_the_step_of_the_league_the_player_was_just_promoted_into()
    {
        // 0.8 plus the first league's step of 1/5 fills the bar, so one right answer promotes.
        var classic = ClassicGame.Start(store => store.SetFloat("leagueProgress", 0.8f));
        classic.AnswerRightAndWaitForResult();
        classic.Game.Host.Press("CheckOffer");
        classic.Game.Host.Press("NewLeagueWindow/Card/Continue");

        classic.AnswerRightAndWaitForResult();
        classic.Game.Host.Advance(3.0);

        Assert.Equal(1, Params.currentLeague);
        Assert.Equal(1f / 8, classic.Game.Store.GetFloat("leagueProgress", -1));
        Assert.Equal("1 of 8 balls to the next league", classic.Game.Host.TextOf("BallsToNextLeague"));
    }

    private static ClassicGame Restart(ClassicGame before)
    {
        // Quitting comes before the copy, so values stored on the way out, such as coins still
        // due, are in it.
        before.Game.Host.Quit();
        var values = before.Game.Store.Values.ToDictionary();
        return ClassicGame.Start(store => Gridiron.Testing.Game.SameKeys.CopyInto(values, store));
    }
}
