/*
 * Builds the league progress panel inside the result card and stores its parts in the
 * ResultManager, which owns their later values. The badge takes the left side; name, bar and
 * remaining balls are stacked to its right, all starting 260 units in. In the panel's 300 units of
 * height they span 34 to 104, 116 to 186 and 200 to 260.
 */
using Gridiron.Content.Art;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Scene;

namespace Gridiron.Game.Modes.Classic.Screens;

/// <summary>The league progress panel of the result screen: badge, league name, the filling bar and the balls still to go.</summary>
public static class ClassicLeagueBar
{
    public static void Build(GameObject card, ResultManager result)
    {
        var panel = Ui.Panel(card, "LeagueProgress", Palette.NavyDeep.WithAlpha(0.6f), Ui.At(Ui.Top, 0, 665, 860, 300), ClassicSprites.Card);
        panel.RaycastTarget = false;
        var go = panel.gameObject;
        result.progressObj = go;

        result.progressBadge = ClassicUi.Icon(go, "Badge", ClassicSprites.Star, Ui.At(Ui.TopLeft, 130, 150, 210, 210));
        result.progressLeagueName = Ui.Text(go, "LeagueName", "", 50, Color.White, Ui.Fill(260, 34, 40, 196), TextAnchor.Left);

        var track = Ui.Image(go, "Track", ClassicSprites.ProgressTrack, Color.White, Ui.Fill(260, 116, 40, 114));
        track.RaycastTarget = false;
        // A child of the track that fills it completely, so moving or resizing the track carries
        // the bar along.
        var fill = Ui.Image(track.gameObject, "ProgressBar", ClassicSprites.ProgressFill, Color.White, Ui.Fill());
        fill.RaycastTarget = false;
        fill.Fill = FillKind.Horizontal;
        // Starts empty; fillAmount is the share of the width shown, so 0.5 would fill the left or
        // right half without resizing the picture.
        fill.fillAmount = 0;
        result.progressBar = fill;

        result.ballsToNextLeague = Ui.Text(go, "BallsToNextLeague", "", 40, Palette.TextSoft, Ui.Fill(260, 200, 40, 40), TextAnchor.Left, bold: false);
    }
}
