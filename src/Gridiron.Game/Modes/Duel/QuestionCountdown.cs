using System.Collections;
using System.Globalization;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Timing;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Platform;
using Gridiron.Game.Shell.Speech;

namespace Gridiron.Game.Modes.Duel;

/// <summary>
/// The 10-second countdown of a duel question: a seconds label and a circle that drains in ten
/// steps. At zero it blocks the mode's input and ends the question. The two modes differ only in
/// whom they call at zero and in logging.
/// </summary>
public abstract class QuestionCountdown : Component
{
    /// <summary>The whole seconds a question starts with.</summary>
    public const int FullTime = 10;

    // The tick and the seconds' texts are made once, so a running countdown allocates nothing.
    private static readonly WaitForSeconds OneSecond = new(1);
    private static readonly string[] SecondsTexts = [.. Enumerable.Range(0, FullTime + 1).Select(s => s.ToString(CultureInfo.InvariantCulture))];

    /// <summary>The words read aloud at 5 and 3 seconds left, with the seconds as {0}.</summary>
    public const string SecondsLeftKey = "key_spoken_seconds_left";

    // The seconds left that are read aloud.
    private static readonly int[] SpokenSeconds = [5, 3];

    private readonly string?[] _spokenTimes = new string?[FullTime + 1];
    private string? _spokenLanguage;
    private ReadAloud? _voice;

    /// <summary>Shows the remaining seconds.</summary>
    public Label? timer;

    /// <summary>Remaining whole seconds; read by the scoring at the moment of an answer.</summary>
    public int time = FullTime;

    /// <summary>Its fill amount shows the share of time left.</summary>
    public Picture? timerCircle;

    /// <summary>The running countdown, kept so an answer can stop it.</summary>
    public Routine? countdownRoutine;

    /// <summary>Back to the full time; the circle and a running countdown are left alone.</summary>
    public void ResetTimer()
    {
        time = FullTime;
        SetLabel();
    }

    /// <summary>Fills the circle and starts a new countdown; the caller has ended any earlier one.</summary>
    public void StartTimer()
    {
        if (timerCircle != null)
        {
            timerCircle.fillAmount = 1;
        }

        countdownRoutine = StartCoroutine(TimerDown());
        PrepareTimeLeft();
        OnStarted();
    }

    /// <summary>Freezes time, label and circle where they are.</summary>
    public void StopTimer()
    {
        StopCoroutine(countdownRoutine);
        OnStopped();
    }

    /// <summary>The countdown routine, one tick per second of game time; not started here.</summary>
    public IEnumerator TimerDown()
    {
        while (true)
        {
            yield return OneSecond;
            time--;
            if (timerCircle != null)
            {
                timerCircle.fillAmount -= 0.1f;
            }

            var expired = time <= 0;
            if (expired)
            {
                BlockInput();
                StopCoroutine(countdownRoutine);
                EndQuestion();
            }

            SetLabel();
            if (expired)
            {
                yield break;
            }

            SayTimeLeft();
        }
    }

    /// <summary>Blocks pointer input on the mode's question layer at time-out.</summary>
    protected abstract void BlockInput();

    /// <summary>Ends the question at time-out.</summary>
    protected abstract void EndQuestion();

    /// <summary>Runs after a countdown started.</summary>
    protected virtual void OnStarted()
    {
    }

    /// <summary>Runs after a countdown was stopped.</summary>
    protected virtual void OnStopped()
    {
    }

    // Made when the clock starts, once per language, so a countdown read aloud allocates nothing as it runs.
    private void PrepareTimeLeft()
    {
        _voice ??= ReadAloud.Of(this);
        if (_voice is not { IsOn: true } || (_spokenLanguage == Localizer.CurrentLanguage && _spokenTimes[SpokenSeconds[0]] != null))
        {
            return;
        }

        _spokenLanguage = Localizer.CurrentLanguage;
        foreach (var seconds in SpokenSeconds)
        {
            _spokenTimes[seconds] = Localizer.Get(SecondsLeftKey).Replace("{0}", SecondsTexts[seconds], StringComparison.Ordinal);
        }
    }

    // At the seconds read aloud; turned on or another language chosen while the clock runs, made now.
    private void SayTimeLeft()
    {
        PrepareTimeLeft();
        if (_voice is { IsOn: true } voice && _spokenTimes[time] is { } text)
        {
            voice.Say(text);
        }
    }

    private void SetLabel()
    {
        if (timer != null)
        {
            timer.text = time >= 0 && time < SecondsTexts.Length ? SecondsTexts[time] : time.ToString(CultureInfo.InvariantCulture);
        }
    }
}
