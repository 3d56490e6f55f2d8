/*
 * Pins the exact JSON one client receives during a short scripted duel, and checks how the hub's
 * handshake answers without a live session. The duel test fixes what would otherwise vary: the
 * draws are seeded, the clock is moved by hand, and the duel's id and the pings are taken out
 * before comparing. The calls in the script and the lines of Expected belong together, so changing
 * one means changing the other.
 */
using System.Net;
using System.Net.Http.Headers;
using Gridiron.Backend.Contracts;
using Gridiron.Backend.Tests.Support;
using Gridiron.Engine.Timing;

namespace Gridiron.Backend.Tests.Duels;

/// <summary>
/// The live-duel hub's messages as a client receives them, byte for byte: older game builds rely on
/// these exact texts, so a change here is a change of the wire, never a refactoring.
/// </summary>
public class DuelWireTests
{
    /// <summary>
    /// The first client's frames in order of arrival. The lone {} is the reply to the SignalR
    /// handshake, and invocation ids 1, 2 and 3 are its search, its answer and its hint. The times
    /// follow from each other: shown at ...406000, open 4,500 ms later at ...410500, closed 10,000
    /// ms after that at ...420500.
    /// </summary>
    private const string Expected = """
        {}
        {"type":3,"invocationId":"1","result":{"queued":true,"refusal":null}}
        {"type":1,"target":"Matched","arguments":[{"duelId":"<duel>","mode":"topLeague","opponentName":"","opponentCountry":"FR","serverTimeMs":1772366400000,"startsAtMs":1772366406000}]}
        {"type":1,"target":"Question","arguments":[{"duelId":"<duel>","number":1,"kind":0,"text":"At least how many offensive players must be on the line of scrimmage at the snap?","secondLine":null,"picture":null,"choices":["5","7","6","8"],"serverTimeMs":1772366406000,"opensAtMs":1772366410500,"deadlineMs":1772366420500}]}
        {"type":3,"invocationId":"2","result":{"accepted":true,"refusal":null}}
        {"type":1,"target":"OpponentAnswered","arguments":[{"duelId":"<duel>","number":1}]}
        {"type":1,"target":"QuestionEnded","arguments":[{"duelId":"<duel>","number":1,"rightSlot":2,"you":{"slot":2,"right":true,"points":19,"score":19},"opponent":{"slot":3,"right":false,"points":0,"score":0}}]}
        {"type":3,"invocationId":"3","result":{"accepted":false,"refusal":"TooLate","hiddenSlots":[]}}
        {"type":1,"target":"Result","arguments":[{"duelId":"<duel>","yourScore":19,"opponentScore":0,"outcome":"Won","ending":"OpponentLeft"}]}
        """;

    [Fact]
    public async Task AShortDuelCarriesTheSameJsonEveryTime()
    {
        // The seed decides the question, the order of its choices and its right slot. Slot 2 below
        // is right only for this seed, so another seed or a changed question set needs a new
        // Expected.
        await using var duel = await LiveDuel.StartAsync(Stores.Sqlite, DuelModes.TopLeague, o => o.Duels.Draws = new SystemRandom(3));
        var (question, _) = await duel.ShowAsync(1, duel.Matched.StartsAtMs);
        // One whole second has gone at 1.5 s, hence the 19 points in Expected.
        duel.At(question.OpensAtMs + 1_500);
        await duel.First.AnswerAsync(duel.DuelId, 1, 2);
        await duel.Second.NextAsync<OpponentAnsweredMessage>(DuelHubNames.OpponentAnswered);
        duel.At(question.OpensAtMs + 2_600);
        await duel.Second.AnswerAsync(duel.DuelId, 1, 3);
        await duel.First.NextAsync<QuestionEndedMessage>(DuelHubNames.QuestionEnded);
        // Asked after the question has ended, to pin the shape of a refusal: TooLate with an empty
        // hiddenSlots list, not null.
        await duel.First.HintAsync(duel.DuelId, 1);
        // Leaving ends the duel at once, after one question, and the one who stays wins with the
        // 19 points already scored.
        await duel.Second.LeaveDuelAsync(duel.DuelId);
        await duel.First.NextAsync<DuelResultMessage>(DuelHubNames.Result);

        // Keep-alive pings depend on the real clock; the duel's id is drawn afresh each time.
        var frames = duel.First.Frames.Where(f => f != """{"type":6}""").Select(f => f.Replace(duel.DuelId, "<duel>", StringComparison.Ordinal));
        // Compares count, order and text together. The raw string keeps the line ends of the
        // source, so this file must be saved with plain line feeds for Split to give clean lines.
        Assert.Equal(Expected.Split('\n'), frames);
    }

    /// <summary>
    /// One case sends no Authorization header, the other a bearer token that belongs to no session.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("Bearer not-a-session")]
    public async Task TheHandshakeWithoutALiveSessionIsRefusedBeforeAnyUpgrade(string? authorization)
    {
        await using var backend = await TestBackend.StartAsync(Stores.Sqlite);
        var player = await backend.NewPlayerAsync();
        // The token in the query is a live one, so the refusal shows that the address is not read
        // for it, rather than that the token was bad.
        using var request = new HttpRequestMessage(HttpMethod.Get, DuelHubNames.Path + "?access_token=" + player.Token);
        if (authorization is not null)
            request.Headers.Authorization = AuthenticationHeaderValue.Parse(authorization);

        using var response = await backend.Http.SendAsync(request);

        // A token in the address (where proxies log it) signs nothing in.
        Assert.Equal(HttpStatusCode.Unauthorized, response.StatusCode);
        Assert.Contains(ErrorCodes.NotAuthenticated, await response.Content.ReadAsStringAsync(), StringComparison.Ordinal);
    }
}
