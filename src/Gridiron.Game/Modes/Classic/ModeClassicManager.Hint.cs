using Gridiron.Game.Platform;
using Gridiron.Game.Shell;
using Gridiron.Game.State;

namespace Gridiron.Game.Modes.Classic;

/// <summary>The 50/50 hint: paid with a hint, or with coins when none is owned; hides two wrong answers.</summary>
public sealed partial class ModeClassicManager
{
    // Slots hidden by the hint, by right slot (1 to 4) and the draw r (0 or 1); the right one always stays.
    private static readonly int[][][] HiddenByHint =
    [
        [[2, 4], [3, 4]],
        [[1, 3], [3, 4]],
        [[1, 4], [1, 2]],
        [[2, 3], [2, 3]],
    ];

    /// <summary>Shows the lamp face (with the hint count) while hints are owned, else the coin price.</summary>
    public void CheckHints()
    {
        var owned = Params.hints != 0;
        lampObj?.SetActive(owned);
        coinsObj?.SetActive(!owned);
        if (hintCount != null)
        {
            hintCount.text = Params.hints.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Uses a 50/50 hint on the open question; with no hint and too few coins nothing happens.</summary>
    public void HintFifty()
    {
        if (!_questionOpen)
        {
            return;
        }

        while (Params.hints < 1)
        {
            if (Params.money < Params.hintFiftyCost)
            {
                return;
            }

            Params.money -= Params.hintFiftyCost;
            SettingsStore.SetInt(StoredKeys.Money, Params.money);
            Params.hints++;
            Runtime.Services.TryGet<IAnalyticsReporter>()?.ReportEvent("HINT for coins single mode");
        }

        Params.hints--;
        hintFx?.SetActive(true);
        SettingsStore.SetInt(StoredKeys.Hints, Params.hints);
        hintObj?.SetActive(false);
        FindObjectOfType<AudioManager>()?.Play("hint");
        CheckHints();

        var r = Runtime.Random.Range(0, 2);
        foreach (var slot in HiddenByHint[correctAnswer][r])
        {
            answerSlots.Hide(slot);
        }
    }
}
