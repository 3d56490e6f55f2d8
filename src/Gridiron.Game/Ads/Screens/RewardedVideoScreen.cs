/*
 * Builds the video's object tree once and hands the parts that change to the player through its
 * fields: the screen root, the seconds text, the tip cards, the progress fill, the forfeit note
 * and the finished panel. This class keeps no reference to them, so switching and updating them
 * happens through those fields. The root, the tip cards and the finished panel start inactive,
 * while the forfeit note starts active under the hidden root. The close control and the Continue
 * button both call the player's CloseVideo.
 */
using Gridiron.Content.Art;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Input;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Economy.Screens;
using Gridiron.Game.Scene;
using Gridiron.Game.Shell.Speech;

namespace Gridiron.Game.Ads.Screens;

/// <summary>The house rewarded video on the overlay layer: the moving field, tips about the modes, the progress and the close control.</summary>
public static class RewardedVideoScreen
{
    /// <summary>
    /// Order matters: the position of an entry picks its sprite in TipIcon and its place in the
    /// player's tips. The Icon string merely names the card object, as in Tip_classic.
    /// </summary>
    private static readonly (string Icon, string Title, string Text)[] Tips =
    [
        ("classic", "key_eco_tip_classic_title", "key_eco_tip_classic_text"),
        ("tournament", "key_eco_tip_tournament_title", "key_eco_tip_tournament_text"),
        ("topleague", "key_eco_tip_topleague_title", "key_eco_tip_topleague_text"),
    ];

    /// <summary>Builds the hidden video screen under the player's object and hands the player its parts.</summary>
    public static void Build(HouseVideoScreen player)
    {
        var screen = Ui.Node(player.gameObject, "RewardedVideoScreen", active: false);
        player.videoScreen = screen;
        Ui.Panel(screen, "Blackout", Palette.NavyDeep, Ui.Fill(), Shapes.Rect);
        Ui.Node(screen, "Field").AddComponent<VideoFieldDrawing>();

        var bar = Ui.Image(screen, "TopBar", Shapes.Rect, Palette.NavyDeep.WithAlpha(0.6f), r =>
        {
            r.Span(0, 0, 1, 0);
            r.OffsetMax = new(0, 170);
        });
        // Decoration is taken out of pointer hit testing here and below, leaving the buttons to
        // receive the presses.
        bar.RaycastTarget = false;
        Ui.LocText(bar.gameObject, "Sponsor", "key_eco_video_title", 44, Palette.TextSoft, r => r.Stretch(40, 20, 330, 20), TextAnchor.Left, bold: false);
        // The y of 85 is half the bar's height of 170, the same line the close button sits on.
        var seconds = Ui.Image(bar.gameObject, "SecondsLeft", Shapes.Circle, Palette.Navy, r => r.Place(Ui.TopRight, -250, 85, 110, 110));
        seconds.RaycastTarget = false;
        player.secondsLeft = Ui.Text(seconds.gameObject, "Seconds", "", 50, Color.White, Ui.Fill());
        SpokenLabel.Named(Ui.Button(bar.gameObject, "CloseVideo", Art.Ui.Close, Color.White, player.CloseVideo, r => r.Place(Ui.TopRight, -95, 85, 120, 120)),
            "key_spoken_close");

        player.tips = [.. Tips.Select((tip, i) => Tip(screen, tip.Icon, tip.Title, tip.Text, TipIcon(i)))];

        var track = Ui.Image(screen, "Progress", Art.Ui.ProgressBackground, Color.White, Ui.At(Ui.Bottom, 0, -230, 900, 56));
        track.RaycastTarget = false;
        var fill = Ui.Image(track.gameObject, "Fill", Art.Ui.ProgressFill, Color.White, Ui.Fill());
        fill.Fill = FillKind.Horizontal;
        // A horizontal fill of 0 shows an empty track until the player raises the amount.
        fill.fillAmount = 0;
        fill.RaycastTarget = false;
        player.progressFill = fill;

        // Shares its strip of the screen with the Continue button of the finished panel, so
        // showing both at once would overlap them.
        player.forfeitNote = Ui.LocText(screen, "ForfeitNote", "key_eco_video_forfeit", 42, Palette.TextSoft, Ui.At(Ui.Bottom, 0, -140, 960, 70), bold: false).gameObject;
        player.finishedPanel = Finished(screen, player);
    }

    /// <summary>
    /// Index 0 gives the football and 1 the trophy; 2 and any later tip fall through to the star.
    /// </summary>
    private static Sprite TipIcon(int i) => i switch
    {
        0 => Art.Ui.Football,
        1 => Art.Ui.Trophy,
        _ => Art.Ui.Star,
    };

    /// <summary>
    /// Every card is placed at the same spot and returned inactive, so two active cards would cover
    /// each other.
    /// </summary>
    private static GameObject Tip(GameObject screen, string name, string titleKey, string textKey, Sprite icon)
    {
        var card = Ui.Image(screen, "Tip_" + name, Art.Ui.Panel, Color.White, Ui.At(Ui.Centre, 0, 170, 920, 560));
        card.RaycastTarget = false;
        EconomyUi.Icon(card.gameObject, "Icon", icon, Ui.At(Ui.Top, 0, 0, 200, 200));
        Ui.LocText(card.gameObject, "Title", titleKey, 68, Palette.Gold, Ui.At(Ui.Top, 0, 170, 840, 100));
        Ui.LocText(card.gameObject, "Text", textKey, 48, Color.White, Ui.At(Ui.Top, 0, 350, 820, 250), bold: false);
        card.gameObject.SetActive(false);
        return card.gameObject;
    }

    /// <summary>
    /// CloseVideo also serves the close control, so the player has to tell an early close from a
    /// finished video by its own state.
    /// </summary>
    private static GameObject Finished(GameObject screen, HouseVideoScreen player)
    {
        var panel = Ui.Node(screen, "VideoFinished", active: false);
        var badge = Ui.Image(panel, "Earned", Art.Ui.Panel, Color.White, Ui.At(Ui.Bottom, 0, -410, 760, 150));
        badge.RaycastTarget = false;
        EconomyUi.Icon(badge.gameObject, "Check", Art.Ui.Check, r => r.Place(new(0, 0.5f), 90, 0, 100, 100));
        // Without wrapping the text stays on one line; the left inset of 160 keeps it clear of the
        // check icon.
        Ui.LocText(badge.gameObject, "Text", "key_eco_video_reward_earned", 52, Color.White, r => r.Stretch(160, 10, 30, 10)).Wrap = false;
        Ui.Button(panel, "ContinueAfterVideo", Art.Ui.ButtonPrimary, Color.White, player.CloseVideo, Ui.At(Ui.Bottom, 0, -105, 600, 130),
            "key_eco_continue", captionIsKey: true, captionSize: 60, shortcuts: Key.Enter);
        return panel;
    }
}
