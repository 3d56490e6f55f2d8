using Gridiron.Engine.Drawing;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Platform;
using Gridiron.Game.Shell;
using Gridiron.Game.State;

namespace Gridiron.Game.Modes.Classic;

/// <summary>The league table (badges and the balls each league asks for) and the stored league state.</summary>
public sealed class LeaguesManager : Component
{
    /// <summary>The highest league index.</summary>
    public const int LastLeague = 14;

    /// <summary>Localization keys of the league names, from the lowest league (0) to the highest (14).</summary>
    public static readonly string[] NameKeys =
    [
        "key_amateur_3", "key_amateur_2", "key_amateur_1",
        "key_stars_3", "key_stars_2", "key_stars_1",
        "key_prof_3", "key_prof_2", "key_prof_1",
        "key_super_3", "key_super_2", "key_super_1",
        "key_champ_3", "key_champ_2", "key_champ_1",
    ];

    /// <summary>Badge of each league, index 0 to 14.</summary>
    public Sprite[] league = [];

    /// <summary>Right answers each league asks for, by league index; each above 0.</summary>
    public int[] needBalls = [];

    /// <summary>The badge that <see cref="ShowLeague"/> fills.</summary>
    public Picture? leagueImg;

    /// <summary>The league name that <see cref="ShowLeague"/> fills.</summary>
    public Label? leagueName;

    /// <summary>The name key of a league; an index outside the table reads as league 0.</summary>
    public static string NameKeyOf(int index) => NameKeys[IsLeague(index) ? index : 0];

    /// <summary>The badge of a league; an index outside the table reads as league 0.</summary>
    public Sprite? BadgeOf(int index)
    {
        var i = IsLeague(index) ? index : 0;
        return i < league.Length ? league[i] : null;
    }

    /// <summary>Loads league and balls from the store; a stored league above the last is rewritten as the last.</summary>
    public void CheckLeague()
    {
        if (SettingsStore.GetInt(StoredKeys.League, 0) > LastLeague)
        {
            SettingsStore.SetInt(StoredKeys.League, LastLeague);
        }

        var stored = SettingsStore.GetInt(StoredKeys.League, 0);
        Params.currentLeague = stored;
        Params.currentBalls = SettingsStore.GetInt(StoredKeys.CurrentBalls, 0);
        Params.needBalls = NeedBallsOf(stored);
    }

    /// <summary>
    /// The right answers a league asks for; an index outside the table asks what the nearest
    /// league asks (a negative stored league what the first one asks).
    /// </summary>
    public int NeedBallsOf(int index)
    {
        if (needBalls.Length == 0)
        {
            return 1;
        }

        return needBalls[Math.Clamp(index, 0, needBalls.Length - 1)];
    }

    /// <summary>Shows the stored league's badge and name; from now on the bar asks what that league asks.</summary>
    public void ShowLeague()
    {
        var k = SettingsStore.GetInt(StoredKeys.League, 0);
        Params.currentLeague = k;
        Params.needBalls = NeedBallsOf(k);
        Runtime.Log.Info("League" + k.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (leagueImg != null)
        {
            leagueImg.sprite = BadgeOf(k);
        }

        LocalizedText.Show(leagueName, NameKeyOf(k));
    }

    private static bool IsLeague(int index) => index >= 0 && index <= LastLeague;
}
