namespace Gridiron.Game.Platform;

/// <summary>
/// Live duels against real players through the game backend, which referees them: it draws the
/// questions, keeps the right answers and the clock, and scores. A call never blocks; everything
/// the duel brings arrives later, one callback at a time on the main thread, on the listener
/// given to <see cref="FindOpponent"/>. Use it from the main thread only.
/// </summary>
/// <remarks>
/// A duel goes: <see cref="FindOpponent"/> during the mode's loading; then either
/// <see cref="ILiveDuelListener.OnNoMatch"/> (play the computer opponent as ever) or
/// <see cref="ILiveDuelListener.OnMatched"/>; then per question <see cref="ILiveDuelListener.OnQuestion"/>,
/// perhaps <see cref="ILiveDuelListener.OnOpponentAnswered"/>, and <see cref="ILiveDuelListener.OnQuestionEnded"/>;
/// finally <see cref="ILiveDuelListener.OnResult"/> once, or <see cref="ILiveDuelListener.OnDuelGone"/>
/// when there is no result to have. Prizes, coins, the ticket and statistics stay the game's own.
/// </remarks>
public interface ILiveDuels
{
    /// <summary>
    /// Queues for an opponent of similar progress (<paramref name="league"/>, the classic league 0 to
    /// 14) for at most <paramref name="wait"/> (up to 30 s); exactly one of OnMatched and OnNoMatch
    /// follows, OnNoMatch also when the backend cannot be reached. A search or duel still going is left first.
    /// </summary>
    void FindOpponent(LiveDuelMode mode, int league, TimeSpan wait, ILiveDuelListener listener);

    /// <summary>Chooses <paramref name="slot"/> (1 to 4) for the question on screen; the verdict comes with its end.</summary>
    void Answer(int slot);

    /// <summary>
    /// Uses the 50/50 hint on the question on screen (the game has paid for it already):
    /// <paramref name="onHidden"/> gets the two wrong slots (1 to 4) to hide, or none when the
    /// backend refused (the question had ended, or the hint was used).
    /// </summary>
    void UseHint(Action<IReadOnlyList<int>> onHidden);

    /// <summary>Leaves the search or the duel at once (the opponent wins a duel left); no callback follows.</summary>
    void Leave();
}
