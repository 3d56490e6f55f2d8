/*
 * Checks what becomes of a duel when a player drops, leaves or returns, on each store available.
 * LiveDuel starts a matched duel, and the tests move its clock to exact offsets from the opening
 * of question 1, drop connections and reconnect the same players with new clients. The outcome is
 * read from the messages each client receives. Where nobody is left to receive one,
 * WaitForStateAsync polls the server's stored state instead. Messages should be awaited before the
 * clock moves on, so that the server has recorded each event at its intended time.
 */
using System.Text.Json;
using Gridiron.Backend.Contracts;
using Gridiron.Backend.Tests.Support;

namespace Gridiron.Backend.Tests.Duels;

/// <summary>Leaving and dropping: a short drop resumes where the duel is, a long one forfeits, both gone is no result.</summary>
public class DuelDropTests
{
    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task ADropShorterThanTheGraceResumesTheQuestionWithItsRealTimeLeft(string store)
    {
        await using var duel = await LiveDuel.StartAsync(store, DuelModes.TopLeague);
        var (question, _) = await duel.ShowAsync(1, duel.Matched.StartsAtMs);
        duel.At(question.OpensAtMs + 1_000);
        await duel.First.DropAsync();
        var away = await duel.Second.NextAsync<OpponentPresenceMessage>(DuelHubNames.OpponentAway);
        // The drop comes 1 second after opening and the grace lasts 10, so it ends at 11 seconds.
        // The return at 8 seconds is in time.
        Assert.Equal(away.ServerTimeMs + 10_000, away.GraceEndsAtMs);

        duel.At(question.OpensAtMs + 8_000);
        await using var back = await DuelClient.ConnectAsync(duel.Backend.Server.BaseAddress, duel.FirstPlayer);
        Assert.True((await back.RejoinAsync(duel.DuelId)).Accepted);
        await duel.Second.NextAsync<OpponentPresenceMessage>(DuelHubNames.OpponentBack);
        var resumed = await back.NextAsync<QuestionMessage>(DuelHubNames.Question);
        // Opening and deadline are unchanged and only the server time has moved, so the player
        // gets the time that is left and not a fresh question.
        Assert.Equal((1, question.OpensAtMs, question.DeadlineMs, question.OpensAtMs + 8_000), (resumed.Number, resumed.OpensAtMs, resumed.DeadlineMs, resumed.ServerTimeMs));

        var right = await duel.RightSlotAsync(1);
        Assert.True((await back.AnswerAsync(duel.DuelId, 1, right)).Accepted);
        Assert.True((await duel.Second.AnswerAsync(duel.DuelId, 1, right)).Accepted);
        // Answering 8 seconds after opening earns 12 points, so the time spent away counts as
        // thinking time.
        Assert.Equal(12, (await back.NextAsync<QuestionEndedMessage>(DuelHubNames.QuestionEnded)).You.Points);

        // Past the grace the duel simply goes on: the player came back.
        duel.At(question.OpensAtMs + 12_000);
        Assert.Equal(2, (await back.NextAsync<QuestionMessage>(DuelHubNames.Question)).Number);
        Assert.Equal(2, (await duel.Second.NextAsync<QuestionMessage>(DuelHubNames.Question)).Number);
        Assert.False(duel.Second.Pending(DuelHubNames.Result));
    }

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task ADropPastTheGraceForfeitsAndTheResultReachesEachPlayerUntilConfirmed(string store)
    {
        await using var duel = await LiveDuel.StartAsync(store, DuelModes.Tournament);
        var (question, _) = await duel.ShowAsync(1, duel.Matched.StartsAtMs);
        duel.At(question.OpensAtMs + 1_000);
        // The first player scores before dropping, so that the result can show the forfeit
        // outweighing the points: the opponent wins with 0 against 19.
        Assert.True((await duel.First.AnswerAsync(duel.DuelId, 1, await duel.RightSlotAsync(1))).Accepted);
        await duel.First.DropAsync();
        var away = await duel.Second.NextAsync<OpponentPresenceMessage>(DuelHubNames.OpponentAway);

        // The clock stands exactly at the end of the grace, so this also fixes the boundary: that
        // instant is already too late to return.
        duel.At(away.GraceEndsAtMs);
        var won = await duel.Second.NextAsync<DuelResultMessage>(DuelHubNames.Result);
        Assert.Equal((DuelOutcomes.Won, DuelEndings.OpponentLeft, 0, 19), (won.Outcome, won.Ending, won.YourScore, won.OpponentScore));

        // The forfeiting player learns it when back; the result comes again until confirmed, then never.
        await using var back = await DuelClient.ConnectAsync(duel.Backend.Server.BaseAddress, duel.FirstPlayer);
        // Two rounds show that delivering the result does not settle it; each rejoin brings it
        // again.
        for (var attempt = 0; attempt < 2; attempt++)
        {
            Assert.True((await back.RejoinAsync(duel.DuelId)).Accepted);
            var lost = await back.NextAsync<DuelResultMessage>(DuelHubNames.Result);
            Assert.Equal((DuelOutcomes.Lost, DuelEndings.YouLeft), (lost.Outcome, lost.Ending));
        }

        // After the confirmation a rejoin is refused as DuelOver and brings no further result.
        await back.ConfirmAsync(duel.DuelId);
        Assert.Equal(DuelRefusals.DuelOver, (await back.RejoinAsync(duel.DuelId)).Refusal);
        Assert.False(back.Pending(DuelHubNames.Result));
    }

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task BothPlayersGoneIsNoResultForEither(string store)
    {
        await using var duel = await LiveDuel.StartAsync(store, DuelModes.TopLeague);
        var (question, _) = await duel.ShowAsync(1, duel.Matched.StartsAtMs);
        duel.At(question.OpensAtMs + 2_000);
        await duel.First.DropAsync();
        await duel.Second.NextAsync<OpponentPresenceMessage>(DuelHubNames.OpponentAway);
        duel.At(question.OpensAtMs + 6_000);
        await duel.Second.DropAsync();
        // With both players gone, no client gets a notice of this drop. The test must see it
        // stored before moving the clock, or the second absence could be recorded at the later
        // time.
        await WaitForStateAsync(duel, state => state.GetProperty("Seats")[1].GetProperty("AwaySinceMs").ValueKind == JsonValueKind.Number);

        // The graces end at 12 and 16 seconds after opening, so at 20 both have run out.
        duel.At(question.OpensAtMs + 20_000);
        await using var first = await DuelClient.ConnectAsync(duel.Backend.Server.BaseAddress, duel.FirstPlayer);
        await using var second = await DuelClient.ConnectAsync(duel.Backend.Server.BaseAddress, duel.SecondPlayer);
        await WaitForStateAsync(duel, state => state.GetProperty("Phase").GetString() == "Abandoned");
        Assert.Equal(DuelRefusals.DuelOver, (await first.RejoinAsync(duel.DuelId)).Refusal);
        Assert.Equal(DuelRefusals.DuelOver, (await second.RejoinAsync(duel.DuelId)).Refusal);
        // Searches the raw frames of all four connections, old and new, so that a result sent at
        // any moment to either player is found.
        Assert.DoesNotContain(duel.First.Frames.Concat(duel.Second.Frames).Concat(first.Frames).Concat(second.Frames),
            f => f.Contains($"\"target\":\"{DuelHubNames.Result}\"", StringComparison.Ordinal));
        // Both may queue again at once.
        Assert.True((await first.FindAsync(DuelModes.TopLeague)).Queued);
    }

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task LeavingGivesTheOpponentTheWinAtOnce(string store)
    {
        await using var duel = await LiveDuel.StartAsync(store, DuelModes.TopLeague);
        await duel.ShowAsync(1, duel.Matched.StartsAtMs);

        // The clock is not moved after this, so the win cannot come from a grace running out:
        // leaving on purpose ends the duel directly.
        await duel.Second.LeaveDuelAsync(duel.DuelId);

        var won = await duel.First.NextAsync<DuelResultMessage>(DuelHubNames.Result);
        Assert.Equal((DuelOutcomes.Won, DuelEndings.OpponentLeft), (won.Outcome, won.Ending));
        Assert.Equal(DuelRefusals.DuelOver, (await duel.Second.AnswerAsync(duel.DuelId, 1, 1)).Refusal);
    }

    // The server's own record of the duel, once it shows what is asked.
    private static async Task WaitForStateAsync(LiveDuel duel, Func<JsonElement, bool> shows)
    {
        // The limit is 20 seconds of real time, since the duel's own clock stands still while
        // polling. When it passes, Task.Delay throws and the test fails instead of hanging.
        using var deadline = new CancellationTokenSource(TimeSpan.FromSeconds(20));
        while (!shows(await LiveDuel.StateAsync(duel.Backend, duel.DuelId)))
            await Task.Delay(20, deadline.Token);
    }
}
