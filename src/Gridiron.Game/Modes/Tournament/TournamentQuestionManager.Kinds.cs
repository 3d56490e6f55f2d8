using Gridiron.Game.Modes.Recent;
using Gridiron.Game.Shell;
using Gridiron.Game.State;

namespace Gridiron.Game.Modes.Tournament;

/// <summary>The six kinds of tournament question, drawn by <see cref="TournamentDraws"/> and shown here.</summary>
public sealed partial class TournamentQuestionManager
{
    /// <summary>A player's name from the photo.</summary>
    public void PrepareNameQuestion() => Show(Fresh(NameKind, () => TournamentDraws.Name(SceneTournamentTables.Instance, Runtime.Random, Runtime.Log.Error)));

    /// <summary>A club from its logo.</summary>
    public void PrepareClubsQuestion() => Show(Fresh(ClubKind, () => TournamentDraws.Club(SceneTournamentTables.Instance, Runtime.Random, Runtime.Log.Error)));

    /// <summary>A legend's name from the combo picture.</summary>
    public void PrepareComboQuestion() => Show(Fresh(ComboKind, () => TournamentDraws.Combo(SceneTournamentTables.Instance, Runtime.Random, Runtime.Log.Error)));

    /// <summary>A random player's position among three other positions; never in slot 4.</summary>
    public void PreparePlayerPositionQuestion() => Show(Fresh(PositionKind, () => TournamentDraws.Position(SceneTournamentTables.Instance, Runtime.Random, Runtime.Log.Error)));

    /// <summary>A club's founding year among three wrong years.</summary>
    public void PrepareClubsYearQuestion() => Show(Fresh(ClubYearKind, () => TournamentDraws.ClubYear(SceneTournamentTables.Instance, Runtime.Random, Runtime.Log.Error)));

    /// <summary>The winner of a championship game of a given year; never in slot 3.</summary>
    public void PrepareSuperBowlQuestion() => Show(Fresh(SuperBowlKind, () => TournamentDraws.Game(SceneTournamentTables.Instance, Runtime.Random, Runtime.Log.Error)));

    // Draws again while the question is one the player saw lately.
    private TournamentQuestion Fresh(int kind, Func<TournamentQuestion> draw) =>
        RecentQuestions.Draw(TournamentSubjects.KindOf(kind), TournamentSubjects.PoolOf(kind, SceneTournamentTables.Instance), draw, TournamentSubjects.Of, Runtime.Log);

    /// <summary>The question on screen as a report names it, or null before the first.</summary>
    public Reports.ReportableQuestion? Reportable() => _shown is { } q
        ? new(TournamentSubjects.KindOf(q.Kind), [TournamentSubjects.Of(q)], [.. q.Answers.Select(a => a ?? "")])
        : null;

    // Puts a drawn question on screen and records what the draw went through.
    private void Show(TournamentQuestion question)
    {
        _shown = question;
        Params.currentMode = question.Kind;
        if (question.Ids is { } ids)
        {
            KeepIds(ids);
        }

        if (question.Years is { } years)
        {
            KeepYears(years);
        }

        switch (question.Kind)
        {
            case NameKind:
                ShowPicture(gameManager?.players, question.PictureId);
                break;
            case ClubKind:
                ShowPicture(gameManager?.clubs, question.PictureId);
                LocalizedText.Show(questionText, "key_guess_club");
                break;
            case PositionKind:
                LocalizedText.Show(questionText, "key_guess_position");
                questionText2Obj?.SetActive(false);
                ShowPicture(gameManager?.players, question.PictureId);
                break;
            case ComboKind:
                ShowPicture(gameManager?.combos, question.PictureId);
                LocalizedText.Show(questionText, "key_guess_player");
                break;
            case ClubYearKind:
                LocalizedText.Show(questionText, "key_guess_club_year");
                break;
            default:
                ShowPicture(gameManager?.superBowl, question.PictureId);
                questionText2Obj?.SetActive(true);
                LocalizedText.Show(questionText, "key_superbowl");
                questionText2?.text = question.SecondLine ?? "";
                break;
        }

        var a = question.Answers;
        SetAnswers(a[0], a[1], a[2], a[3]);
        Params.correctTournamentAnswer = question.RightSlot;
    }
}
