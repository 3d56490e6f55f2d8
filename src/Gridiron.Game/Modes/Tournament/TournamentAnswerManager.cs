using Gridiron.Engine.Drawing;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Modes.Duel;
using Gridiron.Game.Shell;
using Gridiron.Game.State;

namespace Gridiron.Game.Modes.Tournament;

/// <summary>Answering a tournament question: right slot counted from 0, with a verdict banner over the photo.</summary>
public sealed class TournamentAnswerManager : DuelAnswerManager
{
    /// <summary>How long the photo keeps its verdict animation.</summary>
    public const float PhotoAnimationTime = 0.5f;

    public TournamentQuestionManager? TournamentQuestionManager;
    public TournamentManager? TournamentManager;
    public Timer? Timer;
    public Animator? photoAnim;
    public Label? plashkaText;
    public Picture? plashkaSprite;
    public Color correctColor;
    public Color wrongColor;

    /// <summary>The banner's check and cross marks.</summary>
    public GameObject? plashkaCheck;
    public GameObject? plashkaCross;

    /// <inheritdoc/>
    public override void ShowPlashka()
    {
        TournamentQuestionManager?.CanvasBlock();
        plashka?.SetActive(true);
        var right = Params.guess;
        if (plashkaSprite != null)
        {
            plashkaSprite.color = right ? correctColor : wrongColor;
        }

        LocalizedText.Show(plashkaText, right ? "key_correct" : "key_wrong");

        plashkaCheck?.SetActive(right);
        plashkaCross?.SetActive(!right);
        photoAnim?.SetTrigger(right ? "correct" : "wrong");
        Invoke(PhotoIdle, PhotoAnimationTime);
        SpawnAnswerEffect();
    }

    /// <summary>The photo back at rest after its verdict animation.</summary>
    public void PhotoIdle() => photoAnim?.SetTrigger("idle");

    /// <inheritdoc/>
    protected override string HintBoughtEvent => "HINT for coins tournament mode";

    /// <inheritdoc/>
    protected override QuestionCountdown? Countdown => Timer;

    /// <inheritdoc/>
    protected override DuelState State => TournamentDuelState.Instance;

    /// <inheritdoc/>
    protected override void StartQuestion(int k) => TournamentQuestionManager?.StartQuestion(k);

    /// <inheritdoc/>
    protected override void BlockInput() => TournamentQuestionManager?.CanvasBlock();

    /// <inheritdoc/>
    protected override void UnblockInput() => TournamentQuestionManager?.CanvasUnBlock();

    /// <inheritdoc/>
    protected override void ShowResultScreen() => TournamentManager?.ShowResultScreen();
}
