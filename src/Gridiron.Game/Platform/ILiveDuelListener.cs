namespace Gridiron.Game.Platform;

/// <summary>What a live duel brings, each on the main thread. Times are relative to the moment of the callback.</summary>
public interface ILiveDuelListener
{
    /// <summary>An opponent was found; question 1 comes after <see cref="LiveOpponent.StartsIn"/>.</summary>
    void OnMatched(LiveOpponent opponent);

    /// <summary>Nobody was found in time, or the backend could not be reached: the game plays its computer opponent.</summary>
    void OnNoMatch();

    /// <summary>
    /// A question to show now; input opens after <see cref="LiveQuestion.OpensIn"/> and the countdown
    /// ends after <see cref="LiveQuestion.ClosesIn"/>. After a reconnect the question on screen
    /// comes once more with its real remaining time.
    /// </summary>
    void OnQuestion(LiveQuestion question);

    /// <summary>The opponent answered question <paramref name="number"/>; right or wrong shows when it ends.</summary>
    void OnOpponentAnswered(int number);

    /// <summary>The player's answer to question <paramref name="number"/> did not count (too late, or the question had ended).</summary>
    void OnAnswerRefused(int number);

    /// <summary>The question is over for both: its right slot, both verdicts and points.</summary>
    void OnQuestionEnded(LiveQuestionEnd end);

    /// <summary>The opponent's connection dropped; they forfeit unless back within <paramref name="grace"/>.</summary>
    void OnOpponentAway(TimeSpan grace);

    /// <summary>The opponent came back in time.</summary>
    void OnOpponentBack();

    /// <summary>This game's connection dropped; it is trying to take its seat again.</summary>
    void OnConnectionLost();

    /// <summary>The seat was taken again; the duel goes on where it is.</summary>
    void OnRejoined();

    /// <summary>The duel's result, once per duel (pay the prize here as for a duel against the computer).</summary>
    void OnResult(LiveDuelResult result);

    /// <summary>The duel cannot go on from here and has no result for this player (both players gone, or this one away too long): no prize, nothing lost.</summary>
    void OnDuelGone();
}
