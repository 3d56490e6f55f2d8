using Gridiron.Engine.Drawing;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Shell;

namespace Gridiron.Game.Modes.Duel;

/// <summary>
/// What the question components of both duel modes share: the duel header, the question-number
/// header, input blocking of the mode's layer and the start of each question's clock.
/// </summary>
public abstract class DuelQuestionManager : Component
{
    /// <summary>The pause for a question's entry animation before its clock starts.</summary>
    public const float EntryPause = 4.5f;

    public Animator? gameScreenAnim;
    public Label? playerName;
    public Label? botName;
    public Picture? playerFlag;
    public Picture? botFlag;
    public Label? roundText;

    /// <summary>The question's entry during the pause before its clock.</summary>
    public QuestionEntry? entry;

    /// <summary>The mode's layer whose pointer input is blocked between answer and next clock.</summary>
    public ScreenLayer? canvasUI;

    /// <summary>Picture resources by path (the flags under "flags/"); null where a path finds nothing.</summary>
    public Func<string, Sprite?>? pictureResources;

    // The whole seconds a live question leaves once it opens (fewer after a reconnect).
    private int _liveSeconds = QuestionCountdown.FullTime;

    /// <summary>Switches the layer's pointer input off.</summary>
    public void CanvasBlock()
    {
        if (canvasUI != null)
        {
            canvasUI.InputEnabled = false;
        }
    }

    /// <summary>Switches the layer's pointer input on.</summary>
    public void CanvasUnBlock()
    {
        if (canvasUI != null)
        {
            canvasUI.InputEnabled = true;
        }
    }

    /// <summary>Opens the question: a full clock, the bot on its way, input on.</summary>
    public void StartTimer()
    {
        Countdown?.ResetTimer();
        Countdown?.StartTimer();
        Bot?.BotChooseAnswer();
        CanvasUnBlock();
        entry?.End();
    }

    /// <summary>Opens a live question when the backend opens it: its seconds on the clock, no bot, input on.</summary>
    public void StartLiveTimer()
    {
        Countdown?.ResetTimer();
        Countdown?.time = _liveSeconds;
        Countdown?.StartTimer();
        CanvasUnBlock();
        entry?.End();
    }

    /// <summary>The mode's countdown.</summary>
    protected abstract QuestionCountdown? Countdown { get; }

    /// <summary>The mode's bot.</summary>
    protected abstract DuelBot? Bot { get; }

    /// <summary>Fills the duel header with the stored player and the given bot.</summary>
    protected void FillHeader(string? bot, Sprite? botFlagPicture)
    {
        if (playerName != null)
        {
            playerName.text = DuelPlayer.Name;
        }

        if (botName != null)
        {
            botName.text = bot ?? "";
        }

        FlagPicture.Show(playerFlag, DuelPlayer.Flag(pictureResources));
        FlagPicture.Show(botFlag, botFlagPicture);
    }

    /// <summary>"Question k" in the current language.</summary>
    protected void SetRoundText(int question) =>
        LocalizedText.Show(roundText, "key_question", "{0} " + question.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>Plays the question's entry and starts its clock when the entry pause is over.</summary>
    protected void ScheduleClock()
    {
        entry?.Begin();
        Invoke(StartTimer, EntryPause);
    }

    /// <summary>Plays a live question's entry and opens it when the backend does, with the seconds it leaves.</summary>
    protected void ScheduleLiveClock(Platform.LiveQuestion question)
    {
        CancelInvoke(nameof(StartTimer));
        CancelInvoke(nameof(StartLiveTimer));
        CanvasBlock();
        entry?.Begin();
        _liveSeconds = Math.Clamp((int)Math.Ceiling((question.ClosesIn - question.OpensIn).TotalSeconds), 0, QuestionCountdown.FullTime);
        Invoke(StartLiveTimer, (float)question.OpensIn.TotalSeconds);
    }

    /// <summary>Element <paramref name="index"/> of an array, or none outside it.</summary>
    protected static T? At<T>(T[]? items, int index)
        where T : class => items != null && index >= 0 && index < items.Length ? items[index] : null;
}
