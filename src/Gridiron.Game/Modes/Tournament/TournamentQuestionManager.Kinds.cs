using System.Globalization;
using Gridiron.Game.Shell;
using Gridiron.Game.State;

namespace Gridiron.Game.Modes.Tournament;

/// <summary>The six kinds of tournament question.</summary>
public sealed partial class TournamentQuestionManager
{
    // A redraw loop ends on good data after a few tries; a table that is broken (every row
    // clashing, or missing) must not hang the game, so the loop gives up after this many.
    private const int MaxRedraws = 64;

    /// <summary>A player's name from the photo.</summary>
    public void PrepareNameQuestion()
    {
        Params.currentMode = NameKind;
        GetRandomIndex();
        GetRandomCorrectAnswer();
        SetAnswers(TournamentTables.PlayerName(index1), TournamentTables.PlayerName(index2), TournamentTables.PlayerName(index3), TournamentTables.PlayerName(index4));
    }

    /// <summary>A club from its logo.</summary>
    public void PrepareClubsQuestion()
    {
        Params.currentMode = ClubKind;
        GetRandomIndex();
        GetRandomCorrectAnswerClubs();
        SetAnswers(TournamentTables.ClubName(index1), TournamentTables.ClubName(index2), TournamentTables.ClubName(index3), TournamentTables.ClubName(index4));
        LocalizedText.Show(questionText, "key_guess_club");
    }

    /// <summary>A legend's name from the combo picture.</summary>
    public void PrepareComboQuestion()
    {
        Params.currentMode = ComboKind;
        GetRandomIndex();
        GetRandomCorrectAnswerCombo();
        SetAnswers(TournamentTables.ComboName(index1), TournamentTables.ComboName(index2), TournamentTables.ComboName(index3), TournamentTables.ComboName(index4));
        LocalizedText.Show(questionText, "key_guess_player");
    }

    /// <summary>A random player's position among three other positions; never in slot 4.</summary>
    public void PreparePlayerPositionQuestion()
    {
        string? right;
        string?[] drawn;
        var attempt = 0;
        do
        {
            Params.currentMode = PositionKind;
            LocalizedText.Show(questionText, "key_guess_position");
            questionText2Obj?.SetActive(false);
            var p = Runtime.Random.Range(0, Params.maxPlayers);
            right = TournamentTables.PlayerPosition(p);
            ShowPicture(gameManager?.players, p);
            GetRandomIndex();
            drawn = [TournamentTables.PositionName(index1), TournamentTables.PositionName(index2), TournamentTables.PositionName(index3), TournamentTables.PositionName(index4)];
        }
        while (Redraw(right, drawn, ++attempt, "position"));

        FillWithRightAnswer(right, drawn, Runtime.Random.Range(0, 3));
    }

    /// <summary>A club's founding year among three wrong years.</summary>
    public void PrepareClubsYearQuestion()
    {
        Params.currentMode = ClubYearKind;
        SetYears();
        var (y1, y2, y3, y4) = (Year(year_1), Year(year_2), Year(year_3), Year(year_4));
        switch (Runtime.Random.Range(0, 4))
        {
            case 0: SetAnswers(y1, y2, y3, y4); Params.correctTournamentAnswer = 0; break;
            case 1: SetAnswers(y4, y2, y3, y1); Params.correctTournamentAnswer = 3; break;
            case 2: SetAnswers(y2, y1, y3, y4); Params.correctTournamentAnswer = 1; break;
            default: SetAnswers(y3, y4, y1, y2); Params.correctTournamentAnswer = 2; break;
        }

        LocalizedText.Show(questionText, "key_guess_club_year");
    }

    /// <summary>The winner of a championship game of a given year; never in slot 3.</summary>
    public void PrepareSuperBowlQuestion()
    {
        string? team;
        string?[] clubs;
        var attempt = 0;
        do
        {
            Params.currentMode = SuperBowlKind;
            var g = Runtime.Random.Range(0, Params.maxSuperBowl);
            team = TournamentTables.GameWinner(g);
            ShowPicture(gameManager?.superBowl, 0);
            questionText2Obj?.SetActive(true);
            LocalizedText.Show(questionText, "key_superbowl");
            questionText2?.text = TournamentTables.GameYear(g) ?? "";
            GetRandomIndex();
            clubs = [TournamentTables.ClubName(index1), TournamentTables.ClubName(index2), TournamentTables.ClubName(index3), TournamentTables.ClubName(index4)];
        }
        while (Redraw(team, clubs, ++attempt, "championship game"));

        FillWithRightAnswer(team, clubs, Runtime.Random.Range(0, 3) switch
        {
            0 => 0,
            1 => 1,
            _ => 3,
        });
    }

    // Draw again while the right answer is among the drawn wrong ones.
    private bool Redraw(string? right, string?[] drawn, int attempt, string kind)
    {
        if (!drawn.Contains(right, StringComparer.Ordinal))
        {
            return false;
        }

        if (attempt < MaxRedraws)
        {
            return true;
        }

        Runtime.Log.Error($"Tournament question: no {kind} question without a clash after {attempt} draws; the tables look broken");
        return false;
    }

    // The right answer takes the slot given, the drawn texts fill the others.
    private void FillWithRightAnswer(string? right, string?[] drawn, int rightSlot)
    {
        drawn[rightSlot] = right;
        SetAnswers(drawn[0], drawn[1], drawn[2], drawn[3]);
        Params.correctTournamentAnswer = rightSlot;
    }

    private static string Year(int year) => year.ToString(CultureInfo.InvariantCulture);
}
