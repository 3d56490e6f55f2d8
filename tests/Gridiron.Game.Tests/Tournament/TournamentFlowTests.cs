/*
 * Plays the tournament mode through whole rounds and checks what the player sees, hears and is
 * paid. DuelGame boots a game on a test host, and TournamentPlay presses the controls, queues the
 * random draws and answers the questions. Game time moves when a test calls Advance or one of the
 * AdvanceUntil methods, so delays are measured in game seconds. The round, scores, player count
 * and money are read from the static Params, and stored values from the game's Store. Tests of a
 * later round pass TournamentPlay.ReenterAt to Boot, which sets Params as if the round before had
 * just been won.
 */
using Gridiron.Game.Modes.Duel;
using Gridiron.Game.Modes.Tournament;
using Gridiron.Game.Platform;
using Gridiron.Game.State;
using Gridiron.Game.Tests.Duel;

namespace Gridiron.Game.Tests.Tournament;

public sealed class TournamentFlowTests
{
    [Fact]
    public void Winning_all_five_rounds_counts_the_win_posts_it_and_pays_200_coins_two_seconds_later()
    {
        var backend = FakeBackend.PostRecording();
        // Starting with 10 coins tells a prize added to the balance (210) from one that replaces
        // it (200).
        var duel = DuelGame.Boot(store =>
        {
            store.SetInt(StoredKeys.Money, 10);
            store.SetInt(StoredKeys.Registered, 1);
        }, services => services.Register<IGameBackend>(backend));
        var play = new TournamentPlay(duel);

        play.Enter();
        for (var round = 1; round <= 5; round++)
        {
            play.PlayRound(playerRight: true);
            // The round number has not moved on yet while the result is showing; it is 2 once the
            // scene for round 2 has been built.
            Assert.Equal(round, Params.tournamentRound);
            Assert.True(duel.Host.IsShown("WinText"));

            // Only a round that has one after it says the next is coming.
            Assert.Equal(round < 5, duel.Host.IsShown("WaitObj"));
            Assert.Equal(round == 5, duel.Host.IsShown("FinalWonObj"));
        }

        Assert.Equal(Localizer.Get("duel_final_won"), duel.Host.TextOf("FinalWonObj/Text"));

        // AdvanceUntilShown returns the game seconds that passed, so the range pins the wait
        // between the final's result and the win screen at five seconds.
        var shownAfter = duel.AdvanceUntilShown("WinTournamentScreen");
        Assert.InRange(shownAfter, 5, 5.1);
        Assert.Equal(1, duel.Game.Store.GetInt(StoredKeys.TournamentWins, 0));
        // Comparing the whole list makes a second post of the same win fail too.
        Assert.Equal(["zorv_tournament=1"], backend.Posted);
        // The win is already counted and posted here, but the money is still the starting 10: the
        // prize comes later than both.
        Assert.Equal(10, Params.money);

        // Just past the two seconds, so the payment has run: 10 + 200 = 210, in memory and in the
        // store.
        duel.Advance(2.05);
        Assert.Equal(210, Params.money);
        Assert.Equal(210, duel.Game.Store.GetInt(StoredKeys.Money, 0));
        // One scene build for each of the five rounds. The win screen appears within the final's
        // scene, with no further build.
        Assert.Equal(5, duel.Game.Runtime.SceneBuilds);
        Assert.Empty(duel.Errors);
    }

    /// <summary>
    /// The placing is the queued draw itself in rounds 1 to 4. The final has null because it needs
    /// no draw: its loser is second.
    /// </summary>
    [Theory]
    [InlineData(1, 17, "17")]
    [InlineData(1, 29, "29")]
    [InlineData(2, 14, "14")]
    [InlineData(3, 5, "5")]
    [InlineData(4, 3, "3")]
    [InlineData(5, null, "2")]
    public void Losing_a_round_ends_the_tournament_with_a_placing_by_the_round_lost(int round, int? placingDraw, string placing)
    {
        var duel = DuelGame.Boot(state: () => TournamentPlay.ReenterAt(round));
        var play = new TournamentPlay(duel);

        // PlayRound queues this draw just before the sixth answer, after the draws of the earlier
        // questions, so it is next in line when the result is worked out.
        play.PlayRound(playerRight: false, resultDraws: placingDraw is { } draw ? [draw] : []);

        Assert.Equal(placing, duel.Host.TextOf("TournamentResultScreen/Card/CountObj/CountText"));
        Assert.Empty(duel.Errors);
        foreach (var shown in new[] { "LoseText", "LoseFx", "LeaveText", "PlaceText", "CountObj", "BackFromTournament" })
        {
            Assert.True(duel.Host.IsShown(shown), shown);
        }

        Assert.False(duel.Host.IsShown("WaitObj"));
        Assert.False(duel.Host.IsShown("FinalWonObj"));
        Assert.False(duel.Host.IsShown("WinText"));
        Assert.Equal("lose", duel.Game.Audio.Played[^1]);
        Assert.False(Params.isTournamentWin);

        // Counted after the result is up, so that a later change can only come from the wait
        // below.
        var builds = duel.Game.Runtime.SceneBuilds;
        // Eight seconds is longer than the five after which a won final moves on, so a lost round
        // that went on by itself would be caught here.
        duel.Advance(8);
        Assert.Equal(builds, duel.Game.Runtime.SceneBuilds);
        Assert.True(duel.Host.IsShown("TournamentResultScreen"));
    }

    [Fact]
    public void A_draw_in_the_final_wins_the_tournament()
    {
        // Round 5 is set up directly, so the two scores below come from this one round.
        var duel = DuelGame.Boot(state: () => TournamentPlay.ReenterAt(5));
        var play = new TournamentPlay(duel);

        // 20 a question each while the final's bot cannot miss (questions 1 to 3), then both miss.
        play.PlayRound(k => k <= 3 ? new QuestionPlan(true, 0, 10) : new QuestionPlan(false, TournamentBotManager.ChanceRangeFor(5, k) - 1, 8));

        // Three questions at 20 make 60 for both sides, and the three misses add nothing. The
        // player's score is a float and the bot's an int, hence 60f beside 60.
        Assert.Equal((60f, 60), (Params.tournamentPlayerScore, Params.tournamentBotScore));
        Assert.True(duel.Host.IsShown("DrawText"));
        Assert.False(duel.Host.IsShown("WaitObj"));
        Assert.True(duel.Host.IsShown("FinalWonObj"));
        Assert.False(duel.Host.IsShown("BackFromTournament"));
        // A drawn final has neither of these two sounds, although it goes on to the win screen.
        Assert.DoesNotContain(duel.Game.Audio.Played, s => s is "goal_2" or "lose");

        duel.AdvanceUntilShown("WinTournamentScreen", 5.1);
        Assert.Equal(1, duel.Game.Store.GetInt(StoredKeys.TournamentWins, 0));
        Assert.Equal(["firework", "goal_3"], duel.Game.Audio.Played[^2..]);
        duel.Advance(2.05);
        // No coins were stored at boot, so the balance is the prize alone.
        Assert.Equal(TournamentManager.TournamentPrize, Params.money);
    }

    [Fact]
    public void Without_internet_the_round_stops_at_the_loading_screen_until_try_again_gets_through()
    {
        var duel = DuelGame.Boot();
        duel.Game.Web.Online = false;
        var play = new TournamentPlay(duel);

        play.Enter();
        // Far longer than the three seconds or so that loading takes with a connection, so the
        // missing player count screen is not just a matter of waiting.
        duel.Advance(20);

        Assert.True(duel.Host.IsShown("TournamentLoadingScreen"));
        Assert.True(duel.Host.IsShown("NoInternet"));
        Assert.False(duel.Host.IsShown("PlayerCountScreen"));

        duel.Game.Web.Online = true;
        // The same press that starts loading serves as the retry; it hides the notice and starts
        // the wait of about three seconds afresh.
        duel.Press("ShowLoading");
        Assert.False(duel.Host.IsShown("NoInternet"));
        Assert.InRange(duel.AdvanceUntilShown("PlayerCountScreen"), 2.95, 3.05);
        // One check on entering and one on the retry. Polling during the 20 seconds offline would
        // push the count higher.
        Assert.Equal(2, duel.Game.Web.Checks);
    }

    [Fact]
    public void Losing_the_connection_between_rounds_stops_at_the_next_loading_screen_and_leaving_shows_the_menu()
    {
        var duel = DuelGame.Boot();
        var play = new TournamentPlay(duel);
        play.Enter();
        play.PlayRound(playerRight: true);
        // The connection goes after the first round's result is up, so the next check to fail is
        // the one made on loading round 2.
        duel.Game.Web.Online = false;

        // Waiting for the second scene build makes sure the notice belongs to round 2's loading
        // screen.
        duel.AdvanceUntil(() => duel.Game.Runtime.SceneBuilds == 2 && duel.Host.IsShown("NoInternet"));
        Assert.Equal(2, Params.tournamentRound);
        duel.Press("BackFromTournament");
        duel.Advance(1);

        Assert.True(duel.Host.IsShown("MainScreen"));
        Assert.False(duel.Host.IsShown("CanvasTournament"));
        // Leaving puts the round back from 2 to 1, so the next entry starts a new tournament.
        Assert.Equal(1, Params.tournamentRound);
    }

    /// <summary>
    /// Each row's last number is the next row's first: 32, 16, 8, 4. Rounds 1 and 5 have the same
    /// number twice, as nothing is counted down there.
    /// </summary>
    [Theory]
    [InlineData(1, "32", "32", "key_tournament", "key_players")]
    [InlineData(2, "32", "16", "key_left", null)]
    [InlineData(3, "16", "8", "key_left", null)]
    [InlineData(4, "8", "4", "key_left", null)]
    [InlineData(5, "4", "4", "key_final", "key_final")]
    public void The_player_count_screen_shows_who_is_left_and_counts_down_in_rounds_2_to_4(int round, string first, string last, string header1, string? header2)
    {
        var duel = DuelGame.Boot(state: () => TournamentPlay.ReenterAt(round));

        duel.AdvanceUntilShown("PlayerCountScreen");
        Assert.Equal(first, duel.Host.TextOf("PlayerCountScreen/CountRing/PlayerCountText"));
        Assert.Equal(Localizer.Get(header1), duel.Host.TextOf("PlayerCountScreen/Text_1"));
        // An absent second header is a single space on screen, not an empty text.
        Assert.Equal(header2 == null ? " " : Localizer.Get(header2), duel.Host.TextOf("PlayerCountScreen/Text_2"));

        // The first number holds for about a second. By 2.45 seconds in all (0.95 + 1.5) the count
        // must have reached its end.
        duel.Advance(0.95);
        Assert.Equal(first, duel.Host.TextOf("PlayerCountScreen/CountRing/PlayerCountText"));
        duel.Advance(1.5);
        Assert.Equal(last, duel.Host.TextOf("PlayerCountScreen/CountRing/PlayerCountText"));
        Assert.Equal(int.Parse(last, System.Globalization.CultureInfo.InvariantCulture), Params.tournamentPlayerCount);
        // The log line is written when a count down reaches its end, so it must be missing in
        // rounds 1 and 5.
        Assert.Equal(first != last, duel.Host.LogLines.Contains("COUNT " + last));
    }

    [Fact]
    public void The_count_down_shows_every_number_on_the_way_down()
    {
        var duel = DuelGame.Boot(state: () => TournamentPlay.ReenterAt(2));
        duel.AdvanceUntilShown("PlayerCountScreen");

        var seen = new List<string>();
        // The condition doubles as a recorder: it notes the text whenever it differs from the last
        // one noted, so a number that stays up for several steps is listed once.
        duel.AdvanceUntil(() =>
        {
            var text = duel.Host.TextOf("PlayerCountScreen/CountRing/PlayerCountText");
            if (seen.Count == 0 || seen[^1] != text)
            {
                seen.Add(text);
            }

            return text == "16";
        });

        // Range(16, 17) gives 16 to 32, and reversed it runs from 32 down to 16: 17 numbers, none
        // skipped or repeated.
        Assert.Equal(Enumerable.Range(16, 17).Reverse().Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)), seen);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_a_won_tournament_a_new_one_in_the_same_run_re_enters_after_its_won_rounds(bool leaveByTheCloseControl)
    {
        var duel = DuelGame.Boot(state: () => TournamentPlay.ReenterAt(5));
        var play = new TournamentPlay(duel);
        play.PlayRound(playerRight: true);
        duel.AdvanceUntilShown("WinTournamentScreen");

        if (leaveByTheCloseControl)
        {
            duel.Press("BackFromTournament");
        }
        else
        {
            // Calls the menu's own method without pressing the control, so both ways out must
            // leave the same state behind.
            duel.Game.Find<Gridiron.Game.Shell.MenuManager>().BackFromTournament();
        }

        duel.Advance(1);
        Assert.True(duel.Host.IsShown("MainScreen"));

        play.Enter();
        play.PlayRound(playerRight: true);
        // Round 2 can come only through the reload after round 1, which must re-enter the
        // tournament instead of stopping at the menu.
        duel.AdvanceUntil(() => duel.Host.IsShown("PlayerCountScreen") && Params.tournamentRound == 2, 10);
        Assert.False(duel.Host.IsShown("MainScreen"));
        // Round 2 starts from 32 players. A count left over from the earlier final would show 4.
        Assert.Equal("32", duel.Host.TextOf("PlayerCountScreen/CountRing/PlayerCountText"));
    }

    [Fact]
    public void A_fresh_bot_is_drawn_each_round_and_shown_on_the_versus_and_game_screens()
    {
        var duel = DuelGame.Boot();
        var play = new TournamentPlay(duel);
        play.Enter();

        // The bot's number is queued once the player count screen is up, so it is the next draw
        // taken, and 99 picks entry 99 of both the names and the flags.
        play.ReachFirstQuestion(bot: 99);

        var flow = duel.Game.Find<TournamentManager>();
        Assert.Equal(flow.botNames[99], Params.tournamentBotName);
        Assert.Equal(flow.botNames[99], duel.Host.TextOf("TournamentGameScreen/Header/BotName"));
        // Same compares references: the header must show the very picture held in botFlags.
        Assert.Same(flow.botFlags[99], duel.Host.Get("TournamentGameScreen/Header/BotFlag").GetComponent<Engine.Widgets.Picture>()!.sprite);
        Assert.Equal(DuelGame.PlayerName, duel.Host.TextOf("TournamentGameScreen/Header/PlayerName"));
        Assert.NotNull(duel.Host.Get("TournamentGameScreen/Header/PlayerFlag").GetComponent<Engine.Widgets.Picture>()!.sprite);
    }

    [Fact]
    public void A_player_without_a_stored_country_gets_no_flag_rather_than_a_blank_box()
    {
        var duel = DuelGame.Boot(store => store.SetString(StoredKeys.CountryCode, ""));
        var play = new TournamentPlay(duel);
        play.Enter();

        play.ReachFirstQuestion();

        foreach (var path in new[] { "TournamentVersusScreen/PlayerCard/Flag", "TournamentGameScreen/Header/PlayerFlag" })
        {
            // With no sprite the Picture must also be fully transparent, or it would still paint
            // its plain colour.
            var flag = duel.Host.Get(path).GetComponent<Engine.Widgets.Picture>()!;
            Assert.Null(flag.sprite);
            Assert.Equal(0, flag.color.A);
        }
    }

    /// <summary>
    /// The prize falls due two seconds into the win screen, so 0.0 leaves before it is paid and 2.5
    /// after.
    /// </summary>
    [Theory]
    [InlineData(0.0)]
    [InlineData(2.5)]
    public void Leaving_the_won_tournament_before_or_after_the_prize_is_paid_pays_it_once(double secondsOnTheWinScreen)
    {
        var duel = DuelGame.Boot(state: () => TournamentPlay.ReenterAt(5));
        var play = new TournamentPlay(duel);
        play.PlayRound(playerRight: true);
        duel.AdvanceUntilShown("WinTournamentScreen");
        duel.Advance(secondsOnTheWinScreen);

        duel.Press("BackFromTournament");
        // Runs well past the two seconds, so a payment still pending after leaving would show up
        // as a second prize, 400 instead of 200.
        duel.Advance(5);

        Assert.True(duel.Host.IsShown("MainScreen"));
        Assert.Equal(TournamentManager.TournamentPrize, Params.money);
        // The default of -1 sets a balance that was never saved apart from a saved 0.
        Assert.Equal(TournamentManager.TournamentPrize, duel.Game.Store.GetInt(StoredKeys.Money, -1));
    }
}
