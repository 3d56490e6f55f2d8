/*
 * Turns each duel callback into an entry of one list, which the tests query by type or by text
 * while RecordingDispatcher runs the callbacks.
 */
using Gridiron.Game.Platform;
using Gridiron.Services.Tests.Backend;

namespace Gridiron.Services.Tests.LiveDuels;

/// <summary>Keeps what a live duel brought, in order, and checks each came on the main-thread queue.</summary>
public sealed class RecordingListener(RecordingDispatcher dispatcher) : ILiveDuelListener
{
    /// <summary>
    /// Callbacks with a record store it as it is; the others store a short text, so that tests can
    /// search for "Rejoined" or "OpponentAnswered 3".
    /// </summary>
    public List<object> Events { get; } = [];

    /// <summary>
    /// Throws when no such event has come, so wait for one first.
    /// </summary>
    public T Last<T>() => Events.OfType<T>().Last();

    public int Count<T>() => Events.OfType<T>().Count();

    public void OnMatched(LiveOpponent opponent) => Add(opponent);

    public void OnNoMatch() => Add("NoMatch");

    public void OnQuestion(LiveQuestion question) => Add(question);

    public void OnOpponentAnswered(int number) => Add($"OpponentAnswered {number}");

    public void OnAnswerRefused(int number) => Add($"AnswerRefused {number}");

    public void OnQuestionEnded(LiveQuestionEnd end) => Add(end);

    public void OnOpponentAway(TimeSpan grace) => Add($"OpponentAway {grace.TotalSeconds}");

    public void OnOpponentBack() => Add("OpponentBack");

    public void OnConnectionLost() => Add("ConnectionLost");

    public void OnRejoined() => Add("Rejoined");

    public void OnResult(LiveDuelResult result) => Add(result);

    public void OnDuelGone() => Add("DuelGone");

    private void Add(object e)
    {
        // Checked before adding: a callback outside the pump throws and leaves no entry.
        Assert.True(dispatcher.InCallback, "a live-duel callback ran outside the main-thread queue");
        Events.Add(e);
    }
}
