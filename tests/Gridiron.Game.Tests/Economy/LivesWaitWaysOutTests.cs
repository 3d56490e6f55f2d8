/*
 * Puts a player into the lives wait by losing the last life in a real question, then leaves the
 * wait, plays elsewhere or regains lives, and checks screens, Params and store together.
 * OutOfLives does the losing and hands over a game standing on the wait screen; Gain brings lives
 * back in one named way. Videos go through a recording ad service that the test itself plays to
 * the end. Long stretches raise the host's FrameSeconds to save frames, and it stays raised until
 * it is set back.
 */
using Gridiron.Engine.Timing;
using Gridiron.Game.Economy;
using Gridiron.Game.Modes.Classic;
using Gridiron.Game.Platform;
using Gridiron.Game.Shell;
using Gridiron.Game.State;
using Gridiron.Game.Tests.Ads;
using Gridiron.Game.Tests.Support;
using static Gridiron.Game.Tests.Economy.EconomyHost;

namespace Gridiron.Game.Tests.Economy;

/// <summary>
/// The lives wait seen from the rest of the game: it never traps the player on its screen, no
/// question is played while it runs, and lives that come back in any way end it and stay.
/// </summary>
public sealed class LivesWaitWaysOutTests
{
    /// <summary>
    /// OutOfLives registers this service in the game and Gain finishes its videos. xUnit builds a
    /// new instance of the class for each case, so recorded calls do not carry over.
    /// </summary>
    private readonly RecordingAdService _ads = new();

    [Theory]
    [InlineData("as it came")]
    [InlineData("minimised")]
    [InlineData("focus lost")]
    [InlineData("restarted")]
    public void The_close_control_reaches_the_menu_and_only_PLAY_leads_back_to_the_wait(string then)
    {
        var game = OutOfLives();
        game.Host.Advance(20);
        // "as it came" matches no case and goes straight on. The remainder is read after the
        // switch, so the same checks fit a wait that was interrupted, or restarted ten seconds
        // later.
        switch (then)
        {
            case "minimised":
                game.Host.Pause();
                game.Host.Resume();
                break;
            case "focus lost":
                game.Host.Focus(false);
                game.Host.Focus(true);
                break;
            case "restarted":
                game = Restart(game, FirstFrameAt(game.Runtime.Clock.UtcNow.AddSeconds(10)));
                break;
        }

        Assert.True(game.Host.IsShown("TimerScreen"));
        var left = game.Find<TimerCount>().secToWait;
        // Despite its name, this control leads from the wait to the main menu.
        game.Host.Press("ShowGameScreen");
        game.Host.Step();

        Assert.True(game.Host.IsShown("MainScreen"));
        Assert.False(game.Host.IsShown("TimerScreen"));
        Assert.True(Params.isTimer);
        Assert.Equal(0, Params.lives);

        game.Host.Advance(30);
        game.Host.Press("StartGame");

        Assert.True(game.Host.IsShown("TimerScreen"));
        Assert.False(game.Host.IsShown("GameScreen"));
        // The wait goes on counting behind the menu: 30 seconds there take 30 off the remainder,
        // with one second of tolerance.
        Assert.InRange(game.Find<TimerCount>().secToWait, left - 31, left - 29);
        Assert.Equal(0, Params.lives);
    }

    [Theory]
    [InlineData("StartTournament")]
    [InlineData("StartTopLeague")]
    public void While_the_wait_runs_a_duel_mode_can_be_played_and_left_for_the_menu(string mode)
    {
        var game = OutOfLives();
        game.Host.Press("ShowGameScreen");
        game.Host.Press("ShowModesMenu");
        game.Host.Press(mode);
        // The classic canvas is off, which shows that the duel mode really opened although there
        // are no lives and the wait is running.
        Assert.False(game.Find<MenuManager>().canvasClassic!.activeSelf);

        // Leaving a duel mode rebuilds the scene: the menu, with the wait still running behind it.
        game.Find<MenuManager>().BackFromTopLeague();
        // Gives the scene rebuild two frames before the new menu is read.
        game.Host.Step(2);

        Assert.True(game.Host.IsShown("MainScreen"));
        Assert.False(game.Host.IsShown("TimerScreen"));
        Assert.True(Params.isTimer);
        game.Host.Press("StartGame");
        Assert.True(game.Host.IsShown("TimerScreen"));
    }

    [Fact]
    public void The_daily_bonus_opens_from_the_menu_while_the_wait_runs()
    {
        var game = OutOfLives();
        game.Host.Press("ShowGameScreen");

        game.Host.Press("OpenDailyBonus");

        Assert.True(game.Host.IsShown("DailyBonusScreen"));
    }

    [Theory]
    [InlineData("in the menu")]
    [InlineData("in a duel")]
    public void A_wait_left_behind_ends_on_time_wherever_the_player_is(string where)
    {
        var game = OutOfLives();
        game.Host.Press("ShowGameScreen");
        if (where == "in a duel")
        {
            game.Host.Press("ShowModesMenu");
            game.Host.Press("StartTopLeague");
        }

        // The wait's end must not rebuild the scene, since that would throw the player out of a
        // duel; the count is compared at the end.
        var builds = game.Runtime.SceneBuilds;
        game.Host.FrameSeconds = 0.5f;
        // 570 of the 600 seconds pass with the wait still on, and the next 35 carry it over the
        // end.
        game.Host.Advance(TimerCount.TimeToWait - 30);
        Assert.True(Params.isTimer);
        game.Host.Advance(35);

        Assert.False(Params.isTimer);
        Assert.Equal(10, Params.lives);
        Assert.Equal(10, game.Store.GetInt(StoredKeys.Lives, -1));
        Assert.False(game.Store.HasKey(StoredKeys.Time));
        Assert.False(game.Store.HasKey(StoredKeys.SecLeft));
        Assert.Equal(builds, game.Runtime.SceneBuilds);
        Assert.Equal(where == "in a duel", game.Find<MenuManager>().canvasTopLeague!.activeSelf);
    }

    // Every way lives come back, on the wait screen or with it closed behind the menu.
    [Theory]
    [InlineData("shop", true, 20)]
    [InlineData("shop", false, 20)]
    [InlineData("daily bonus", true, 10)]
    [InlineData("daily bonus", false, 10)]
    [InlineData("daily bonus video", true, 20)]
    [InlineData("daily bonus video", false, 20)]
    [InlineData("refill", true, 10)]
    [InlineData("wait video", true, 10)]
    [InlineData("time", true, 10)]
    public void Lives_gained_in_any_way_end_the_wait_and_are_kept(string way, bool onTheWaitScreen, int lives)
    {
        var game = OutOfLives(store =>
        {
            // 500 coins cover both the shop's lives at 180 and the refill at 100, so no way fails
            // for lack of money.
            store.SetInt(StoredKeys.Money, 500);
            if (way.StartsWith("daily bonus", StringComparison.Ordinal))
            {
                // Day 3 (lives) comes due a minute into the wait.
                SavedBonusWait(Noon, 60, storedDay: 2)(store);
            }
        });
        if (!onTheWaitScreen)
        {
            game.Host.Press("ShowGameScreen");
        }

        Gain(game, way);
        // The lives arrive in Gain; two frames then let the wait end and its screen close before
        // the checks.
        game.Host.Step(2);

        Assert.False(Params.isTimer);
        Assert.Equal(lives, Params.lives);
        Assert.Equal(lives, game.Store.GetInt(StoredKeys.Lives, -1));
        Assert.False(game.Host.IsShown("TimerScreen"));
        Assert.False(game.Store.HasKey(StoredKeys.Time));

        // The old wait's end changes nothing any more, and PLAY asks a question.
        game.Host.FrameSeconds = 0.5f;
        // These 605 seconds outlast a full wait, so one still running in the background would end
        // here and change the lives.
        game.Host.Advance(TimerCount.TimeToWait + 5);
        game.Host.FrameSeconds = 1f / 60f;
        Assert.Equal(lives, Params.lives);
        // Puts away the panels Gain may have left open over the menu, so that PLAY can be pressed.
        // Find may return null, and then there is nothing to hide.
        game.Runtime.Find("DailyBonusScreen")?.SetActive(false);
        game.Runtime.Find("ShopScreen")?.SetActive(false);
        game.Host.Press("StartGame");
        Assert.True(game.Host.IsShown("GameScreen"));
    }

    [Fact]
    public void PLAY_with_no_lives_and_no_wait_saved_starts_the_wait_instead_of_a_question()
    {
        // With no saved wait the game boots to the menu, so it is the press on PLAY that has to
        // notice the missing lives.
        var game = Boot(store => store.SetInt(StoredKeys.Lives, 0));

        game.Host.Press("StartGame");

        Assert.True(game.Host.IsShown("TimerScreen"));
        Assert.False(game.Host.IsShown("GameScreen"));
        Assert.Equal("10:00", game.Host.TextOf("Timer"));
        Assert.True(Params.isTimer);
    }

    [Theory]
    [InlineData(2, 1, false)]
    [InlineData(1, 0, true)]
    [InlineData(0, 0, true)]
    public void A_wrong_answer_spends_a_life_but_never_goes_below_none(int before, int after, bool waiting)
    {
        var game = Boot(store => store.SetInt(StoredKeys.Lives, before));

        // Calls the check directly, without a question or its delay. From 1 the count falls to 0
        // and the wait begins; from 0 it stays at 0, not -1, and the wait begins too.
        game.Find<ModeClassicManager>().CheckLives();

        Assert.Equal(after, Params.lives);
        Assert.Equal(after, game.Store.GetInt(StoredKeys.Lives, -1));
        Assert.Equal(waiting, Params.isTimer);
    }

    [Fact]
    public void A_right_answer_pays_its_ball_and_coins_even_with_no_lives_and_the_wait_flag_up()
    {
        var game = Boot(store => store.SetInt(StoredKeys.Money, 20));
        game.Host.Press("StartGame");
        // The lives go after the question is open, because PLAY without lives would show the wait
        // instead of a question.
        Wallet.Set(RewardKind.Lives, 0);
        Params.isTimer = true;
        var mode = game.Find<ModeClassicManager>();

        // correctAnswer counts from 0 and the buttons from 1, so index 2 is ChooseAnswer_3.
        game.Host.Press($"ChooseAnswer_{mode.correctAnswer + 1}");
        // The result screen and the coins come one delay after the other; the extra 0.1 carries
        // the clock past both. The answer adds 5 coins to the 20.
        game.Host.Advance(ModeClassicManager.ResultDelay + ResultManager.AddMoneyDelay + 0.1);

        Assert.True(game.Host.IsShown("ResultScreen"));
        Assert.False(game.Host.IsShown("TimerScreen"));
        Assert.Equal(1, Params.currentBalls);
        Assert.Equal(25, Params.money);

        // Without lives the next step is the wait.
        game.Host.Press("CheckOffer");
        Assert.True(game.Host.IsShown("TimerScreen"));
    }

    // A player who has just spent the last life on a wrong answer and sees the wait, not yet saved.
    private GameHost OutOfLives(Action<IKeyValueStore>? seed = null)
    {
        var game = Boot(
            store =>
            {
                // The caller's seed runs after this line, so it can add keys or replace this one.
                store.SetInt(StoredKeys.Lives, 1);
                seed?.Invoke(store);
            },
            FirstFrameAt(Noon),
            services: s => s.Register<IAdService>(_ads));
        // A daily bonus that is due may lie over the menu at boot, so it is hidden before PLAY is
        // pressed.
        game.Runtime.Find("DailyBonusScreen")?.SetActive(false);
        game.Host.Press("StartGame");
        var mode = game.Find<ModeClassicManager>();
        // Picks the answer after the right one, wrapping round: index 0 presses button 2, and
        // index 3 presses button 1, since (3 + 1) % 4 + 1 = 1.
        game.Host.Press($"ChooseAnswer_{((mode.correctAnswer + 1) % 4) + 1}");
        // The wrong answer takes effect after this delay, and one more frame brings up the wait.
        game.Host.Advance(ModeClassicManager.ResultDelay);
        game.Host.Step();
        Assert.True(game.Host.IsShown("TimerScreen"));
        Assert.False(game.Store.HasKey(StoredKeys.Time));
        return game;
    }

    /// <summary>
    /// Brings lives back through the controls a player would use, starting from the wait screen or
    /// the menu. The refill and wait video need the wait screen, as their buttons are on it. Panels
    /// opened on the way are left for the caller to hide.
    /// </summary>
    private void Gain(GameHost game, string way)
    {
        switch (way)
        {
            case "shop":
                game.Host.Press("OpenShopFromHeader");
                game.Host.Press("BuyLives");
                Assert.True(game.Host.IsShown("ShopReward"), "the purchase is announced");
                break;
            case "daily bonus":
            case "daily bonus video":
                // The seeded bonus is due after 60 seconds, so 61 bring its screen up by itself.
                game.Host.Advance(61);
                Assert.True(game.Host.IsShown("DailyBonusScreen"));
                if (way == "daily bonus")
                {
                    game.Host.Press("Collect");
                }
                else
                {
                    game.Host.Press("CollectX2");
                    // Ends the video the button asked for; the doubled reward, 20 lives instead of
                    // 10, depends on it.
                    _ads.WatchToTheEnd();
                }

                break;
            case "refill":
                game.Host.Press("RestoreLives");
                break;
            case "wait video":
                game.Host.Press("ShowRewardedAds");
                _ads.WatchToTheEnd();
                break;
            default:
                // The screen's countdown takes at most one second a frame.
                game.Host.FrameSeconds = 0.25f;
                // One second more than the full wait, in quarter-second frames that stay below the
                // countdown's limit per frame.
                game.Host.Advance(TimerCount.TimeToWait + 1);
                game.Host.FrameSeconds = 1f / 60f;
                break;
        }
    }
}
