namespace Gridiron.Game.Modes.Duel;

/// <summary>The 50/50 hint of a duel question, paid with a hint or, lacking one, with coins.</summary>
public abstract partial class DuelAnswerManager
{
    private HintButtonParts HintButton => new(hintObj, hintFx, lampObj, coinsObj, hintCount);

    /// <summary>Hides two wrong answers; buys the hint first when none is owned and the coins suffice.</summary>
    public void HintFifty()
    {
        if (InLiveDuel)
        {
            HintLive();
            return;
        }

        FiftyFifty.Use(this, HintButton, HintBoughtEvent, answerSlots, State.RightSlot);
    }

    /// <summary>The hint button's face: the lamp while hints are owned, the coin price otherwise.</summary>
    public void CheckHintsTopLeague() => FiftyFifty.ShowFace(HintButton);

    /// <summary>The analytics event of a hint bought with coins in this mode.</summary>
    protected abstract string HintBoughtEvent { get; }
}
