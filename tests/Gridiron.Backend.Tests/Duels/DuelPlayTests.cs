/*
 * Plays all six questions of a duel with one player always right and the other always wrong, and
 * checks every verdict up to the final result. Each round shows the question, moves the clock,
 * takes both answers and reads QuestionEnded on both sides. The start of the next round is worked
 * out from the moment the second answer ended the last one, so a change in the server's pauses
 * breaks the chain.
 */
using Gridiron.Backend.Contracts;
using Gridiron.Backend.Tests.Support;

namespace Gridiron.Backend.Tests.Duels;

/// <summary>Two real clients play whole duels against the real server, which referees on its own (manual) clock.</summary>
public class DuelPlayTests
{
    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task MatchedPlayersGetTheSameQuestionsAndTheRefereesScoresAndWinner(string store)
    {
        await using var duel = await LiveDuel.StartAsync(store, DuelModes.TopLeague);
        var matchedSecond = duel.Matched;
        Assert.Equal("FR", matchedSecond.OpponentCountry);
        Assert.Equal(DuelModes.TopLeague, matchedSecond.Mode);

        var at = duel.Matched.StartsAtMs;
        var firstTotal = 0;
        for (var k = 1; k <= 6; k++)
        {
            var (a, b) = await duel.ShowAsync(k, at);
            Assert.Equal(a.Choices, b.Choices);
            Assert.Equal((a.Text, a.OpensAtMs, a.DeadlineMs), (b.Text, b.OpensAtMs, b.DeadlineMs));
            // A question is readable for 4.5 s before it opens and then takes answers for 10 s.
            Assert.Equal((at + 4_500, at + 14_500), (a.OpensAtMs, a.DeadlineMs));
            var right = await duel.RightSlotAsync(k);

            // The first answers right with k - 1 whole seconds gone (20 - (k - 1) points), the second wrong later.
            duel.At(a.OpensAtMs + (k - 1) * 1_000 + 400);
            Assert.Equal(new AnswerReply(true, null), await duel.First.AnswerAsync(duel.DuelId, k, right));
            Assert.Equal(k, (await duel.Second.NextAsync<OpponentAnsweredMessage>(DuelHubNames.OpponentAnswered)).Number);
            // Still 100 ms inside the ten seconds, so the answer is accepted and fails only for
            // its slot.
            duel.At(a.OpensAtMs + 9_900);
            Assert.True((await duel.Second.AnswerAsync(duel.DuelId, k, right % 4 + 1)).Accepted);

            var ended = await duel.First.NextAsync<QuestionEndedMessage>(DuelHubNames.QuestionEnded);
            var seen = await duel.Second.NextAsync<QuestionEndedMessage>(DuelHubNames.QuestionEnded);
            firstTotal += 20 - (k - 1);
            Assert.Equal(right, ended.RightSlot);
            // The last value is the running score: 20 after the first question, 39 after the
            // second, 57 after the third.
            Assert.Equal(new DuelVerdict(right, true, 20 - (k - 1), firstTotal), ended.You);
            Assert.Equal(new DuelVerdict(right % 4 + 1, false, 0, 0), ended.Opponent);
            // Both clients get the same two verdicts with the sides swapped.
            Assert.Equal((ended.You, ended.Opponent), (seen.Opponent, seen.You));
            at = a.OpensAtMs + 9_900 + 3_000;
        }

        var won = await duel.First.NextAsync<DuelResultMessage>(DuelHubNames.Result);
        var lost = await duel.Second.NextAsync<DuelResultMessage>(DuelHubNames.Result);
        // 20 + 19 + 18 + 17 + 16 + 15 = 105.
        Assert.Equal(new DuelResultMessage(duel.DuelId, 105, 0, DuelOutcomes.Won, DuelEndings.Played), won);
        Assert.Equal(new DuelResultMessage(duel.DuelId, 0, 105, DuelOutcomes.Lost, DuelEndings.Played), lost);
    }
}
