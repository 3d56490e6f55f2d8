/*
 * Follows the wait line through a whole top league game, with the bot set to answer after 4
 * seconds. In questions 1 to 5 the player answers first, so the line must appear and go again once
 * the bot has answered. In question 6 the order is turned round, which leaves only the result to
 * wait for.
 */
using Gridiron.Game.Platform;
using Gridiron.Game.State;

namespace Gridiron.Game.Tests.TopLeague;

/// <summary>The top league never leaves the player looking at a question with nothing happening.</summary>
public sealed class TopLeagueWaitTests
{
    private const string Line = TopLeaguePlay.GameScreen + "/OpponentWait";

    [Fact]
    public void The_screen_says_when_it_waits_for_the_bot_and_when_the_result_is_coming()
    {
        var play = TopLeaguePlay.Boot();
        var duel = play.Duel;
        play.ReachFirstQuestion();
        for (var k = 1; k <= 6; k++)
        {
            play.WaitForQuestion(k);
            Assert.False(duel.Host.IsShown(Line));
            play.OpenQuestion(4, 0);
            if (k < 6)
            {
                play.Answer(TopLeaguePlay.RightSlot);
                // A short step lets the screen catch up with the answer before it is read.
                duel.Advance(0.1);
                Assert.True(duel.Host.IsShown(Line));
                Assert.Equal(Localizer.Get("duel_waiting_opponent"), duel.Host.TextOf(Line + "/OpponentWaitText"));
                duel.AdvanceUntil(() => Params.topLeagueBotAnswered);
                duel.Advance(0.1);
                Assert.False(duel.Host.IsShown(Line));
            }
        }

        // Question 6 was opened but not answered in the loop, so the bot comes first here.
        duel.AdvanceUntil(() => Params.topLeagueBotAnswered);
        play.Answer(TopLeaguePlay.RightSlot);
        duel.Advance(0.1);

        Assert.True(duel.Host.IsShown(Line));
        Assert.Equal(Localizer.Get("duel_result_coming"), duel.Host.TextOf(Line + "/OpponentWaitText"));
    }
}
