using Gridiron.Backend.Contracts;
using Gridiron.Engine.Timing;
using Gridiron.Game.Modes.TopLeague;
using Gridiron.Game.Modes.Tournament;

namespace Gridiron.Backend.Duels;

/// <summary>
/// Draws a duel's six questions with the game's own draws over <see cref="DuelTables"/>, from an
/// unpredictable source (the right slots are what the referee keeps secret).
/// </summary>
internal sealed class DuelQuestions(DuelTables tables, DuelOptions options, ILogger<DuelQuestions> logger)
{
    private readonly IRandom _random = options.Draws ?? new CryptoRandom();

    /// <summary>The picture sets of the tournament's kinds, as the game's picture arrays are named.</summary>
    public static string PictureSet(int kind) => kind switch
    {
        TournamentQuestionManager.NameKind or TournamentQuestionManager.PositionKind => "players",
        TournamentQuestionManager.ClubKind or TournamentQuestionManager.ClubYearKind => "clubs",
        TournamentQuestionManager.ComboKind => "combos",
        _ => "superBowl",
    };

    /// <summary>A random draw of 0 or 1, for the 50/50 hint.</summary>
    public int HintDraw()
    {
        lock (_random)
            return _random.Range(0, 2);
    }

    /// <summary>The six questions of a duel of <paramref name="mode"/>, in the order they are asked.</summary>
    public List<RefereeQuestion> Draw(string mode)
    {
        // A seeded source is not safe to share between threads; the unpredictable one does not mind.
        lock (_random)
            return mode == DuelModes.TopLeague ? TopLeague() : Tournament();
    }

    private List<RefereeQuestion> Tournament() =>
    [
        .. Enumerable.Range(1, 6).Select(k => TournamentDraws.Draw(k, tables, _random, LogError)).Select(q => new RefereeQuestion(
            q.Kind, null, q.SecondLine, new DuelPicture(PictureSet(q.Kind), q.PictureId), [.. q.Answers.Select(a => a ?? "")], q.RightSlot + 1)),
    ];

    private List<RefereeQuestion> TopLeague() =>
    [
        .. TopLeagueDraws.DrawSix(tables, _random, LogError).Ids.Select(id => TopLeagueDraws.Read(tables, id, LogError) is { } q
            ? new RefereeQuestion(0, q.Text, null, null, q.Answers, q.Correct)
            : new RefereeQuestion(0, "", null, null, ["", "", "", ""], 0)),
    ];

    private void LogError(string message) => logger.LogError("{Message}", message);
}
