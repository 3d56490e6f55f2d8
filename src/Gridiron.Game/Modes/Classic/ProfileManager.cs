using System.Globalization;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Platform;
using Gridiron.Game.Shell;
using Gridiron.Game.State;

namespace Gridiron.Game.Modes.Classic;

/// <summary>The profile screen: league badge and name, balls and tournaments won.</summary>
public sealed class ProfileManager : Component
{
    public Picture? cup;
    public Label? leagueName;
    public LeaguesManager? LeaguesManager;
    public Label? balls;
    public Label? tournamentWins;

    // Filled every time the screen opens, so it never shows the figures of an earlier visit.
    public override void OnEnable() => CheckProfile();

    /// <summary>Fills the screen from the store.</summary>
    public void CheckProfile()
    {
        var k = SettingsStore.GetInt(StoredKeys.League, 0);
        if (cup != null)
        {
            cup.sprite = LeaguesManager?.BadgeOf(k);
        }

        if (balls != null)
        {
            balls.text = SettingsStore.GetInt(StoredKeys.CurrentBalls, 0).ToString(CultureInfo.InvariantCulture);
        }

        if (tournamentWins != null)
        {
            tournamentWins.text = SettingsStore.GetInt(StoredKeys.TournamentWins, 0).ToString(CultureInfo.InvariantCulture);
        }

        LocalizedText.Show(leagueName, LeaguesManager.NameKeyOf(k));
    }

    /// <summary>Closes the profile screen.</summary>
    public void CloseProfile() => gameObject.SetActive(false);
}
