using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;
using Gridiron.Game.State;
using Gridiron.Game.Tests.Classic;
using Gridiron.Game.Tests.Support;
using Gridiron.Game.Tests.TopLeague;
using Gridiron.Game.Tests.Tournament;

namespace Gridiron.Game.Tests.Duel;

/// <summary>
/// With no hint owned, every mode's 50/50 button shows its price in coins, drawn muted while the
/// balance does not cover it, as the shop's prices are.
/// </summary>
public sealed class HintPriceTests
{
    [Theory]
    [InlineData("classic", 99, true)]
    [InlineData("classic", 100, false)]
    [InlineData("tournament", 99, true)]
    [InlineData("tournament", 100, false)]
    [InlineData("topleague", 99, true)]
    [InlineData("topleague", 100, false)]
    public void Without_hints_the_price_is_muted_while_the_coins_do_not_cover_it(string mode, int coins, bool muted)
    {
        var price = OpenQuestion(mode, coins);

        Assert.True(price.activeInHierarchy);
        Assert.Equal(muted, IsMuted(price));
        if (muted)
        {
            PriceLook.AssertReadable(PriceLook.Of(price));
        }
    }

    [Fact]
    public void A_hint_bought_in_the_tournament_mutes_the_price_on_the_next_question()
    {
        var play = new TournamentPlay(DuelGame.Boot(store => Seed(store, 150)));
        play.Enter();
        play.ReachFirstQuestion(0, 0, 0, 0, 0, 0);
        play.WaitForQuestion(1);
        play.OpenQuestion(delay: 4, chance: 0);
        var price = play.Duel.Host.Get(TournamentPlay.GameScreen + "/HintFifty/Coins");
        Assert.False(IsMuted(price));

        play.Duel.AdvanceUntil(() => Params.tournamentBotAnswered);
        play.Duel.Game.Random.Enqueue(0);
        play.Duel.Press("HintFifty");
        play.Answer(TournamentPlay.RightSlot);
        play.WaitForQuestion(2);

        Assert.Equal(50, Params.money);
        Assert.True(price.activeInHierarchy);
        Assert.True(IsMuted(price));
    }

    // The question screen of a mode with no hint owned and the given coins; returns the button's coin face.
    private static GameObject OpenQuestion(string mode, int coins)
    {
        switch (mode)
        {
            case "classic":
                return ClassicGame.Start(store => Seed(store, coins)).Game.Host.Get("GameScreen/HintFifty/Coins");
            case "tournament":
                {
                    var play = new TournamentPlay(DuelGame.Boot(store => Seed(store, coins)));
                    play.Enter();
                    play.ReachFirstQuestion(0, 0, 0, 0, 0, 0);
                    play.WaitForQuestion(1);
                    return play.Duel.Host.Get(TournamentPlay.GameScreen + "/HintFifty/Coins");
                }

            default:
                {
                    // The ticket takes its coins first.
                    var play = new TopLeaguePlay(DuelGame.Boot(store => Seed(store, coins + Params.ticketCost)));
                    play.ReachFirstQuestion();
                    play.WaitForQuestion(1);
                    return play.Duel.Host.Get(TopLeaguePlay.GameScreen + "/HintFifty/Coins");
                }
        }
    }

    private static void Seed(Platform.MemoryKeyValueStore store, int coins)
    {
        store.SetInt(StoredKeys.Hints, 0);
        store.SetInt(StoredKeys.Money, coins);
    }

    // Muted as the shop's prices are: the button dims and its texts turn the one muted grey.
    private static bool IsMuted(GameObject price) => PriceLook.IsMuted(price);
}
