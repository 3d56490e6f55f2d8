using Gridiron.Engine.Scene;
using Gridiron.Game.Platform;
using Gridiron.Game.State;

namespace Gridiron.Game.Modes.Duel;

/// <summary>
/// A duel mode's link to a live opponent: the search during the mode's loading, then the duel the
/// backend referees, each step handed to the mode's <see cref="flow"/>. Without live duels (the
/// embedded backend) nothing is searched and the mode plays its computer opponent as ever.
/// </summary>
public sealed class LiveDuel : Component, ILiveDuelListener
{
    /// <summary>The highest classic league the backend pairs by.</summary>
    public const int TopClassicLeague = 14;

    // One search or duel runs at a time for the whole game; only the part that started it may end it,
    // so a scene torn down after the next one has begun its search cannot cancel that search.
    private static LiveDuel? s_owner;

    /// <summary>The mode this part searches for.</summary>
    public LiveDuelMode mode;

    /// <summary>What the mode does with each step.</summary>
    public ILiveDuelFlow? flow;

    private double _searchStarted;

    /// <summary>True while a search runs.</summary>
    public bool Searching { get; private set; }

    /// <summary>True from the match until the result or the end without one.</summary>
    public bool Active { get; private set; }

    /// <summary>The opponent of the live duel under way or just over; null against the computer.</summary>
    public LiveOpponent? Opponent { get; private set; }

    /// <summary>True while the opponent's connection is down, within the grace.</summary>
    public bool OpponentAway { get; private set; }

    /// <summary>The question shown last, null before the first.</summary>
    public LiveQuestion? Question { get; private set; }

    /// <summary>Game time since the search began.</summary>
    public double SearchSeconds => Runtime.Time - _searchStarted;

    private ILiveDuels? Service => Runtime.Services.TryGet<ILiveDuels>();

    /// <summary>
    /// Looks for a live opponent of the player's classic league for at most <paramref name="wait"/>;
    /// false when this game has no live duels, and the mode plays its computer opponent as ever.
    /// </summary>
    public bool TryFind(TimeSpan wait)
    {
        if (Service is not { } service)
        {
            return false;
        }

        Forget();
        s_owner = this;
        Searching = true;
        _searchStarted = Runtime.Time;
        service.FindOpponent(mode, Math.Clamp(Params.currentLeague, 0, TopClassicLeague), wait, this);
        return true;
    }

    /// <summary>Sends the player's answer for the question on screen.</summary>
    public void Answer(int slot)
    {
        if (Active)
        {
            Service?.Answer(slot);
        }
    }

    /// <summary>Asks the referee for the 50/50 of the question on screen; <paramref name="onHidden"/> gets the slots to hide, or none.</summary>
    public void UseHint(Action<IReadOnlyList<int>> onHidden)
    {
        if (Active && Service is { } service)
        {
            service.UseHint(onHidden);
        }
        else
        {
            onHidden([]);
        }
    }

    /// <summary>Gives the search or the duel up (a duel left is the opponent's); nothing more comes.</summary>
    public void Leave()
    {
        if (s_owner == this)
        {
            s_owner = null;
            Service?.Leave();
        }

        Searching = false;
        Active = false;
    }

    // A scene torn down mid-duel (leaving, quitting) leaves it too.
    public override void OnDestroy() => Leave();

    void ILiveDuelListener.OnMatched(LiveOpponent opponent)
    {
        if (!Mine())
        {
            return;
        }

        Searching = false;
        Active = true;
        Opponent = opponent;
        Runtime.Log.Info($"Live duel {opponent.DuelId} matched");
        flow?.Matched(opponent);
    }

    void ILiveDuelListener.OnNoMatch()
    {
        if (!Mine())
        {
            return;
        }

        Searching = false;
        s_owner = null;
        flow?.NoMatch();
    }

    void ILiveDuelListener.OnQuestion(LiveQuestion question)
    {
        if (!Mine() || !Active)
        {
            return;
        }

        if (question.Choices.Count != AnswerSlots.Count)
        {
            Runtime.Log.Error($"Live duel: question {question.Number} came with {question.Choices.Count} choices");
            return;
        }

        // After a reconnect the question on screen comes again: it stays as it is, answered or not.
        if (Question?.Number == question.Number)
        {
            return;
        }

        Question = question;
        flow?.ShowQuestion(question);
    }

    void ILiveDuelListener.OnOpponentAnswered(int number)
    {
        if (Mine() && Active && Question?.Number == number)
        {
            flow?.OpponentAnswered();
        }
    }

    void ILiveDuelListener.OnAnswerRefused(int number) => Runtime.Log.Info($"Live duel: the answer to question {number} came too late");

    void ILiveDuelListener.OnQuestionEnded(LiveQuestionEnd end)
    {
        if (Mine() && Active)
        {
            flow?.QuestionEnded(end);
        }
    }

    void ILiveDuelListener.OnOpponentAway(TimeSpan grace)
    {
        if (Mine() && Active)
        {
            OpponentAway = true;
            Runtime.Log.Info($"Live duel: the opponent dropped, {grace.TotalSeconds:0} s to come back");
        }
    }

    void ILiveDuelListener.OnOpponentBack()
    {
        if (Mine())
        {
            OpponentAway = false;
            Runtime.Log.Info("Live duel: the opponent is back");
        }
    }

    void ILiveDuelListener.OnConnectionLost() => Runtime.Log.Info("Live duel: connection lost, taking the seat again");

    void ILiveDuelListener.OnRejoined() => Runtime.Log.Info("Live duel: seat taken again");

    void ILiveDuelListener.OnResult(LiveDuelResult result)
    {
        if (!Mine() || !Active)
        {
            return;
        }

        Active = false;
        s_owner = null;
        Runtime.Log.Info($"Live duel result: {result.Outcome} {result.YourScore}:{result.OpponentScore} ({result.Ending})");
        flow?.Result(result);
    }

    void ILiveDuelListener.OnDuelGone()
    {
        if (!Mine())
        {
            return;
        }

        var wasActive = Active || Searching;
        Active = false;
        Searching = false;
        s_owner = null;
        Runtime.Log.Info("Live duel over without a result");
        if (wasActive)
        {
            flow?.Gone();
        }
    }

    private bool Mine() => s_owner == this;

    private void Forget()
    {
        Active = false;
        OpponentAway = false;
        Opponent = null;
        Question = null;
    }
}
