using System.Globalization;
using Gridiron.Engine.Drawing;
using Gridiron.Game.Platform;
using Gridiron.Game.Shell.Speech;
using Gridiron.Game.State;

namespace Gridiron.Game.Modes.Duel;

/// <summary>
/// The player's side of a live duel question: the answer goes to the referee at once, and the
/// verdict, both scores and the right answer show when the backend ends the question.
/// </summary>
public abstract partial class DuelAnswerManager
{
    /// <summary>The mode's link to a live opponent; against the computer it has no duel.</summary>
    public LiveDuel? live;

    /// <summary>The opponent's side of the header, which a live duel fills from the backend's verdicts.</summary>
    public DuelBot? opponentSide;

    /// <summary>The tint of an answer sent and waiting for its verdict.</summary>
    public Color pickedColor = Color.White;

    // The last question the backend ended; the result follows the wind-up after the sixth.
    private int _liveEnded;

    /// <summary>True while a live duel, not the computer opponent, is being played.</summary>
    public bool InLiveDuel => live is { Active: true };

    /// <summary>Clears the question before the backend's next: answers neutral, hint back, nothing answered.</summary>
    public void ReadyForLiveQuestion(int number)
    {
        if (number == 1)
        {
            _liveEnded = 0;
        }

        RestoreAll();
        IdleAnimations();
        fillReturnColor();
        for (var slot = 1; slot <= AnswerSlots.Count; slot++)
        {
            answerSlots.Background(slot)?.color = Color.White;
        }

        State.PlayerAnswered = false;
        State.BotAnswered = false;
        State.RightSlot = 0;
    }

    /// <summary>The backend ended the question: the right answer, both verdicts and both scores as it counted them.</summary>
    public void ShowLiveEnd(LiveQuestionEnd end)
    {
        _liveEnded = end.Number;
        Countdown?.StopTimer();
        BlockInput();
        State.RightSlot = end.RightSlot;
        var you = end.You;
        State.PlayerScore = you.Score;
        if (you.Slot is >= 1 and <= AnswerSlots.Count)
        {
            Params.guess = you.Right;
            QuestionVoice.Verdict(ReadAloud.Of(this), you.Right);
            Play(you.Right ? "correct" : "wrong");
            ShowPlashka();
            answerSlots.Mark(you.Slot, you.Right ? correctSprite : wrongSprite, right: you.Right);
            if (you.Right)
            {
                GameManager?.VibroLight();
                StartCoroutine(fillProgressBgCor());
            }
            else
            {
                GameManager?.VibroMedium();
                fillRedColor();
                questionEnd?.WrongPicked();
            }
        }

        playerScoreText?.text = State.PlayerScore.ToString("0", CultureInfo.InvariantCulture);
        opponentSide?.ShowLive(end.Opponent);
        questionEnd?.Over(timedOut: you.Slot == 0);
    }

    /// <summary>
    /// The duel's result: both scores as the backend counted them, then the mode's result screen,
    /// after the usual wind-up when all six questions were played, at once when the duel ended early.
    /// </summary>
    public void ShowLiveResult(LiveDuelResult result)
    {
        State.PlayerScore = result.YourScore;
        State.BotScore = result.OpponentScore;
        if (_liveEnded == Questions)
        {
            StartCoroutine(ShowResults());
            return;
        }

        Countdown?.StopTimer();
        UnblockInput();
        IdleAnimations();
        State.PlayerAnswered = false;
        State.BotAnswered = false;
        ShowResultScreen();
    }

    // The answer goes to the referee; the input closes until the next question and the pick shows as sent.
    private void ChooseLive(int slot)
    {
        if (State.PlayerAnswered)
        {
            return;
        }

        Countdown?.StopTimer();
        State.PlayerAnswered = true;
        BlockInput();
        answerSlots.Background(slot)?.color = pickedColor;
        live?.Answer(slot);
    }

    // The backend draws the two wrong answers; a hint it refuses (the question had just ended) is given back.
    private void HintLive()
    {
        if (!FiftyFifty.Pay(this, HintButton, HintBoughtEvent))
        {
            return;
        }

        live?.UseHint(hidden =>
        {
            if (hidden.Count == 0)
            {
                Wallet.Add(RewardKind.Hints, 1);
                FiftyFifty.ShowFace(HintButton);
                return;
            }

            foreach (var slot in hidden)
            {
                if (slot is >= 1 and <= AnswerSlots.Count)
                {
                    answerSlots.Hide(slot);
                }
            }

            QuestionVoice.AnswersLeft(ReadAloud.Of(this), answerSlots);
        });
    }

    /// <summary>Stops the question's clock where it is.</summary>
    public void StopClock() => Countdown?.StopTimer();

    /// <summary>Closes the mode's layer to pointer input.</summary>
    protected abstract void BlockInput();
}
