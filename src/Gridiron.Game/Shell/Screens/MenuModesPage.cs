/*
 * Builds the second page of the main menu, which MainMenuScreen keeps as menu_2 and hides until it
 * is asked for. Each mode is one large button from ModeCard with a pill from Badge on it;
 * TicketPrice extends the top league's pill with the cost from Params. Icons and badges let
 * presses through, so the card's own handler starts the mode.
 */
using System.Globalization;
using Gridiron.Content.Art;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Input;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Scene;
using Gridiron.Game.State;

namespace Gridiron.Game.Shell.Screens;

/// <summary>The modes page of the main menu: the tournament and the top league, each a card.</summary>
public static class MenuModesPage
{
    public static GameObject Build(SceneContext ctx, GameObject screen)
    {
        var page = Ui.Node(screen, "menu_2");
        Ui.LocText(page, "Title", "key_modes", 80, Palette.Gold, Ui.At(Ui.Top, 0, 420, 800, 110));

        var menu = ctx.MenuManager;
        // Cards are 500 high and their places 570 apart (760 and 1330), which leaves 70 units
        // between them.
        var tournament = ModeCard(page, "StartTournament", menu.StartTournament, 760, Art.Ui.Trophy, "key_tournament", "key_tournament_desc", Key.Enter);
        Badge(tournament, Art.Ui.Play, "key_play", Palette.Right);

        var topLeague = ModeCard(page, "StartTopLeague", menu.StartTopLeague, 1330, Art.Ui.Star, "key_top_league", "key_top_league_desc");
        TicketPrice(topLeague);
        return page;
    }

    /// <summary>
    /// The button gets no caption key because the card lays out its own name and text. Both are
    /// centred at 630 and 560 wide, so they start at 350, clear of the icon's end at 170 + 120 =
    /// 290.
    /// </summary>
    private static GameObject ModeCard(GameObject page, string name, Action onClick, float y, Sprite icon, string titleKey, string textKey, params Key[] keys)
    {
        var card = ShellWidgets.Button(page, name, Art.Ui.Panel, Color.White, onClick, Ui.At(Ui.Top, 0, y, 960, 500), shortcuts: keys).gameObject;
        ShellWidgets.Icon(card, icon, r => r.Place(new(0f, 0.5f), 170, -40, 240, 240));
        Ui.LocText(card, "Name", titleKey, 72, Palette.Gold, r => r.Place(new(0f, 0f), 630, 100, 560, 100), TextAnchor.Left);
        var text = Ui.LocText(card, "Text", textKey, 44, Palette.TextSoft, r => r.Place(new(0f, 0f), 630, 250, 560, 190), TextAnchor.Left, bold: false);
        text.Wrap = true;
        return card;
    }

    // The ticket price in coins, on the card's badge.
    private static void TicketPrice(GameObject card)
    {
        // The badge comes first, since the steps below find its Caption and Icon by name and would
        // fail or miss them if Badge renamed them.
        var badge = Badge(card, Art.Ui.Coin, "key_ticket", Palette.GoldDark);
        var price = Ui.Text(badge, "Price", Params.ticketCost.ToString(CultureInfo.InvariantCulture), 52, Palette.Text, Ui.Span(0.64f, 0f, 0.94f, 1f));
        badge.Find("Caption")!.Rect.Span(0.26f, 0f, 0.62f, 1f); // a gap before the price, however large the text
        // Takes the same cost as the printed price, so the two must change together.
        AffordablePrice.Mute(badge, Params.ticketCost, badge.Find("Icon")?.GetComponent<Picture>(), price);
    }

    private static GameObject Badge(GameObject card, Sprite icon, string captionKey, Color face)
    {
        var badge = Ui.Image(card, "Badge", Shapes.Pill, face, r => r.Place(new(0f, 1f), 230, -80, 340, 96));
        badge.RaycastTarget = false;
        ShellWidgets.Icon(badge.gameObject, icon, r => r.Place(new(0f, 0.5f), 54, 0, 64, 64));
        // The icon ends at 54 + 32 = 86 and the caption starts at 0.26 * 340 = 88.4, so a new
        // badge width needs a new fraction.
        Ui.LocText(badge.gameObject, "Caption", captionKey, 46, Palette.Text, Ui.Span(0.26f, 0f, 0.94f, 1f));
        return badge.gameObject;
    }
}
