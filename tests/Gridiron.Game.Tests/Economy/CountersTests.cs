/*
 * Checks that the header's coins, lives and hints mirror the values in Params, and that its bar is
 * hidden during the question screen. Each change is followed by a frame before the header is read.
 */
using Gridiron.Game.Shell;
using Gridiron.Game.State;
using static Gridiron.Game.Tests.Economy.EconomyHost;

namespace Gridiron.Game.Tests.Economy;

public sealed class CountersTests
{
    [Fact]
    public void The_header_shows_the_stored_counters_and_follows_every_change()
    {
        var game = Boot(store =>
        {
            store.SetInt(StoredKeys.Money, 1234);
            store.SetInt(StoredKeys.Lives, 3);
            store.SetInt(StoredKeys.Hints, 0);
        });

        Assert.Equal(("1234", "3", "0"), (game.Host.TextOf("HeaderCoins"), game.Host.TextOf("HeaderLives"), game.Host.TextOf("HeaderHints")));

        // Setting the static values is enough: the header picks them up in the next frame, and the
        // untouched lives stay at 3.
        Params.money = 7;
        Params.hints = 12;
        game.Host.Step();

        Assert.Equal(("7", "3", "12"), (game.Host.TextOf("HeaderCoins"), game.Host.TextOf("HeaderLives"), game.Host.TextOf("HeaderHints")));
    }

    [Fact]
    public void The_header_steps_aside_for_the_question_screen_and_comes_back_on_the_menu()
    {
        var game = Boot();
        Assert.True(game.Host.IsShown("CountersHeader/Bar"));

        // Calls the menu manager directly, so the header's reaction is tested apart from the
        // buttons.
        game.Find<MenuManager>().StartGame();
        game.Host.Step();
        Assert.False(game.Host.IsShown("CountersHeader/Bar"));

        game.Find<MenuManager>().BackMenu();
        game.Host.Step();
        Assert.True(game.Host.IsShown("CountersHeader/Bar"));
    }
}
