using Gridiron.Content.Art;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Input;
using Gridiron.Engine.Scene;
using Gridiron.Game.Scene;
using Gridiron.Game.Shell.Speech;
using static Gridiron.Game.Modes.Duel.Screens.DuelStyle;

namespace Gridiron.Game.Modes.Duel.Screens;

/// <summary>The panel shown when the connection check fails: an optional try again and the way back to the menu.</summary>
public static class NoInternetPanelView
{
    /// <summary>Builds the hidden panel; <paramref name="retry"/> null offers no try again.</summary>
    public static GameObject Build(GameObject layer, Action? retry, string leaveName, Action leave)
    {
        var panel = Ui.Node(layer, "NoInternet", active: false);

        // Nearly opaque: the loading screen stays up underneath and its texts must not show through.
        Ui.Image(panel, "Shade", Shapes.Rect, Palette.NavyDeep.WithAlpha(0.95f));
        var height = retry != null ? 900 : 780;
        var card = Ui.Panel(panel, "Card", Color.White, Box(90, 960 - (height / 2), 990, 960 + (height / 2)), Art.Ui.Panel).gameObject;
        Ui.Image(card, "Icon", Art.Ui.Cross, Color.White, Ui.At(Ui.Top, 0, 150, 170, 170), preserveAspect: true).RaycastTarget = false;
        var spokenTitle = Ui.LocText(card, "Title", "duel_no_internet_title", HeadingSize, Color.White, Ui.At(Ui.Top, 0, 310, 820, 90));
        var spokenBody = Ui.LocText(card, "Body", "duel_no_internet_body", SmallSize, Palette.TextSoft, Ui.At(Ui.Top, 0, 430, 780, 140), bold: false);
        SpokenWindow.Add(panel, spokenTitle, spokenBody);
        if (retry != null)
        {
            Ui.Button(card, "ShowLoading", Art.Ui.ButtonPrimary, Color.White, retry, Ui.At(Ui.Top, 0, 590, 680, 130), "duel_try_again", captionIsKey: true, shortcuts: Key.Enter);
        }

        Ui.Button(card, leaveName, Art.Ui.ButtonSecondary, Color.White, leave, Ui.At(Ui.Top, 0, retry != null ? 750 : 620, 680, 120), "duel_back_to_menu", captionIsKey: true, captionSize: 46, shortcuts: Key.Back);

        return panel;
    }
}
