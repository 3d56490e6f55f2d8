/*
 * Builds the hidden ticket screen: the wallet, the ticket with its price and prize, and the buy
 * button. Params.ticketCost supplies both the number shown and the amount given to AffordablePrice
 * for the plate and the button, so the two agree. The flow receives the coin text and the screen,
 * and its BuyTicket handles the purchase; leaving goes through TopLeagueExit.
 */
using Gridiron.Content.Art;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Input;
using Gridiron.Game.Scene;
using Gridiron.Game.Shell.Speech;
using Gridiron.Game.State;
using static Gridiron.Game.Modes.Duel.Screens.DuelStyle;

namespace Gridiron.Game.Modes.TopLeague.Screens;

/// <summary>The ticket offer: 25 coins for a duel that pays 50; the price and its button dim while the coins do not cover it.</summary>
public static class TopLeagueTicketScreen
{
    public static void Build(SceneContext ctx, TopLeagueManager flow)
    {
        var screen = Ui.Node(ctx.CanvasTopLeague, "TicketScreen", active: false);
        // The close button shows only an icon and has no caption, so it is given a spoken name.
        SpokenLabel.Named(Ui.Button(screen, "BackFromTopLeague", Art.Ui.Close, Color.White, TopLeagueExit.Leave(ctx), Box(920, 60, 1040, 180), shortcuts: Key.Back),
            "key_spoken_close");
        var wallet = Ui.Image(screen, "Wallet", Shapes.Pill, Palette.Panel, Box(40, 70, 330, 170)).gameObject;
        Ui.Image(wallet, "Coin", Art.Ui.Coin, Color.White, Ui.At(new(0, 0.5f), 55, 0, 76, 76), preserveAspect: true).RaycastTarget = false;
        // Left empty here; the flow holds the reference for the balance.
        flow.coinsText = Ui.Text(wallet, "CoinsText", "", BodySize, Palette.Gold, Ui.Fill(100, 0, 24, 0), TextAnchor.Left);
        var spokenTitle = Ui.LocText(screen, "Title", "key_top_league", TitleSize + 8, Palette.Gold, Box(60, 260, 1020, 400));
        var spokenSubtitle = Ui.LocText(screen, "Subtitle", "duel_ticket_body", BodySize, Color.White, Box(90, 410, 990, 560), bold: false);
        SpokenWindow.Add(screen, spokenTitle, spokenSubtitle);

        var ticket = Ui.Image(screen, "Ticket", Art.Ui.Card, Color.White, Box(190, 640, 890, 1240)).gameObject;
        Ui.Image(ticket, "Band", Shapes.Rounded, Palette.Gold, Ui.At(Ui.Top, 0, 70, 620, 100)).RaycastTarget = false;
        Ui.LocText(ticket, "Caption", "key_ticket", HeadingSize, Palette.NavyDeep, Ui.At(Ui.Top, 0, 70, 600, 90));
        // The price on a plate of its own, so it dims like every coin price the balance does not cover.
        var plate = Ui.Image(ticket, "Price", Shapes.Pill, Palette.Navy, Ui.At(Ui.Top, 0, 310, 520, 230)).gameObject;
        var coin = Ui.Image(plate, "Coin", Art.Ui.Coin, Color.White, Ui.At(Ui.Centre, -110, 0, 180, 180), preserveAspect: true);
        coin.RaycastTarget = false;
        // The price is read once, while building, so a later change of ticketCost would not alter
        // this text.
        var cost = Ui.Text(plate, "Cost", Params.ticketCost.ToString(System.Globalization.CultureInfo.InvariantCulture), 150, Color.White, Ui.At(Ui.Centre, 100, 0, 240, 200));
        AffordablePrice.Mute(plate, Params.ticketCost, coin, cost);
        Ui.LocText(ticket, "Prize", "duel_win_prize", BodySize, Palette.GoldLight, Ui.At(Ui.Top, 0, 500, 620, 90));

        var buy = Ui.Button(screen, "BuyTicket", Art.Ui.ButtonPrimary, Color.White, flow.BuyTicket, Box(170, 1340, 910, 1500),
            "duel_buy_ticket", captionIsKey: true, captionSize: 60, shortcuts: Key.Enter);
        var buyCoin = Ui.Image(buy.gameObject, "Icon", Art.Ui.Coin, Color.White, r => r.Place(new(0, 0.5f), 100, -6, 100, 100), preserveAspect: true);
        buyCoin.RaycastTarget = false;
        // Relies on Ui.Button naming its caption child "Caption"; under another name the lookup
        // would find nothing and the next line would fail.
        var caption = buy.gameObject.Find("Caption")!;
        // The left inset of 170 makes room for the coin. The button is 740 wide (910 − 170), so
        // 510 remain for the text after the 60 on the right.
        caption.Rect.Stretch(170, 8, 60, 8);
        // The coin and the caption are passed along with the button so that they dim with it.
        AffordablePrice.Mute(buy.gameObject, Params.ticketCost, buyCoin, caption.GetComponent<Engine.Widgets.Label>());
        flow.ticketScreen = screen;
    }
}
