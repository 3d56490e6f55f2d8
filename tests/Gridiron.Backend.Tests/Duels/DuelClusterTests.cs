/*
 * Plays one whole duel between two players connected to different servers, which share PostgreSQL
 * and exchange messages through Redis. The test moves the shared clock to each question, reads the
 * right slot from the server's stored state, and lets both players answer at the same moment. Each
 * step compares what the two clients received, so a message lost or doubled between servers shows
 * at once.
 */
using Gridiron.Backend.Contracts;
using Gridiron.Backend.Tests.Support;

namespace Gridiron.Backend.Tests.Duels;

/// <summary>Three servers sharing PostgreSQL and the Redis backplane: players on different servers meet and play.</summary>
public class DuelClusterTests
{
    [ClusterFact]
    public async Task PlayersOnTwoServersOfAClusterAreMatchedAndPlayAWholeDuel()
    {
        var channels = TestBackend.NewSchemaName(); // the cluster's own, apart from other tests sharing the Redis
        await using var cluster = await BackendCluster.StartAsync(3, o =>
        {
            o.Duels.Redis = ClusterFactAttribute.RedisAddress!;
            o.Duels.RedisChannelPrefix = channels;
        });
        // Nodes 0 and 2 are used so that the players share no server and every message about the
        // opponent has to cross between servers.
        var (west, east) = (cluster.Nodes[0], cluster.Nodes[2]);
        await using var a = await DuelClient.ConnectAsync(west.Server.BaseAddress, await west.NewPlayerAsync("US"));
        await using var b = await DuelClient.ConnectAsync(east.Server.BaseAddress, await east.NewPlayerAsync("CA"));

        Assert.True((await a.FindAsync(DuelModes.Tournament, league: 2)).Queued);
        Assert.True((await b.FindAsync(DuelModes.Tournament, league: 3)).Queued);
        var matched = await a.NextAsync<MatchedMessage>(DuelHubNames.Matched);
        Assert.Equal("US", (await b.NextAsync<MatchedMessage>(DuelHubNames.Matched)).OpponentCountry);
        Assert.Equal("CA", matched.OpponentCountry);

        var at = matched.StartsAtMs;
        // Question numbers start at 1 but the stored array at 0, hence the k - 1 below.
        for (var k = 1; k <= 6; k++)
        {
            LiveDuel.AtTime(cluster.Clock, at);
            var qa = await a.NextAsync<QuestionMessage>(DuelHubNames.Question);
            Assert.Equal(qa.Choices, (await b.NextAsync<QuestionMessage>(DuelHubNames.Question)).Choices);
            var right = (await LiveDuel.StateAsync(west, matched.DuelId)).GetProperty("Questions")[k - 1].GetProperty("RightSlot").GetInt32();
            LiveDuel.AtTime(cluster.Clock, qa.OpensAtMs + 2_000);
            // The two answers reach different servers; the duel's row lock keeps one referee for the question.
            var answers = await Task.WhenAll(a.AnswerAsync(matched.DuelId, k, right), b.AnswerAsync(matched.DuelId, k, k % 2 == 0 ? right : right % 4 + 1));
            Assert.All(answers, reply => Assert.True(reply.Accepted));
            var ended = await a.NextAsync<QuestionEndedMessage>(DuelHubNames.QuestionEnded);
            Assert.Equal(k, ended.Number);
            Assert.Equal(ended.You, (await b.NextAsync<QuestionEndedMessage>(DuelHubNames.QuestionEnded)).Opponent);
            // Both servers handled an answer to this question, yet it may end only once; a second
            // message waiting here would mean that each had closed it.
            Assert.False(a.Pending(DuelHubNames.QuestionEnded));
            // Both answers came 2 seconds after opening, and the next question follows 3 seconds
            // later, so the clock need not run to the deadline.
            at = qa.OpensAtMs + 2_000 + 3_000;
        }

        // Each right answer at 2 seconds earns 18 points: six make 108 and three make 54.
        Assert.Equal(new DuelResultMessage(matched.DuelId, 108, 54, DuelOutcomes.Won, DuelEndings.Played), await a.NextAsync<DuelResultMessage>(DuelHubNames.Result));
        Assert.Equal(new DuelResultMessage(matched.DuelId, 54, 108, DuelOutcomes.Lost, DuelEndings.Played), await b.NextAsync<DuelResultMessage>(DuelHubNames.Result));
    }
}
