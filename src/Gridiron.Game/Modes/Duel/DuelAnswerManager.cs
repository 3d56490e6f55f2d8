using System.Collections;
using System.Globalization;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Timing;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Shell;
using Gridiron.Game.Shell.Speech;
using Gridiron.Game.State;

namespace Gridiron.Game.Modes.Duel;

/// <summary>
/// The player's side of a duel question in both modes: the four answers, the score and its bar,
/// the feedback, the 50/50 hint, and the hand-over to the next question or the result once both
/// sides have answered or the clock ran out.
/// </summary>
public abstract partial class DuelAnswerManager : Component
{
    public GameManager? GameManager;


    /// <summary>The four answer buttons; the scene gives each slot its objects.</summary>
    public readonly AnswerSlots answerSlots = new();

    public Label? answer_1 => answerSlots.Text(1);
    public Label? answer_2 => answerSlots.Text(2);
    public Label? answer_3 => answerSlots.Text(3);
    public Label? answer_4 => answerSlots.Text(4);

    /// <summary>The pause after a question is over before the next one (or the result) comes.</summary>
    public const float WindUpPause = 3f;

    /// <summary>How long an answer's effect stays.</summary>
    public const float EffectLifetime = 3f;

    /// <summary>A right answer earns the seconds left plus this.</summary>
    public const int RightAnswerPoints = 10;

    /// <summary>The number of questions in a duel.</summary>
    public const int Questions = 6;

    public Animator? gameScreenAnim;
    public Animator? plashkaAnim;
    public Animator? imageAnim;
    public EffectTemplate? fxCorrect;
    public EffectTemplate? fxWrong;
    public Label? playerScoreText;

    /// <summary>The player's back bar layer, filled first.</summary>
    public Picture? progressBarBg;

    /// <summary>The player's front bar layer; red after a wrong answer.</summary>
    public Picture? progressBar;

    /// <summary>The bot's front bar; only its colour is reset here.</summary>
    public Picture? progressBarBot;

    public Color redColor;
    public Color greenColor;
    public Sprite? correctSprite;
    public Sprite? wrongSprite;
    public Sprite? defaultSprite;
    public Color blueTextColor;

    /// <summary>The verdict banner (the top league only ever hides it).</summary>
    public GameObject? plashka;
    public GameObject? hintObj;
    public GameObject? hintFx;
    public GameObject? lampObj;
    public GameObject? coinsObj;

    /// <summary>The hint count on the lamp face.</summary>
    public Label? hintCount;

    /// <summary>The object tagged "Photo" on this mode's game screen; answer effects go under it.</summary>
    public GameObject? photo;

    /// <summary>The right answer and a time-out shown once a question is over.</summary>
    public QuestionEnd? questionEnd;

    public void ChooseAnswer_1() => ChooseAnswer(1);

    public void ChooseAnswer_2() => ChooseAnswer(2);

    public void ChooseAnswer_3() => ChooseAnswer(3);

    public void ChooseAnswer_4() => ChooseAnswer(4);

    /// <summary>The player picks slot <paramref name="slot"/> (1 to 4).</summary>
    public void ChooseAnswer(int slot)
    {
        if (InLiveDuel)
        {
            ChooseLive(slot);
            return;
        }

        Countdown?.StopTimer();
        State.PlayerAnswered = true;
        QuestionVoice.Verdict(ReadAloud.Of(this), slot == State.RightSlot);
        if (slot == State.RightSlot)
        {
            Params.guess = true;
            Play("correct");
            ShowPlashka();
            answerSlots.Mark(slot, correctSprite, right: true);
            GameManager?.VibroLight();
            State.PlayerScore += (Countdown?.time ?? 0) + RightAnswerPoints;
            if (playerScoreText != null)
            {
                playerScoreText.text = State.PlayerScore.ToString("0", CultureInfo.InvariantCulture);
            }

            StartCoroutine(fillProgressBgCor());
        }
        else
        {
            Params.guess = false;
            Play("wrong");
            ShowPlashka();
            answerSlots.Mark(slot, wrongSprite, right: false);
            GameManager?.VibroMedium();
            fillRedColor();
            questionEnd?.WrongPicked();
        }

        if (State.PlayerAnswered && State.BotAnswered)
        {
            NextRound();
        }
    }

    /// <summary>The verdict feedback of an answer; blocks input until the next clock starts.</summary>
    public abstract void ShowPlashka();

    /// <summary>A question is over: the next question, or after the sixth the result.</summary>
    public void NextRound()
    {
        // In a live duel only the backend ends a question; a countdown at zero just closes the input.
        if (InLiveDuel)
        {
            return;
        }

        // Only the clock ends a question the player has not answered.
        questionEnd?.Over(timedOut: !State.PlayerAnswered);
        StartCoroutine(State.Question == Questions ? ShowResults() : NextQuestionCor());
    }

    /// <summary>Winds the question up and shows the next one.</summary>
    public IEnumerator NextQuestionCor()
    {
        yield return new WaitForSeconds(WindUpPause);
        RestoreAll();
        IdleAnimations();
        fillReturnColor();
        State.PlayerAnswered = false;
        State.BotAnswered = false;
        State.Question += 1;
        StartQuestion(State.Question);
    }

    /// <summary>Winds the last question up and hands over to the result screen.</summary>
    public IEnumerator ShowResults()
    {
        yield return new WaitForSeconds(WindUpPause);
        UnblockInput();
        IdleAnimations();
        State.PlayerAnswered = false;
        State.BotAnswered = false;
        ShowResultScreen();
    }

    /// <summary>Fills the back bar layer to the score, then starts the front layer.</summary>
    public IEnumerator fillProgressBgCor()
    {
        yield return ScoreBar.Fill(progressBarBg, State.PlayerScore);
        yield return new WaitForSeconds(ScoreBar.FrontLayerDelay);
        StartCoroutine(fillProgressBarCor());
    }

    /// <summary>Fills the front bar layer to the score.</summary>
    public IEnumerator fillProgressBarCor() => ScoreBar.Fill(progressBar, State.PlayerScore);

    /// <summary>The player's front bar turns red.</summary>
    public void fillRedColor()
    {
        if (progressBar != null)
        {
            progressBar.color = redColor;
        }
    }

    /// <summary>Both front bars back to green.</summary>
    public void fillReturnColor()
    {
        if (progressBar != null)
        {
            progressBar.color = greenColor;
        }

        if (progressBarBot != null)
        {
            progressBarBot.color = greenColor;
        }
    }

    /// <summary>The answer panel back to neutral, all answers and the hint shown, the banner hidden.</summary>
    public void RestoreAll()
    {
        answerSlots.Restore(defaultSprite, blueTextColor);
        plashka?.SetActive(false);
        hintObj?.SetActive(true);
        hintFx?.SetActive(false);
        questionEnd?.Clear();
    }

    /// <summary>Clones the verdict's effect over the photo and removes it again later.</summary>
    protected void SpawnAnswerEffect()
    {
        var template = Params.guess ? fxCorrect : fxWrong;
        if (template == null || photo == null)
        {
            return;
        }

        var clone = template.Instantiate(photo);
        Destroy(clone, EffectLifetime);
    }

    /// <summary>Plays a named sound.</summary>
    protected void Play(string sound) => FindObjectOfType<AudioManager>()?.Play(sound);

    /// <summary>The mode's countdown, whose seconds feed the score.</summary>
    protected abstract QuestionCountdown? Countdown { get; }

    /// <summary>The mode's duel fields: question, scores, answered flags and right slot.</summary>
    protected abstract DuelState State { get; }

    /// <summary>Shows question <paramref name="k"/> through the mode's question component.</summary>
    protected abstract void StartQuestion(int k);

    /// <summary>Opens the mode's layer for input again.</summary>
    protected abstract void UnblockInput();

    /// <summary>Hands over to the mode's result screen.</summary>
    protected abstract void ShowResultScreen();

    private void IdleAnimations()
    {
        gameScreenAnim?.SetTrigger("idle");
        plashkaAnim?.SetTrigger("idle");
        imageAnim?.SetTrigger("idle");
    }
}
