using Gridiron.Game.Platform;

namespace Gridiron.Game.Modes.Duel;

/// <summary>What a duel mode does with each step of a live duel; <see cref="LiveDuel"/> calls it on the main thread.</summary>
public interface ILiveDuelFlow
{
    /// <summary>An opponent was found: the mode moves on from its loading at once.</summary>
    void Matched(LiveOpponent opponent);

    /// <summary>Nobody in time: the mode goes on with its computer opponent once its loading is over.</summary>
    void NoMatch();

    /// <summary>A question to show now, with the server's times.</summary>
    void ShowQuestion(LiveQuestion question);

    /// <summary>The opponent answered the question on screen; right or wrong shows at its end.</summary>
    void OpponentAnswered();

    /// <summary>The question is over for both players.</summary>
    void QuestionEnded(LiveQuestionEnd end);

    /// <summary>The duel's result, once.</summary>
    void Result(LiveDuelResult result);

    /// <summary>The duel ended without a result for this player.</summary>
    void Gone();
}
