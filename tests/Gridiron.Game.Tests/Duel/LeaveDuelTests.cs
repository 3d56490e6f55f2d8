/*
 * Plays a duel up to a question, leaves it by the control or by keys, and checks what is shown and
 * what the exit cost. Tests that hold for both modes are theories over Modes and go through
 * EitherDuel; the others drive one mode alone. Outcomes are read from the screens, the static
 * Params and the key-value store. The bot's draws have to be queued before a question opens, and
 * one more frame runs after leaving before the menu is checked.
 */
using Gridiron.Engine.Input;
using Gridiron.Game.Modes.Duel;
using Gridiron.Game.Platform;
using Gridiron.Game.State;
using Gridiron.Game.Tests.Keyboard;
using Gridiron.Game.Tests.TopLeague;
using Gridiron.Game.Tests.Tournament;

namespace Gridiron.Game.Tests.Duel;

/// <summary>The way out of a running duel: asked first, then out through the mode's way back, at the cost it names and no other.</summary>
public sealed class LeaveDuelTests
{
    public static TheoryData<string> Modes => [EitherDuel.Tournament, EitherDuel.TopLeague];

    private static string TitleKey(string mode) => mode == EitherDuel.Tournament ? "duel_leave_tournament_title" : "duel_leave_top_league_title";

    private static string BodyKey(string mode) => mode == EitherDuel.Tournament ? "duel_leave_tournament_body" : "duel_leave_top_league_body";

    private static string PromptText(EitherDuel d, string part) =>
        d.Duel.Host.Get(d.LeaveStrip).Find("LeavePrompt/Card/" + part)!.GetComponent<Engine.Widgets.Label>()!.text;

    [Theory]
    [MemberData(nameof(Modes))]
    public void The_leave_control_asks_first_and_keep_playing_goes_back_to_a_duel_that_ran_on(string mode)
    {
        var d = EitherDuel.AtFirstQuestion(mode);
        // The bot's latest second, 4 or 6, lies beyond the 3 s spent in the prompt, so it has not
        // answered when the clock is read.
        d.OpenQuestion(d.BotLate);

        d.Duel.Press("AskToLeave");
        Assert.True(d.Duel.Host.IsShown("LeavePrompt"));
        Assert.Equal(Localizer.Get(TitleKey(mode)), PromptText(d, "Title"));
        Assert.Equal(Localizer.Get(BodyKey(mode)), PromptText(d, "Body"));
        d.Duel.Advance(3);
        d.Duel.Press("StayInDuel");

        Assert.False(d.Duel.Host.IsShown("LeavePrompt"));
        // The clock went on under the prompt: 10 s less the 3 s advanced leaves 7.
        Assert.Equal("7", d.Duel.Host.TextOf(d.Screen + "/Header/TimerText"));
        Assert.True(d.Duel.InputOpen(d.Layer));
        d.Answer(d.RightSlot);
        Assert.True(d.Duel.Host.IsShown(d.Screen));
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void Escape_asks_even_while_a_question_blocks_the_answers_escape_again_stays_and_enter_leaves(string mode)
    {
        var d = EitherDuel.AtFirstQuestion(mode);
        // Question 1 is on screen but its clock has not started, so the layer takes no answers;
        // the keys must work regardless.
        Assert.False(d.Duel.InputOpen(d.Layer));

        d.Duel.Host.PressKey(Key.Back);
        Assert.True(d.Duel.Host.IsShown("LeavePrompt"));
        d.Duel.Host.PressKey(Key.Back);
        Assert.False(d.Duel.Host.IsShown("LeavePrompt"));
        d.OpenQuestion(d.BotEarly);
        d.Answer(d.WrongSlot);
        // The check mark on the right slot shows that the question is over, the second stretch in
        // which the layer is blocked.
        d.Duel.AdvanceUntil(() => d.Duel.Host.IsShown($"{d.Screen}/ChooseAnswer_{d.RightSlot}/Check"));
        Assert.False(d.Duel.InputOpen(d.Layer));
        d.Duel.Host.PressKey(Key.Back);
        Assert.True(d.Duel.Host.IsShown("LeavePrompt"));
        d.Duel.Host.PressKey(Key.Enter);
        d.Duel.Host.Step();

        Assert.True(d.Duel.Host.IsShown("MainScreen"));
        Assert.False(d.Duel.Host.IsShown(d.Screen));
        // Boot built the scene once and leaving built it again, which makes two.
        Assert.Equal(2, d.Duel.Game.Runtime.SceneBuilds);
    }

    [Fact]
    public void Leaving_a_tournament_knocks_the_player_out_and_costs_nothing_else()
    {
        var d = EitherDuel.AtFirstQuestion(EitherDuel.Tournament, store =>
        {
            store.SetInt(StoredKeys.Money, 500);
            store.SetInt(StoredKeys.Hints, 0);
            store.SetInt(StoredKeys.TournamentWins, 3);
        });
        d.OpenQuestionWithASilentBot();
        // Draws are taken in the order queued. The silent bot queued only its delay, so this 0 is
        // left for the hint, which with none owned costs 100 coins: 500 becomes 400.
        d.Duel.Game.Random.Enqueue(0);
        d.Duel.Press("HintFifty");
        d.Answer(d.RightSlot);
        Assert.Equal(400, Params.money);

        d.Duel.Press("AskToLeave");
        d.Duel.Press("LeaveDuel");
        d.Duel.Host.Step();

        Assert.True(d.Duel.Host.IsShown("MainScreen"));
        // The default of -1 makes a missing key differ from a stored 0.
        Assert.Equal((400, 0, 3), (Params.money, Params.hints, d.Duel.Game.Store.GetInt(StoredKeys.TournamentWins, -1)));
        Assert.Equal(400, d.Duel.Game.Store.GetInt(StoredKeys.Money, -1));
        Assert.Equal((1, 32, 0f, 0), (Params.tournamentRound, Params.tournamentPlayerCount, Params.tournamentPlayerScore, Params.tournamentBotScore));
        Assert.False(Params.isTournamentWin);
        // Ten more seconds give anything still pending from the left duel time to change the
        // screen or the coins.
        d.Duel.Advance(10);
        Assert.True(d.Duel.Host.IsShown("MainScreen"));
        Assert.Equal(400, Params.money);
    }

    [Fact]
    public void Leaving_a_top_league_duel_loses_its_ticket_and_nothing_else()
    {
        var d = EitherDuel.AtFirstQuestion(EitherDuel.TopLeague, store =>
        {
            // This seed runs after the 25 coins AtFirstQuestion stores and replaces them; the
            // ticket then takes 25 of the 100, and leaving does not return it.
            store.SetInt(StoredKeys.Money, 100);
            store.SetInt(StoredKeys.TopLeagueWins, 2);
        });
        Assert.Equal(75, Params.money);
        d.OpenQuestionWithASilentBot();
        d.Answer(d.RightSlot);

        d.Duel.Host.PressKey(Key.Back);
        d.Duel.Press("LeaveDuel");
        d.Duel.Host.Step();
        d.Duel.Advance(10);

        Assert.True(d.Duel.Host.IsShown("MainScreen"));
        Assert.Equal((75, 75, 2), (Params.money, d.Duel.Game.Store.GetInt(StoredKeys.Money, -1), d.Duel.Game.Store.GetInt(StoredKeys.TopLeagueWins, -1)));
        Assert.Equal((0f, 0), (Params.topLeaguePlayerScore, Params.topLeagueBotScore));
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void A_duel_left_after_answering_leaves_the_next_one_waiting_for_the_player(string mode)
    {
        // The top league needs coins for two tickets, 25 each, and the 25 seeded by default would
        // pay for one.
        var d = EitherDuel.AtFirstQuestion(mode, store => store.SetInt(StoredKeys.Money, 100));
        d.OpenQuestionWithASilentBot();
        d.Answer(d.WrongSlot);
        d.Duel.Press("AskToLeave");
        d.Duel.Press("LeaveDuel");
        d.Duel.Host.Step();

        var again = mode == EitherDuel.Tournament ? AgainInTournament(d.Duel) : AgainInTopLeague(d.Duel);
        again.OpenQuestion(again.BotEarly);
        // The bot has answered by now, at 2 s of 3 or 4 s of 5. An answer carried over from the
        // left duel would count as the player's and end the question here.
        d.Duel.Advance(again.BotEarly + 1);

        Assert.Equal(1, again.Question);
        Assert.True(d.Duel.InputOpen(again.Layer));
        Assert.DoesNotContain(Enumerable.Range(1, 4), slot => again.Shown($"ChooseAnswer_{slot}/Check"));
    }

    [Theory]
    [InlineData("TournamentLoadingScreen", true)]
    [InlineData("PlayerCountScreen", true)]
    [InlineData("TournamentVersusScreen", true)]
    [InlineData("TournamentGameScreen", true)]
    [InlineData("TournamentResultScreen", false)]
    public void The_tournament_offers_the_way_out_on_every_screen_of_a_round_but_its_result(string screen, bool offered)
    {
        var play = new TournamentPlay(DuelGame.Boot());
        play.Enter();
        if (screen == "TournamentResultScreen")
        {
            play.PlayRound(playerRight: true);
            play.Duel.Advance(0.1);
        }
        else
        {
            play.Duel.Game.Random.Enqueue(0);
            play.Duel.AdvanceUntilShown(screen);
        }

        Assert.Equal(offered, play.Duel.Host.IsShown("AskToLeave"));
    }

    [Fact]
    public void Without_a_connection_the_panels_own_way_back_is_the_only_one()
    {
        var duel = DuelGame.Boot();
        // Set after the boot and before Enter, so the mode meets the lost connection on its way
        // in.
        duel.Game.Web.Online = false;
        var play = new TournamentPlay(duel);
        play.Enter();
        duel.AdvanceUntilShown("NoInternet");

        Assert.False(duel.Host.IsShown("AskToLeave"));
        duel.Host.PressKey(Key.Back);
        duel.Host.Step();
        Assert.True(duel.Host.IsShown("MainScreen"));
    }

    [Fact]
    public void A_prompt_left_open_goes_with_the_round_when_its_result_comes()
    {
        var d = EitherDuel.AtFirstQuestion(EitherDuel.Tournament);
        for (var k = 1; k <= 6; k++)
        {
            // Waiting for blocked input as well as the number lets the bot be scripted before the
            // clock of question k starts.
            d.Duel.AdvanceUntil(() => d.Question == k && !d.Duel.InputOpen(d.Layer));
            d.OpenQuestion(d.BotEarly);
            d.Answer(d.RightSlot);
        }

        // The sixth answer is in but the bot's comes 2 s into the clock, so the prompt opens just
        // before the round ends.
        d.Duel.Press("AskToLeave");
        d.Duel.AdvanceUntilShown("TournamentResultScreen");
        d.Duel.Advance(0.1);

        Assert.False(d.Duel.Host.IsShown("LeavePrompt"));
        Assert.False(d.Duel.Host.IsShown("AskToLeave"));
    }

    [Fact]
    public void By_keyboard_the_prompt_starts_on_keep_playing_and_gives_the_focus_back_to_the_leave_control()
    {
        var d = EitherDuel.AtFirstQuestion(EitherDuel.Tournament);
        var player = new FocusPlayer(d.Duel.Host);
        d.OpenQuestion(d.BotLate);
        d.Duel.Host.PressKey(Key.Down);
        Assert.Equal("ChooseAnswer_1", player.Focused);

        player.Press("AskToLeave");
        Assert.Equal("StayInDuel", player.Focused);
        // Space presses the focused control; Enter would not do, as it leaves from the open prompt
        // in the Escape test.
        d.Duel.Host.PressKey(Key.Space);

        Assert.False(d.Duel.Host.IsShown("LeavePrompt"));
        Assert.Equal("AskToLeave", player.Focused);
    }

    private static EitherDuel AgainInTournament(DuelGame duel)
    {
        // A new TournamentPlay on the same running game, so state left by the first duel would
        // show.
        var play = new TournamentPlay(duel);
        play.Enter();
        play.ReachFirstQuestion();
        play.WaitForQuestion(1);
        return EitherDuel.Of(play);
    }

    private static EitherDuel AgainInTopLeague(DuelGame duel)
    {
        var play = new TopLeaguePlay(duel);
        play.ReachFirstQuestion();
        play.WaitForQuestion(1);
        return EitherDuel.Of(play);
    }
}
