/*
 * Brings each named price on screen with too few coins, checks its muted look, then adds the
 * missing coins and checks that the look changes. Reach does the setting up and returns the game
 * with the object that holds the price; PriceLook judges the colours. A second test compares the
 * AffordablePrice components found in the scene with a fixed list of paths, so a price added,
 * moved or removed shows up there.
 */
using Gridiron.Engine.Scene;
using Gridiron.Game.Scene;
using Gridiron.Game.State;
using Gridiron.Game.Tests.Classic;
using Gridiron.Game.Tests.Support;
using Gridiron.Game.Tests.TopLeague;
using static Gridiron.Game.Tests.Economy.EconomyHost;

namespace Gridiron.Game.Tests.Economy;

/// <summary>
/// Every coin price looks the same when the coins do not cover it: its face dims and its texts turn
/// one soft grey that still reads (4.5:1) against that face; covered, it is drawn as built.
/// </summary>
public sealed class MutedPriceTests
{
    [Theory]
    [InlineData("classic hint")]
    [InlineData("wait refill")]
    [InlineData("shop lives")]
    [InlineData("shop hints")]
    [InlineData("menu ticket")]
    [InlineData("ticket plate")]
    [InlineData("ticket button")]
    public void A_price_the_coins_do_not_cover_is_dimmed_and_still_reads(string place)
    {
        var (game, holder) = Reach(place);
        var price = PriceLook.Of(holder);
        Assert.True(holder.activeInHierarchy);
        Assert.True(PriceLook.IsMuted(holder));
        PriceLook.AssertReadable(price);
        // Keeps the muted colours before the coins arrive. ToList matters: a lazy Select would
        // read the texts later, when they already have their payable colours.
        var muted = (Face: price.face!.color, Texts: price.texts.Select(t => t.color).ToList());

        // Adds exactly what is missing, for example 1 coin to 179 for a price of 180, so a balance
        // equal to the price must count as enough.
        Wallet.Add(RewardKind.Coins, price.price - Params.money);
        game.Host.Step();

        Assert.False(PriceLook.IsMuted(holder));
        Assert.True(PriceLook.RelativeLuminance(price.face!.color) > PriceLook.RelativeLuminance(muted.Face), "the payable face is the brighter");
        // Pairs each text with its own earlier colour, so a single text left grey fails the check.
        Assert.All(price.texts.Zip(muted.Texts), pair => Assert.NotEqual(pair.Second, pair.First.color));
    }

    [Fact]
    public void Every_price_in_the_scene_is_one_of_the_places_checked()
    {
        var game = Boot();

        // The ordinal sort makes the comparison independent of the order in which the scene
        // returns its objects.
        var holders = game.Runtime.FindObjectsOfType<AffordablePrice>().Select(p => p.gameObject.PathName).Order(StringComparer.Ordinal);

        Assert.Equal(
            [
                "CanvasClassic/SafeArea/GameScreen/HintFifty/Coins",
                "CanvasClassic/SafeArea/MainScreen/menu_2/StartTopLeague/Badge",
                "CanvasClassic/SafeArea/ShopScreen/Card/HintsOffer/BuyHints",
                "CanvasClassic/SafeArea/ShopScreen/Card/LivesOffer/BuyLives",
                "CanvasClassic/SafeArea/TimerScreen/Card/RestoreLives",
                "CanvasTopLeague/TicketScreen/BuyTicket",
                "CanvasTopLeague/TicketScreen/Ticket/Price",
                "CanvasTopLeague/TopLeagueGameScreen/HintFifty/Coins",
                "CanvasTournament/TournamentGameScreen/HintFifty/Coins",
            ],
            holders);
    }

    // The place with the price shown and one coin short of it (none for the hints).
    private static (GameHost Game, GameObject Holder) Reach(string place)
    {
        // Each case must leave the price active in the scene, because the caller checks that
        // before its colours.
        switch (place)
        {
            case "classic hint":
                {
                    var classic = ClassicGame.Start(store =>
                    {
                        // With no hints in hand the button shows its coin price.
                        store.SetInt(StoredKeys.Hints, 0);
                        store.SetInt(StoredKeys.Money, Params.hintFiftyCost - 1);
                    });
                    return (classic.Game, classic.Game.Host.Get("GameScreen/HintFifty/Coins"));
                }

            case "wait refill":
                {
                    var game = Boot(store =>
                    {
                        // A saved wait with 300 seconds left opens the wait screen at boot, and
                        // the refill button with it.
                        SavedWait(Noon, 300)(store);
                        store.SetInt(StoredKeys.Money, Params.restoreLivesCost - 1);
                    });
                    return (game, game.Host.Get("RestoreLives"));
                }

            case "shop lives":
            case "shop hints":
                {
                    // One coin short of the lives is also short of the dearer hints, 179 against
                    // 180 and 400, so both offers share this setup.
                    var game = Boot(store => store.SetInt(StoredKeys.Money, Params.shopLivesCost - 1));
                    game.Host.Press("OpenShopFromHeader");
                    return (game, game.Host.Get(place == "shop lives" ? "BuyLives" : "BuyHints"));
                }

            case "menu ticket":
                {
                    var game = Boot(store => store.SetInt(StoredKeys.Money, Params.ticketCost - 1));
                    // The ticket badge sits in the modes menu, which has to be open for it to be
                    // active.
                    game.Host.Press("ShowModesMenu");
                    return (game, game.Host.Get("StartTopLeague/Badge"));
                }

            default:
                {
                    // Serves both ticket places. The balance is passed to Boot, and Enter has to
                    // come before the ticket screen's objects are fetched.
                    var play = TopLeaguePlay.Boot(Params.ticketCost - 1);
                    play.Enter();
                    var host = play.Duel.Host;
                    return (play.Duel.Game, host.Get(place == "ticket plate" ? "TicketScreen/Ticket/Price" : "BuyTicket"));
                }
        }
    }
}
