using Gridiron.Engine.Drawing;
using Gridiron.Game.Shell;
using Gridiron.Game.Shell.Speech;
using Gridiron.Game.State;

namespace Gridiron.Game.Modes.Classic;

/// <summary>Judging the answer: verdict, banner, sound, pulse, effect, lives and the hand-over to the result.</summary>
public sealed partial class ModeClassicManager
{
    /// <summary>Seconds from the answer to the photo's return to rest.</summary>
    public const float IdleDelay = 0.5f;

    /// <summary>Seconds from a wrong answer to the marking of the right slot.</summary>
    public const float ShowCorrectDelay = 1f;

    /// <summary>Seconds from the answer to the result screen (and the effect's removal).</summary>
    public const float ResultDelay = 3f;

    public void ChooseAnswer_1() => ChooseAnswer(1);

    public void ChooseAnswer_2() => ChooseAnswer(2);

    public void ChooseAnswer_3() => ChooseAnswer(3);

    public void ChooseAnswer_4() => ChooseAnswer(4);

    /// <summary>The banner, photo animation and effect of the verdict in <see cref="Params.guess"/>; a wrong verdict spends a life.</summary>
    public void ShowPlashka()
    {
        // The way out is scheduled before anything is written: input stays blocked until the
        // result, so a store that fails must never keep the result from coming.
        gameManager?.CanvasBlock();
        Invoke(ShowResultScreen, ResultDelay);
        Invoke(IdlePhoto, IdleDelay);
        var right = Params.guess;
        ShowBanner(right ? correctColor : wrongColor, right ? "key_correct" : "key_wrong", right);
        photoAnim?.SetTrigger(right ? "correct" : "wrong");
        var template = right ? fxCorrect : fxWrong;
        var photo = Runtime.FindWithTag("Photo");
        if (template != null && photo != null)
        {
            Destroy(template.Instantiate(photo), ResultDelay);
        }

        if (!right)
        {
            CheckLives();
        }
    }

    /// <summary>Spends one life and stores it, never going below none; the last one starts the lives wait.</summary>
    public void CheckLives()
    {
        if (Params.lives > 0)
        {
            Wallet.Add(RewardKind.Lives, -1);
        }

        if (Params.lives <= 0)
        {
            Params.isTimer = true;
        }
    }

    /// <summary>Marks the right slot after a wrong answer.</summary>
    public void ShowCorrectAnswer()
    {
        answerSlots.Mark(correctAnswer + 1, correctSprite, right: true);
        QuestionVoice.RightAnswer(ReadAloud.Of(this), answerSlots, correctAnswer + 1);
    }

    public void IdlePhoto() => photoAnim?.SetTrigger("idle");

    /// <summary>Ends the question: resets the panel and shows the result screen.</summary>
    public void ShowResultScreen()
    {
        RestoreAll();
        MenuManager?.ShowResultScreen();
    }

    /// <summary>Resets the answer panel for the next question.</summary>
    public void RestoreAll()
    {
        answerSlots.Restore(defaultSprite, blueTextColor);
        plashka?.SetActive(false);
        hintObj?.SetActive(true);
        hintFx?.SetActive(false);
    }

    private void ChooseAnswer(int slot)
    {
        if (!_questionOpen)
        {
            return;
        }

        _questionOpen = false;
        var right = correctAnswer == slot - 1;
        Params.guess = right;
        FindObjectOfType<AudioManager>()?.Play(right ? "correct" : "wrong");
        QuestionVoice.Verdict(ReadAloud.Of(this), right);
        answerSlots.Mark(slot, right ? correctSprite : wrongSprite, right);
        if (right)
        {
            gameManager?.VibroLight();
        }
        else
        {
            gameManager?.VibroMedium();
            Invoke(ShowCorrectAnswer, ShowCorrectDelay);
        }

        // Last, because a wrong verdict writes the life spent.
        ShowPlashka();
    }

    private void ShowBanner(Color tint, string key, bool right)
    {
        plashka?.SetActive(true);
        if (plashkaSprite != null)
        {
            plashkaSprite.color = tint;
        }

        LocalizedText.Show(plashkaText, key);

        plashkaCheck?.SetActive(right);
        plashkaCross?.SetActive(!right);
    }

    /// <summary>The question on screen as a report names it: what it is about and the four answers shown.</summary>
    public Reports.ReportableQuestion Reportable() =>
        new(ClassicSubjects.KindOf(Params.currentMode), [questionSubject], [answer_1?.text ?? "", answer_2?.text ?? "", answer_3?.text ?? "", answer_4?.text ?? ""]);
}
