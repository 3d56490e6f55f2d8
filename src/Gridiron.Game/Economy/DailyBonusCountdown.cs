using System.Globalization;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Platform;

namespace Gridiron.Game.Economy;

/// <summary>
/// While no day can be claimed, the bonus window shows the time to the next bonus in place of the
/// claim buttons, so a player who opens it early sees when to come back.
/// </summary>
public sealed class DailyBonusCountdown : Component
{
    /// <summary>The key of the line, with the time as {0}.</summary>
    public const string TextKey = "key_eco_next_bonus_in";

    public DailyRewardTimer? timer;

    /// <summary>The claim buttons, shown while a day is offered.</summary>
    public GameObject? claimRow;

    /// <summary>The holder of the countdown line, shown while nothing can be claimed.</summary>
    public GameObject? countdownObj;

    public Label? countdownText;

    private long _shownSeconds = -1;

    /// <summary>Whole seconds as hours, minutes and seconds ("4:05:09").</summary>
    public static string Clock(long seconds)
    {
        var t = TimeSpan.FromSeconds(Math.Max(0, seconds));
        return string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}:{2:00}", (int)t.TotalHours, t.Minutes, t.Seconds);
    }

    public override void Awake() => Localizer.LanguageChanged += Redraw;

    public override void OnDestroy() => Localizer.LanguageChanged -= Redraw;

    public override void Update()
    {
        var claimable = DailyBonusManager.IsClaimable;
        SetShown(claimRow, claimable);
        SetShown(countdownObj, !claimable);
        // Written only while on screen: a new text each second would allocate under every other screen.
        if (claimable || countdownText == null || !countdownText.gameObject.activeInHierarchy || timer?.SecondsUntilDue is not { } left)
        {
            return;
        }

        // Rounded up: the line reads 0:00:00 only at the moment the bonus comes due.
        var seconds = (long)Math.Ceiling(left);
        if (seconds != _shownSeconds)
        {
            _shownSeconds = seconds;
            countdownText.text = Localizer.Get(TextKey).Replace("{0}", Clock(seconds), StringComparison.Ordinal);
        }
    }

    private void Redraw() => _shownSeconds = -1;

    private static void SetShown(GameObject? go, bool shown)
    {
        if (go != null && go.activeSelf != shown)
        {
            go.SetActive(shown);
        }
    }
}
