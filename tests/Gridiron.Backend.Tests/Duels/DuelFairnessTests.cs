/*
 * Runs live duels over real hub connections while the test moves the server's clock, and checks
 * what the server pays, refuses and lets slip. A test starts a LiveDuel, calls ShowAsync to bring
 * up a question, reads the right slot with RightSlotAsync, sets the time with At, and only then
 * answers through the First or Second client. Outcomes come from the replies, from the pushed
 * messages read with NextAsync, from the recorded frames or from the log. The order matters,
 * because an answer is judged by where the clock stands when it arrives. Target and Reveals turn
 * raw frames into something the leak test can compare.
 */
using System.Text.Json;
using Gridiron.Backend.Contracts;
using Gridiron.Backend.Tests.Support;
using Microsoft.AspNetCore.SignalR.Client;

namespace Gridiron.Backend.Tests.Duels;

/// <summary>The server is the referee: its clock scores, the right slot stays with it until a question ends, and answers out of turn are refused.</summary>
public class DuelFairnessTests
{
    /// <summary>
    /// Reveals compares these with JSON member names exactly and case-sensitively, so "opponent" is
    /// caught while "opponentName" in a Matched message is not. If a member is renamed on the wire,
    /// rename it here too, or the leak test stops looking for it.
    /// </summary>
    private static readonly string[] VerdictMembers = ["rightSlot", "right", "points", "correct", "score", "you", "opponent"];

    /// <summary>
    /// The answer really arrives 3.7 s after opening. Were the claimed time believed, +5,000 would
    /// make that 8.7 s and 12 points, and -5,000 would put it before the question opened; the three
    /// cases must score alike.
    /// </summary>
    [Theory]
    [InlineData(-5_000)]
    [InlineData(0)]
    [InlineData(5_000)]
    public async Task ATimeTheClientClaimsChangesNoPoints(int skewMs)
    {
        await using var duel = await LiveDuel.StartAsync(Stores.Sqlite, DuelModes.TopLeague);
        var (question, _) = await duel.ShowAsync(1, duel.Matched.StartsAtMs);
        var right = await duel.RightSlotAsync(1);

        // A client whose clock runs early or late, saying when it thinks it answered.
        duel.At(question.OpensAtMs + 3_700);
        var claimed = duel.Backend.Clock.Now.ToUnixTimeMilliseconds() + skewMs;
        // Invokes the hub directly because AnswerAsync takes only the duel, the number and the
        // slot, and this call has to carry the two claimed times as well.
        var reply = await duel.First.Connection.InvokeAsync<AnswerReply>(DuelHubNames.Answer,
            new { duelId = duel.DuelId, number = 1, slot = right, answeredAtMs = claimed, clientTimeMs = claimed });
        Assert.True(reply.Accepted);
        // The second player stays silent, so only time can end this question. One second past the
        // deadline is enough for the server to close it.
        duel.At(question.DeadlineMs + 1_000);

        var ended = await duel.First.NextAsync<QuestionEndedMessage>(DuelHubNames.QuestionEnded);
        Assert.Equal(17, ended.You.Points); // 3 whole seconds gone on the server's clock: 7 left + 10
    }

    [Fact]
    public async Task NoMessageCarriesTheRightSlotOrAVerdictBeforeTheQuestionEnds()
    {
        await using var duel = await LiveDuel.StartAsync(Stores.Sqlite, DuelModes.Tournament);
        var at = duel.Matched.StartsAtMs;
        for (var k = 1; k <= 6; k++)
        {
            var (question, _) = await duel.ShowAsync(k, at);
            var right = await duel.RightSlotAsync(k);
            duel.At(question.OpensAtMs + 500);
            Assert.True((await duel.First.HintAsync(duel.DuelId, k)).Accepted);
            // The second player answers first and the test waits for the first to hear of it,
            // which fixes the order of events that the frame checks below depend on.
            Assert.True((await duel.Second.AnswerAsync(duel.DuelId, k, right)).Accepted);
            await duel.First.NextAsync<OpponentAnsweredMessage>(DuelHubNames.OpponentAnswered);
            // Steps to the next slot and wraps round, so 1 becomes 2 and 4 becomes 1: a valid slot
            // that is never the right one.
            Assert.True((await duel.First.AnswerAsync(duel.DuelId, k, right % 4 + 1)).Accepted);
            await duel.First.NextAsync<QuestionEndedMessage>(DuelHubNames.QuestionEnded);
            await duel.Second.NextAsync<QuestionEndedMessage>(DuelHubNames.QuestionEnded);
            // Both answers came 500 ms after opening, which ended the question there; the next one
            // is shown 3 s later.
            at = question.OpensAtMs + 500 + 3_000;
        }

        // Waiting for both results makes sure the frames of the whole duel have been recorded
        // before they are searched.
        await duel.First.NextAsync<DuelResultMessage>(DuelHubNames.Result);
        await duel.Second.NextAsync<DuelResultMessage>(DuelHubNames.Result);
        // The second answered first each time: its question can end only after the other's answer.
        var seen = duel.Second.Frames.Select(Target).ToList();
        for (var k = 1; k <= 6; k++)
            Assert.True(seen.IndexOf($"{DuelHubNames.OpponentAnswered} {k}") < seen.IndexOf($"{DuelHubNames.QuestionEnded} {k}"), $"question {k} ended before both answered");
        foreach (var client in new[] { duel.First, duel.Second })
        {
            // Holds the number of the question now open for this client, or 0 between questions.
            // Frames are walked in the order they arrived, so a verdict is allowed only once
            // QuestionEnded has reset it.
            var open = 0;
            foreach (var frame in client.Frames.Select(f => JsonDocument.Parse(f).RootElement))
            {
                // Replies to the client's own calls have no target. They are still checked while a
                // question is open, so a hint or answer reply that gave the verdict away would
                // fail too.
                var target = frame.TryGetProperty("target", out var t) ? t.GetString() : null;
                if (target == DuelHubNames.Question)
                    open = frame.GetProperty("arguments")[0].GetProperty("number").GetInt32();
                else if (target == DuelHubNames.QuestionEnded)
                    open = 0;
                else if (open > 0)
                    Assert.False(Reveals(frame), $"question {open} was still open when this reached {client.PlayerId}: {frame}");
                // The branch above only notes the number of a Question frame, so its content is
                // checked here.
                if (target == DuelHubNames.Question)
                    Assert.False(Reveals(frame), $"a question carried its answer: {frame}");
            }
        }
    }

    /// <summary>
    /// Walks one question through six refusals in clock order, with one accepted answer in between
    /// to make the duplicate possible.
    /// </summary>
    [Fact]
    public async Task LateDuplicateEarlyStrayAndForeignAnswersAreRefusedAndEachLoggedOnce()
    {
        await using var duel = await LiveDuel.StartAsync(Stores.Sqlite, DuelModes.TopLeague);
        var stranger = await DuelClient.ConnectAsync(duel.Backend.Server.BaseAddress, await duel.Backend.NewPlayerAsync());
        await using var _ = stranger;
        var (question, _) = await duel.ShowAsync(1, duel.Matched.StartsAtMs);

        // The question has been shown but the clock has not yet reached OpensAtMs.
        Assert.Equal(DuelRefusals.NotOpen, (await duel.First.AnswerAsync(duel.DuelId, 1, 1)).Refusal);
        duel.At(question.OpensAtMs + 1_000);
        Assert.Equal(DuelRefusals.NotYourDuel, (await stranger.AnswerAsync(duel.DuelId, 1, 1)).Refusal);
        Assert.Equal(DuelRefusals.NotThisQuestion, (await duel.First.AnswerAsync(duel.DuelId, 2, 1)).Refusal);
        Assert.Equal(DuelRefusals.InvalidSlot, (await duel.First.AnswerAsync(duel.DuelId, 1, 5)).Refusal);
        Assert.True((await duel.First.AnswerAsync(duel.DuelId, 1, 1)).Accepted);
        Assert.Equal(DuelRefusals.AlreadyAnswered, (await duel.First.AnswerAsync(duel.DuelId, 1, 2)).Refusal);
        // One millisecond beyond the grace. The second player has not answered yet, so lateness is
        // the only reason left to refuse.
        duel.At(question.DeadlineMs + (long)duel.Backend.Options.Duels.AnswerGrace.TotalMilliseconds + 1);
        Assert.Equal(DuelRefusals.TooLate, (await duel.Second.AnswerAsync(duel.DuelId, 1, 1)).Refusal);

        var refusals = duel.Log.Entries.Where(e => e.Message.StartsWith("Live duel: answer", StringComparison.Ordinal)).Select(e => e.Message).ToList();
        // NotOpen, NotYourDuel, NotThisQuestion, InvalidSlot, AlreadyAnswered and TooLate make
        // six; the accepted answer must add no such line.
        Assert.Equal(6, refusals.Count);
        Assert.Contains(refusals, m => m.Contains(stranger.PlayerId, StringComparison.Ordinal) && m.EndsWith(DuelRefusals.NotYourDuel, StringComparison.Ordinal));
    }

    [Fact]
    public async Task AnAnswerArrivingWithinTheGraceAfterTheDeadlineCountsAsTheLastSecond()
    {
        await using var duel = await LiveDuel.StartAsync(Stores.Sqlite, DuelModes.TopLeague);
        var (question, _) = await duel.ShowAsync(1, duel.Matched.StartsAtMs);
        var right = await duel.RightSlotAsync(1);

        // Past the deadline but inside the grace. Ten whole seconds have gone by then, which by
        // plain counting would leave 0 + 10 points.
        duel.At(question.DeadlineMs + 200);
        Assert.True((await duel.First.AnswerAsync(duel.DuelId, 1, right)).Accepted);
        duel.At(question.DeadlineMs + 1_000);

        // The late answer is paid as if one second were left: 1 + 10 = 11.
        Assert.Equal(11, (await duel.First.NextAsync<QuestionEndedMessage>(DuelHubNames.QuestionEnded)).You.Points);
    }

    [Fact]
    public async Task TheHintHidesTwoWrongSlotsForItsPlayerAloneOncePerQuestion()
    {
        await using var duel = await LiveDuel.StartAsync(Stores.Sqlite, DuelModes.Tournament);
        var (question, _) = await duel.ShowAsync(1, duel.Matched.StartsAtMs);
        var right = await duel.RightSlotAsync(1);
        duel.At(question.OpensAtMs + 100);

        var hint = await duel.First.HintAsync(duel.DuelId, 1);
        Assert.True(hint.Accepted);
        // Counting distinct slots makes a repeated slot fail, since it would hide only one choice.
        Assert.Equal(2, hint.HiddenSlots.Distinct().Count());
        Assert.DoesNotContain(right, hint.HiddenSlots);
        Assert.All(hint.HiddenSlots, slot => Assert.InRange(slot, 1, 4));
        Assert.Equal(DuelRefusals.HintUsed, (await duel.First.HintAsync(duel.DuelId, 1)).Refusal);
        // The hint reply names its member hiddenSlots. The second client must not ask for a hint
        // in this test, or its own reply would match.
        Assert.DoesNotContain(duel.Second.Frames, f => f.Contains("hidden", StringComparison.OrdinalIgnoreCase));
    }

    [Theory]
    [InlineData(DuelModes.Tournament)]
    [InlineData(DuelModes.TopLeague)]
    public void EveryDuelDrawsItsQuestionsAfreshAndUnpredictably(string mode)
    {
        // Default options leave Draws unset, unlike the wire test, which puts a seeded source
        // there to get the same questions again.
        var questions = new Gridiron.Backend.Duels.DuelQuestions(Gridiron.Backend.Duels.DuelTables.Shipped(), new Gridiron.Backend.Duels.DuelOptions(),
            Microsoft.Extensions.Logging.Abstractions.NullLogger<Gridiron.Backend.Duels.DuelQuestions>.Instance);

        // Flattens a draw into one string of choices and right slots, so two draws count as equal
        // only if questions, order of choices and right slots all agree.
        var draws = Enumerable.Range(0, 5).Select(_ => string.Join("|", questions.Draw(mode).SelectMany(q => q.Choices.Append(q.RightSlot.ToString(System.Globalization.CultureInfo.InvariantCulture))))).ToList();

        Assert.Equal(5, draws.Distinct().Count());
    }

    /// <summary>
    /// Gives a frame a searchable label such as "QuestionEnded 3", or an empty string when it has
    /// no target or its first argument has no number. The frame keeps its place in the list either
    /// way, so positions still show the order of arrival.
    /// </summary>
    private static string Target(string frame)
    {
        var root = JsonDocument.Parse(frame).RootElement;
        return root.TryGetProperty("target", out var target) && root.GetProperty("arguments")[0].TryGetProperty("number", out var number) ? $"{target.GetString()} {number}" : "";
    }

    // A member that tells which slot is right, or how an answer was judged.
    private static bool Reveals(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Object => element.EnumerateObject().Any(p => VerdictMembers.Contains(p.Name) || Reveals(p.Value)),
        JsonValueKind.Array => element.EnumerateArray().Any(Reveals),
        _ => false,
    };
}
