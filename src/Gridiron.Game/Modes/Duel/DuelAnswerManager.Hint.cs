using System.Globalization;
using Gridiron.Game.Platform;
using Gridiron.Game.State;

namespace Gridiron.Game.Modes.Duel;

/// <summary>The 50/50 hint of a duel question, paid with a hint or, lacking one, with coins.</summary>
public abstract partial class DuelAnswerManager
{
    /// <summary>Hides two wrong answers; buys the hint first when none is owned and the coins suffice.</summary>
    public void HintFifty()
    {
        if (Params.hints < 1)
        {
            if (Params.money < Params.hintFiftyCost)
            {
                return;
            }

            Params.money -= Params.hintFiftyCost;
            SettingsStore.SetInt(StoredKeys.Money, Params.money);
            Params.hints += 1;
            Runtime.Services.TryGet<IAnalyticsReporter>()?.ReportEvent(HintBoughtEvent);
        }

        Params.hints -= 1;
        hintFx?.SetActive(true);
        SettingsStore.SetInt(StoredKeys.Hints, Params.hints);
        hintObj?.SetActive(false);
        Play("hint");
        CheckHintsTopLeague();

        var draw = Runtime.Random.Range(0, 2);
        if (FiftyFifty.SlotsToHide(State.RightSlot, draw) is var (first, second))
        {
            answerSlots.Hide(first);
            answerSlots.Hide(second);
        }
    }

    /// <summary>The hint button's face: the lamp while hints are owned, the coin price otherwise.</summary>
    public void CheckHintsTopLeague()
    {
        lampObj?.SetActive(Params.hints != 0);
        coinsObj?.SetActive(Params.hints == 0);
        if (hintCount != null)
        {
            hintCount.text = Params.hints.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The analytics event of a hint bought with coins in this mode.</summary>
    protected abstract string HintBoughtEvent { get; }
}
