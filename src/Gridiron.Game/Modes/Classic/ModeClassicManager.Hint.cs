namespace Gridiron.Game.Modes.Classic;

/// <summary>The 50/50 hint: paid with a hint, or with coins when none is owned; hides two wrong answers.</summary>
public sealed partial class ModeClassicManager
{
    private HintButtonParts HintButton => new(hintObj, hintFx, lampObj, coinsObj, hintCount);

    /// <summary>Shows the lamp face (with the hint count) while hints are owned, else the coin price.</summary>
    public void CheckHints() => FiftyFifty.ShowFace(HintButton);

    /// <summary>Uses a 50/50 hint on the open question; with no hint and too few coins nothing happens.</summary>
    public void HintFifty()
    {
        if (_questionOpen)
        {
            FiftyFifty.Use(this, HintButton, "HINT for coins single mode", answerSlots, correctAnswer + 1);
        }
    }
}
