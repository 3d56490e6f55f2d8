/*
 * Plays a top league game of six questions and compares their texts and right slots, in order,
 * with a fixed list, so a draw that yields something else or comes in another order fails. Each
 * turn waits for the question, notes it, scripts the bot and answers right, which lets the next
 * question come.
 */
using Gridiron.Game.State;

namespace Gridiron.Game.Tests.TopLeague;

public sealed class SeededDrawTests
{
    // What the seeded game drew before its draws became pure functions the backend shares.
    private const string Golden = """
        Since 2017, how long is the overtime period of a regular-season game?:4
        Who set the single-season record of 55 touchdown passes in 2013?:3
        How many seconds does the play clock normally give the offense after a play ends?:3
        Which coach led the Pittsburgh Steelers to four championship game wins from the 1974 to the 1979 season?:3
        What colour is the flag an official throws to mark a foul?:1
        In which year was the first championship game played?:4
        """;

    [Fact]
    public void A_seeded_game_draws_the_same_questions_as_ever()
    {
        var play = TopLeaguePlay.Boot();
        play.ReachFirstQuestion();
        var seen = new List<string>();
        for (var k = 1; k <= 6; k++)
        {
            play.WaitForQuestion(k);
            // Noted before the answer, because the label and Params hold just the current
            // question.
            seen.Add($"{play.Duel.Host.TextOf("TopLeagueGameScreen/Photo/TopLeagueQuestion")}:{Params.correctTopLeagueAnswer}");
            play.OpenQuestion(delay: 4, chance: 0);
            play.Answer(TopLeaguePlay.RightSlot);
        }

        Assert.Equal(Golden, string.Join("\n", seen));
    }
}
