using Gridiron.Engine.Scene;
using Gridiron.Game.Platform;
using Gridiron.Game.Shell;
using Gridiron.Game.Shell.Speech;
using Gridiron.Game.State;

namespace Gridiron.Game.Modes;

/// <summary>
/// The 50/50 hint, one way for every mode: paid with a hint owned or, with none, with the coins of
/// one hint bought and used at once; it hides two wrong answers, never the right one.
/// </summary>
public static class FiftyFifty
{
    /// <summary>
    /// The two slots (1 to 4) to hide for the right slot (1 to 4) and a draw of 0 or 1; none for
    /// a right slot outside 1 to 4.
    /// </summary>
    public static (int First, int Second)? SlotsToHide(int rightSlot, int draw) => (rightSlot, draw) switch
    {
        (1, 0) => (2, 4),
        (1, _) => (3, 4),
        (2, 0) => (1, 3),
        (2, _) => (3, 4),
        (3, 0) => (1, 4),
        (3, _) => (1, 2),
        (4, _) => (2, 3),
        _ => null,
    };

    /// <summary>
    /// Uses a 50/50 on the question of <paramref name="mode"/>, whose right answer is in
    /// <paramref name="rightSlot"/>: pays for it (a hint bought with coins reports
    /// <paramref name="boughtEvent"/>), shows the effect, stores the hints, hides the button, plays
    /// "hint", turns the button's face and hides two wrong answers. With no hint and too few coins
    /// nothing changes and nothing shows.
    /// </summary>
    public static void Use(Component mode, HintButtonParts button, string boughtEvent, AnswerSlots answers, int rightSlot)
    {
        if (!Pay(mode, button, boughtEvent))
        {
            return;
        }

        if (SlotsToHide(rightSlot, mode.Runtime.Random.Range(0, 2)) is var (first, second))
        {
            answers.Hide(first);
            answers.Hide(second);
            QuestionVoice.AnswersLeft(ReadAloud.Of(mode), answers);
        }
    }

    /// <summary>
    /// The paying half of <see cref="Use"/>, for a question whose right answer only the backend
    /// knows: pays, shows the effect, hides the button, plays "hint" and turns the face; false with
    /// no hint and too few coins.
    /// </summary>
    public static bool Pay(Component mode, HintButtonParts button, string boughtEvent)
    {
        var buying = Params.hints < 1;
        if (buying)
        {
            if (!Wallet.TrySpend(Params.hintFiftyCost))
            {
                return false;
            }

            mode.Runtime.Services.TryGet<IAnalyticsReporter>()?.ReportEvent(boughtEvent);
        }

        // A hint bought is used at once: the count owned drops only when a hint was owned.
        Wallet.AddStoringLast(RewardKind.Hints, buying ? 0 : -1, () => button.Effect?.SetActive(true));
        button.Button?.SetActive(false);
        mode.FindObjectOfType<AudioManager>()?.Play("hint");
        ShowFace(button);
        return true;
    }

    /// <summary>The hint button's face: the lamp with the hint count while hints are owned, else the coin price.</summary>
    public static void ShowFace(HintButtonParts button)
    {
        var owned = Params.hints != 0;
        button.Lamp?.SetActive(owned);
        button.Coins?.SetActive(!owned);
        button.Count?.text = Params.hints.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
