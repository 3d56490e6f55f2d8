/*
 * Builds the profile window on the object that already carries ProfileManager and stores the
 * widgets in its fields. The star, the empty name and the zeros are what shows until the manager
 * fills them in. StatRow builds both statistic rows and returns the label of the value, which is
 * the part that changes.
 */
using Gridiron.Content.Art;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Input;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Scene;
using Gridiron.Game.Shell.Speech;

namespace Gridiron.Game.Modes.Classic.Screens;

/// <summary>The profile window: league badge and name, balls and tournaments won. Opened from the main menu.</summary>
public static class ClassicProfileScreen
{
    /// <summary>Builds the hidden profile window on the object of its component.</summary>
    public static void Build(ProfileManager profile)
    {
        var root = profile.gameObject;
        // Switched off before any child is added, so the window does not appear half built or open
        // by itself.
        root.SetActive(false);
        var card = ClassicUi.Modal(root, 920, 1300);

        // The button shows just a cross, so SpokenLabel gives it a name that can be read aloud.
        var close = SpokenLabel.Named(Ui.Button(card, "CloseProfile", Shapes.Circle, Palette.NavyLight, profile.CloseProfile, Ui.At(Ui.TopRight, -80, 80, 110, 110), shortcuts: Key.Back),
            "key_spoken_close");
        ClassicUi.Icon(close.gameObject, "Icon", ClassicSprites.Cross, Ui.Fill(28, 28, 28, 28));

        var spokenTitle = Ui.LocText(card, "Title", "key_classic_profile", 80, Palette.Gold, Ui.At(Ui.Top, 0, 110, 600, 110));
        SpokenWindow.Add(root, spokenTitle);
        profile.cup = ClassicUi.Icon(card, "Cup", ClassicSprites.Star, Ui.At(Ui.Top, 0, 420, 400, 400));
        profile.leagueName = Ui.Text(card, "LeagueName", "", 66, Color.White, Ui.At(Ui.Top, 0, 680, 840, 100));

        // Rows are 140 high and their centres 170 apart, which leaves a gap of 30; a further row
        // would go at 1170.
        profile.balls = StatRow(card, "Balls", "key_classic_balls", ClassicSprites.Football, 830);
        profile.tournamentWins = StatRow(card, "TournamentWins", "key_classic_tournaments_won", ClassicSprites.Trophy, 1000);
    }

    /// <summary>
    /// Creates the pill, icon and localized caption, then returns the value label on the right,
    /// since the caller has to keep that one. The name becomes the object name of the row.
    /// </summary>
    private static Label StatRow(GameObject card, string name, string captionKey, Sprite icon, float y)
    {
        var row = Ui.Panel(card, name, Palette.NavyDeep.WithAlpha(0.7f), Ui.At(Ui.Top, 0, y, 800, 140), Shapes.Pill);
        row.RaycastTarget = false;
        ClassicUi.Icon(row.gameObject, "Icon", icon, Ui.At(Ui.TopLeft, 80, 70, 96, 96));
        Ui.LocText(row.gameObject, "Caption", captionKey, 48, Palette.TextSoft, Ui.Fill(150, 0, 200, 0), TextAnchor.Left, bold: false);
        return Ui.Text(row.gameObject, "Value", "0", 64, Palette.GoldLight, Ui.Fill(560, 0, 50, 0), TextAnchor.Right);
    }
}
