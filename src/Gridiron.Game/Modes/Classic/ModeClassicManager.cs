using Gridiron.Engine.Drawing;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Modes.Recent;
using Gridiron.Game.Shell;
using Gridiron.Game.State;

namespace Gridiron.Game.Modes.Classic;

/// <summary>
/// The classic question screen: prepares each four-choice question (kind, rows, picture, texts,
/// right slot), judges the answer, spends lives, runs the 50/50 hint and hands over to the result
/// screen. Its references, colours and pictures are set by the scene.
/// </summary>
public sealed partial class ModeClassicManager : Component
{
    public MenuManager? MenuManager;

    /// <summary>The four answer buttons; the scene gives each slot its objects.</summary>
    public readonly AnswerSlots answerSlots = new();

    public Label? answer_1 => answerSlots.Text(1);
    public Label? answer_2 => answerSlots.Text(2);
    public Label? answer_3 => answerSlots.Text(3);
    public Label? answer_4 => answerSlots.Text(4);
    public int index1;
    public int index2;
    public int index3;
    public int index4;
    public Picture? questionImage;
    public GameObject? plashka;
    public Label? plashkaText;
    public Picture? plashkaSprite;
    public Color correctColor;
    public Color wrongColor;
    public Color blueTextColor;
    public Animator? photoAnim;
    public EffectTemplate? fxCorrect;
    public EffectTemplate? fxWrong;
    public Sprite? correctSprite;
    public Sprite? wrongSprite;
    public Sprite? defaultSprite;
    public List<int> numbers = [];
    public int correctAnswer;
    public int max;
    public GameManager? gameManager;
    public Label? questionText;
    public Label? questionText2;
    public GameObject? questionText2Obj;
    public int clubYear;
    public int year_1;
    public int year_2;
    public int year_3;
    public int year_4;

    /// <summary>The row the question is about: the pictured player, club, uniform or stadium, or the asked club, player or game.</summary>
    public int questionSubject;
    public GameObject? hintObj;
    public GameObject? hintFx;
    public GameObject? lampObj;
    public GameObject? coinsObj;

    /// <summary>Reads each question aloud as it shows.</summary>
    public ClassicQuestionVoice? questionVoice;

    /// <summary>The hint count shown on the lamp face.</summary>
    public Label? hintCount;

    /// <summary>The banner's check and cross marks.</summary>
    public GameObject? plashkaCheck;
    public GameObject? plashkaCross;

    private List<int>? _playableKinds;

    // True from a question's preparation until it is answered: one answer per question.
    private bool _questionOpen;

    public override void Start()
    {
        gameManager = FindObjectOfType<GameManager>();
        ChooseMode();
    }

    /// <summary>Chooses the next question kind and prepares the question.</summary>
    public void ChooseMode()
    {
        // A question left before its answer (back to the menu) may still hide two answers behind a 50/50.
        RestoreAll();
        CheckHints();
        var kind = QuestionKinds.PlayerPhoto;
        if (Params.currentBalls >= 6)
        {
            var d = Runtime.Random.Range(0, 11);
            kind = d <= 2 ? QuestionKinds.PlayerPhoto : Runtime.Random.Range(QuestionKinds.ClubLogo, QuestionKinds.Championship + 1);
        }

        _playableKinds ??= QuestionKinds.Playable(Runtime.Log);
        if (!_playableKinds.Contains(kind))
        {
            if (_playableKinds.Count == 0)
            {
                Runtime.Log.Error("No classic question kind can be asked with the loaded tables");
                _questionOpen = false;
                return;
            }

            kind = _playableKinds[Runtime.Random.Range(0, _playableKinds.Count)];
        }

        Params.currentMode = kind;
        RecentQuestions.Draw(ClassicSubjects.KindOf(kind), ClassicSubjects.PoolOf(kind), () =>
        {
            Prepare(kind);
            return questionSubject;
        }, subject => subject, Runtime.Log);
        _questionOpen = true;
        questionVoice?.Ask();
    }

    private void Prepare(int kind)
    {
        switch (kind)
        {
            case QuestionKinds.PlayerPhoto: PreparePlayerQuestion(); break;
            case QuestionKinds.ClubLogo: PrepareClubsQuestion(); break;
            case QuestionKinds.ClubYear: PrepareClubsYearQuestion(); break;
            case QuestionKinds.Combo: PrepareComboQuestion(); break;
            case QuestionKinds.Uniform: PrepareUniformQuestion(); break;
            case QuestionKinds.ClubCity: PrepareClubCityQuestion(); break;
            case QuestionKinds.Stadium: PrepareStadiumQuestion(); break;
            case QuestionKinds.PlayerPosition: PreparePlayerPositionQuestion(); break;
            default: PrepareSuperBowlQuestion(); break;
        }
    }
}
