using Gridiron.Game.Modes.Recent;

namespace Gridiron.Game.Modes.Tournament;

/// <summary>What each tournament question is about, for the memory of recent questions shared with the other modes.</summary>
public static class TournamentSubjects
{
    /// <summary>The remembered kind of tournament kind <paramref name="kind"/>.</summary>
    public static string KindOf(int kind) => kind switch
    {
        TournamentQuestionManager.NameKind => SubjectKinds.Player,
        TournamentQuestionManager.ClubKind => SubjectKinds.Club,
        TournamentQuestionManager.PositionKind => SubjectKinds.Position,
        TournamentQuestionManager.ComboKind => SubjectKinds.Combo,
        TournamentQuestionManager.ClubYearKind => SubjectKinds.ClubYear,
        _ => SubjectKinds.Game,
    };

    /// <summary>The rows a question of <paramref name="kind"/> is about are drawn from.</summary>
    public static int PoolOf(int kind, ITournamentTables tables) => kind switch
    {
        TournamentQuestionManager.NameKind or TournamentQuestionManager.PositionKind => tables.Players,
        TournamentQuestionManager.ComboKind => tables.Combos,
        TournamentQuestionManager.SuperBowlKind => tables.Games,
        _ => tables.Clubs,
    };

    /// <summary>The row <paramref name="question"/> is about: its pictured player, club or combo, the asked player or club, or the game.</summary>
    public static int Of(TournamentQuestion question) =>
        question.Kind == TournamentQuestionManager.SuperBowlKind ? question.GameRow : question.PictureId;
}
