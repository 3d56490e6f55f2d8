/*
 * Stateless translation between the hub's contracts and the types a duel listener receives;
 * LiveDuelClient calls it inside the callbacks it posts to the main thread, except for the mode,
 * which it translates before a search starts.
 */
using Gridiron.Backend.Contracts;
using Gridiron.Game.Platform;

namespace Gridiron.Services.Backend;

/// <summary>The hub's messages as the game's platform types; every time becomes a span from now, worked out from the server's own times alone.</summary>
internal static class LiveDuelMapping
{
    /// <summary>
    /// Every value but TopLeague goes out as Tournament; the client also compares this string with
    /// the mode in match replies.
    /// </summary>
    public static string Mode(LiveDuelMode mode) => mode == LiveDuelMode.TopLeague ? DuelModes.TopLeague : DuelModes.Tournament;

    public static LiveOpponent Opponent(MatchedMessage m) =>
        new(m.OpponentName, m.OpponentCountry ?? "", m.DuelId, Span(m.StartsAtMs - m.ServerTimeMs));

    /// <summary>
    /// Without a picture the set is null and the id 0.
    /// </summary>
    public static LiveQuestion Question(QuestionMessage m) => new(
        m.Number, m.Kind, m.Text, m.SecondLine, m.Picture?.Set, m.Picture?.Id ?? 0, m.Choices,
        Span(m.OpensAtMs - m.ServerTimeMs), Span(m.DeadlineMs - m.ServerTimeMs));

    public static LiveQuestionEnd End(QuestionEndedMessage m) => new(m.Number, m.RightSlot, Verdict(m.You), Verdict(m.Opponent));

    /// <summary>
    /// An unrecognised outcome counts as Lost, an unrecognised ending as Played.
    /// </summary>
    public static LiveDuelResult Result(DuelResultMessage m) => new(
        m.YourScore,
        m.OpponentScore,
        m.Outcome switch
        {
            DuelOutcomes.Won => LiveOutcome.Won,
            DuelOutcomes.Draw => LiveOutcome.Draw,
            _ => LiveOutcome.Lost,
        },
        m.Ending switch
        {
            DuelEndings.OpponentLeft => LiveEnding.OpponentLeft,
            DuelEndings.YouLeft => LiveEnding.YouLeft,
            _ => LiveEnding.Played,
        });

    /// <summary>
    /// Moments already past become zero: opening at 5000 with server time 5300 gives -300, hence no
    /// wait.
    /// </summary>
    public static TimeSpan Span(long ms) => TimeSpan.FromMilliseconds(Math.Max(0, ms));

    private static LiveVerdict Verdict(DuelVerdict v) => new(v.Slot, v.Right, v.Points, v.Score);
}
