using System.Collections;
using System.Globalization;
using Gridiron.Engine.Timing;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Platform;
using Gridiron.Game.Shell;
using Gridiron.Game.State;

namespace Gridiron.Game.Modes.Classic;

/// <summary>
/// The league bar after a right answer. The new value is stored when the fill ends; leaving the
/// screen before that stores it at once, and a promotion drops it, so the bar's value is never lost
/// and the promotion's reset is never overwritten.
/// </summary>
public sealed partial class ResultManager
{
    /// <summary>Seconds from the result to the start of the fill.</summary>
    public const float FillDelay = 2.2f;

    /// <summary>Seconds the fill takes.</summary>
    public const float FillSeconds = 0.5f;

    /// <summary>The current league's badge and name beside the bar.</summary>
    public Picture? progressBadge;
    public Label? progressLeagueName;

    /// <summary>"3 of 5 balls to the next league" under the bar.</summary>
    public Label? ballsToNextLeague;

    private Routine? _fill;
    private bool _progressPending;

    /// <summary>Starts the bar's step towards the next league; the last league has no bar.</summary>
    public void ShowLeagueProgress()
    {
        if (Params.currentLeague > 13)
        {
            progressObj?.SetActive(false);
            return;
        }

        ShowCurrentLeague();

        // A step still pending from an earlier result counts before this one is read.
        StorePendingProgress();
        currentLeagueProgressCount = SettingsStore.GetFloat(StoredKeys.LeagueProgress, 0);
        targetLeagueProgressCount = currentLeagueProgressCount + (1f / Params.needBalls);
        if (progressBar != null)
        {
            progressBar.fillAmount = currentLeagueProgressCount;
        }

        _progressPending = true;
        _fill = StartCoroutine(FillBar());
        var balls = BallsInLeague(targetLeagueProgressCount, Params.needBalls);
        LocalizedText.Show(ballsToNextLeague, "key_classic_balls_to_next", null,
            Math.Min(balls, Params.needBalls).ToString(CultureInfo.InvariantCulture), Params.needBalls.ToString(CultureInfo.InvariantCulture));
        if (balls >= Params.needBalls)
        {
            Params.isNewLeague = true;
        }
    }

    /// <summary>
    /// The balls won in a league whose bar stands at <paramref name="progress"/>: the bar's value
    /// counted in steps of one ball. Counting rather than comparing the sum with 1 keeps a league
    /// of 12 at 12 answers, where twelve 32-bit steps of 1/12 add up to a hair below 1.
    /// </summary>
    public static int BallsInLeague(float progress, int needBalls) => (int)MathF.Round(progress * needBalls);

    /// <summary>Waits, fills the bar towards the target, then stores the new value.</summary>
    public IEnumerator FillBar()
    {
        yield return new WaitForSeconds(FillDelay);
        var t = 0f;
        while (t <= FillSeconds)
        {
            if (progressBar != null)
            {
                var k = Math.Clamp(t / FillSeconds, 0f, 1f);
                progressBar.fillAmount = currentLeagueProgressCount + ((targetLeagueProgressCount - currentLeagueProgressCount) * k);
            }

            yield return null;
            t += Runtime.DeltaTime;
        }

        StorePendingProgress();
    }

    private void ShowCurrentLeague()
    {
        var leagues = LeaguesManager;
        if (progressBadge != null)
        {
            progressBadge.sprite = leagues?.BadgeOf(Params.currentLeague);
        }

        LocalizedText.Show(progressLeagueName, LeaguesManager.NameKeyOf(Params.currentLeague));
    }

    private void StorePendingProgress()
    {
        if (_progressPending)
        {
            _progressPending = false;
            SettingsStore.SetFloat(StoredKeys.LeagueProgress, targetLeagueProgressCount);
        }
    }

    private void DropPendingProgress()
    {
        _progressPending = false;
        StopCoroutine(_fill);
        _fill = null;
    }
}
