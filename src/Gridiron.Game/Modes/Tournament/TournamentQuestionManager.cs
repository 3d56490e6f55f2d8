/*
 * Runs one tournament question from header to clock. StartQuestion writes the prompt and round,
 * Prepare picks the kind, and the matching method draws a question that Show puts into the labels
 * and picture. Show also stores the right slot in Params.correctTournamentAnswer; a live question
 * stores -1 there. Start a round with question 1, as the later numbers leave the header alone.
 */
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Modes.Duel;
using Gridiron.Game.Shell;
using Gridiron.Game.State;

namespace Gridiron.Game.Modes.Tournament;

/// <summary>
/// Prepares the six picture questions of a tournament round, always in the same order of kinds,
/// records the right slot (counted from 0), and opens each question 4.5 s after showing it.
/// </summary>
public sealed partial class TournamentQuestionManager : DuelQuestionManager
{
    /// <summary>Kinds of question, as <see cref="Params.currentMode"/> numbers them.</summary>
    public const int NameKind = 1, ClubKind = 2, PositionKind = 3, ComboKind = 4, ClubYearKind = 5, SuperBowlKind = 9;

    public Timer? Timer;
    public TournamentBotManager? TournamentBotManager;
    public TournamentManager? TournamentManager;
    public GameManager? gameManager;
    /// <summary>
    /// Row ids behind answer slots 0 to 3, so right slot 2 pictures index3. A question without Ids
    /// leaves the previous draw here.
    /// </summary>
    public int index1;
    public int index2;
    public int index3;
    public int index4;
    public Label? questionText;
    public Label? questionText2;
    /// <summary>
    /// Hidden by the position question and shown by the championship one; the other kinds leave it
    /// as it was.
    /// </summary>
    public GameObject? questionText2Obj;
    public Label? answer_1;
    public Label? answer_2;
    public Label? answer_3;
    public Label? answer_4;
    public Picture? questionImage;
    public List<int> numbers = [];
    public int max;
    public int clubYear;
    public int year_1;
    public int year_2;
    public int year_3;
    public int year_4;

    // The question on screen, for a report.
    private TournamentQuestion? _shown;

    /// <inheritdoc/>
    protected override QuestionCountdown? Countdown => Timer;

    /// <inheritdoc/>
    protected override DuelBot? Bot => TournamentBotManager;

    public void StartQuestion_1() => StartQuestion(1);

    public void StartQuestion_2() => StartQuestion(2);

    public void StartQuestion_3() => StartQuestion(3);

    public void StartQuestion_4() => StartQuestion(4);

    public void StartQuestion_5() => StartQuestion(5);

    public void StartQuestion_6() => StartQuestion(6);

    /// <summary>Shows question <paramref name="k"/> (1 to 6) of the round.</summary>
    public void StartQuestion(int k)
    {
        gameScreenAnim?.SetTrigger("show");
        Params.tournamentQuestion = k;
        if (k == 1)
        {
            FillHeader(Params.tournamentBotName, At(TournamentManager?.botFlags, Params.tournamentBotFlag));
        }

        // Must come before Prepare: the name question sets no prompt of its own and relies on this
        // one, while the other kinds write theirs over it.
        LocalizedText.Show(questionText, QuestionKey(k));
        SetRoundText(k);
        Prepare(k);
        ScheduleClock();
    }

    /// <summary>The question text's key of question <paramref name="k"/>.</summary>
    public static string QuestionKey(int k) => k switch
    {
        1 or 4 => "key_guess_player",
        2 => "key_guess_club",
        3 => "key_guess_position",
        5 => "key_guess_club_year",
        _ => "key_superbowl",
    };

    private void Prepare(int k)
    {
        switch (k)
        {
            case 1: PrepareNameQuestion(); break;
            case 2: PrepareClubsQuestion(); break;
            case 3: PreparePlayerPositionQuestion(); break;
            case 4: PrepareComboQuestion(); break;
            case 5: PrepareClubsYearQuestion(); break;
            // Takes 6 and any number outside 1 to 5, as QuestionKey does. Params.currentMode then
            // becomes 9, not 6.
            default: PrepareSuperBowlQuestion(); break;
        }
    }

    private void SetAnswers(string? a1, string? a2, string? a3, string? a4)
    {
        // A null answer blanks its label, so the previous question's text does not linger.
        answer_1?.text = a1 ?? "";
        answer_2?.text = a2 ?? "";
        answer_3?.text = a3 ?? "";
        answer_4?.text = a4 ?? "";
    }

    private void ShowPicture(Sprite[]? pictures, int id)
    {
        // ShowLive gets here twice, and its second call, with the backend's picture set, decides
        // the sprite.
        if (questionImage != null)
        {
            questionImage.sprite = At(pictures, id);
        }
    }
}
