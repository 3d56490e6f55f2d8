using System.Collections;
using Gridiron.Engine.Timing;
using Gridiron.Engine.Widgets;

namespace Gridiron.Game.Modes.Duel;

/// <summary>
/// The two-layer score bar of a duel side: the back layer runs ahead to the score, the front
/// layer follows half a second later. A full bar is six top answers.
/// </summary>
public static class ScoreBar
{
    /// <summary>The score of a full bar: six answers at 20.</summary>
    public const float FullScore = 120f;

    /// <summary>The pause between the back layer arriving and the front layer setting off.</summary>
    public const float FrontLayerDelay = 0.5f;

    private const float Step = 0.01f;

    // One shared wait: a bar steps every frame while it fills, and a wait is only read.
    private static readonly WaitForSeconds StepWait = new(Step);

    /// <summary>Raises the bar by one step every 0.01 s from where it stands until it reaches the score.</summary>
    public static IEnumerator Fill(Picture? bar, float score)
    {
        if (bar == null)
        {
            yield break;
        }

        var end = score / FullScore;
        var i = bar.fillAmount;
        while (i < end)
        {
            bar.fillAmount += Step;
            yield return StepWait;
            i += Step;
        }
    }
}
