/*
 * Plays a live duel in both modes with the test in the backend's place. Each theory gets a mode
 * name, from which LiveMode supplies the screens, layer and questions, while LiveDuelGame boots
 * the game with a scripted ILiveDuels. A test first brings the game to the search or to question
 * 1, then calls game.Live.Listener as the backend would and runs frames so that the game reacts.
 * It checks the shown objects, the Params state and the calls the game made. Durations are game
 * time, which passes only as the test advances it.
 */
using Gridiron.Game.Platform;
using Gridiron.Game.State;

namespace Gridiron.Game.Tests.Duel.Live;

/// <summary>A live duel in either mode: the search in the loading, the backend's questions, the verdict at the question's end, and the bot when nobody comes.</summary>
public sealed class LiveDuelPlayTests
{
    [Theory]
    [MemberData(nameof(LiveMode.Both), MemberType = typeof(LiveMode))]
    public void The_loading_searches_in_the_players_league_and_nobody_found_plays_the_bot_on_the_loadings_own_time(string name)
    {
        var mode = LiveMode.Of(name);
        var game = LiveDuelGame.Boot(league: 5);
        mode.ReachSearch(game);
        // The 5 is the league seeded at boot. Comparing the whole list also shows that the game
        // has asked the backend for nothing else so far.
        Assert.Equal([$"Find {mode.Mode} 5 3"], game.Live.Calls);
        var searched = game.Duel.Game.Runtime.Time;

        game.Duel.Advance(1);
        game.Live.Listener.OnNoMatch();
        var waited = game.Duel.AdvanceUntilShown(mode.AfterLoading);

        // The loading lasts its three seconds, then the bot of the mode comes as ever.
        Assert.InRange(game.Duel.Game.Runtime.Time - searched, 3 - 0.05, 3 + 0.05);
        // The no-match came 1 s into the loading, so about 2 s of the three remain, and 1.9 leaves
        // room for frame steps. Had the no-match cut the loading short, the wait would be near
        // zero.
        Assert.True(waited > 1.9);
        game.Duel.AdvanceUntilShown(mode.Versus);
        // The bot's versus screen must carry neither the live mark nor the live opponent's name,
        // so the player is not told of a live duel that does not exist.
        Assert.False(game.Duel.Host.IsShown(mode.Versus + "/LiveMark"));
        Assert.NotEqual(LiveDuelGame.Opponent, game.Duel.Host.TextOf(mode.Versus + "/BotCard/Name"));
    }

    [Theory]
    [MemberData(nameof(LiveMode.Both), MemberType = typeof(LiveMode))]
    public void A_no_match_after_the_loadings_time_moves_on_at_once(string name)
    {
        var mode = LiveMode.Of(name);
        var game = LiveDuelGame.Boot();
        mode.ReachSearch(game);
        // Four seconds is past the loading's own three, yet the next screen must not show while
        // the search has no answer.
        game.Duel.Advance(4);
        Assert.False(game.Duel.Host.IsShown(mode.AfterLoading));

        game.Live.Listener.OnNoMatch();
        // The loading's time is already used up, so two frames are enough to move on.
        game.Duel.Host.Step(2);

        Assert.True(game.Duel.Host.IsShown(mode.AfterLoading));
    }

    [Theory]
    [MemberData(nameof(LiveMode.Both), MemberType = typeof(LiveMode))]
    public void A_match_shows_the_opponents_name_flag_and_the_live_mark_and_waits_for_the_backends_first_question(string name)
    {
        var mode = LiveMode.Of(name);
        var game = LiveDuelGame.Boot();
        mode.ReachSearch(game);
        game.Duel.Advance(0.5);
        // The match arrives half a second into the loading, and its start delay is the one the
        // backend announces for question 1.
        game.Match(mode.StartDelay);
        game.Duel.AdvanceUntilShown(mode.Versus, maxSeconds: 5);

        Assert.Equal(LiveDuelGame.Opponent, game.Duel.Host.TextOf(mode.Versus + "/BotCard/Name"));
        Assert.True(game.Duel.Host.IsShown(mode.Versus + "/LiveMark"));
        Assert.Equal(Localizer.Get("duel_live"), game.Duel.Host.TextOf(mode.Versus + "/LiveMark/Text"));
        // Match sends the country BR; a sprite that is not null shows that the card got a flag
        // picture.
        Assert.NotNull(game.Duel.Host.Get(mode.Versus + "/BotCard/Flag").GetComponent<Engine.Widgets.Picture>()!.sprite);

        // The versus screen stays until the backend sends question 1, however long that takes.
        game.Duel.Advance(mode.StartDelay + 2);
        Assert.False(game.Duel.Host.IsShown(mode.Screen));
        game.Live.Listener.OnQuestion(mode.Question(1));
        game.Duel.Host.Step();
        Assert.True(game.Duel.Host.IsShown(mode.Screen));
        Assert.False(game.Duel.Host.IsShown(mode.Versus));
        Assert.Equal(LiveDuelGame.Opponent, game.Duel.Host.TextOf(mode.Screen + "/Header/BotName"));
        // Slots count from 1, and the mode's test questions name each answer by slot letter and
        // question number: slot 1 of question 1 is A1, slot 4 is D1.
        Assert.Equal("A1", game.Duel.Host.TextOf(mode.Screen + "/ChooseAnswer_1/Text"));
        Assert.Equal("D1", game.Duel.Host.TextOf(mode.Screen + "/ChooseAnswer_4/Text"));
    }

    [Theory]
    [MemberData(nameof(LiveMode.Both), MemberType = typeof(LiveMode))]
    public void The_answer_goes_to_the_backend_and_its_verdict_and_scores_show_only_when_the_question_ends(string name)
    {
        var mode = LiveMode.Of(name);
        var game = mode.AtFirstLiveQuestion(LiveDuelGame.Boot());
        game.Duel.Advance(2);

        game.Duel.Press("ChooseAnswer_3");
        Assert.Equal(["Answer 3"], game.Live.Since($"Find {mode.Mode} 5 3"));
        // The game has sent slot 3 but has no verdict yet, so neither mark may show; only closed
        // answers and the waiting line tell the player that the press counted.
        Assert.False(game.Duel.Host.IsShown(mode.Screen + "/ChooseAnswer_3/Check"));
        Assert.False(game.Duel.Host.IsShown(mode.Screen + "/ChooseAnswer_3/Cross"));
        Assert.False(game.Duel.InputOpen(mode.Layer));
        Assert.True(game.Duel.Host.IsShown(mode.Screen + "/OpponentWait"));

        game.Live.Listener.OnOpponentAnswered(1);
        game.Duel.Host.Step();
        Assert.False(game.Duel.Host.IsShown(mode.Screen + "/OpponentWait"));

        // The backend counted 17 points for the player and none for the opponent's wrong answer.
        game.End(1, 3, new LiveVerdict(3, true, 17, 17), new LiveVerdict(1, false, 0, 0));
        Assert.True(game.Duel.Host.IsShown(mode.Screen + "/ChooseAnswer_3/Check"));
        Assert.Equal("17", game.Duel.Host.TextOf(mode.Screen + "/Header/PlayerScore"));
        Assert.Equal("0", game.Duel.Host.TextOf(mode.Screen + "/Header/BotScore"));
        // The score is checked in the game's state as well as in the header, since the text alone
        // could be right while the state is not.
        Assert.Equal(17f, mode.PlayerScore);

        // Question 2 comes when the backend sends it: everything neutral again.
        game.Duel.Advance(3);
        game.ShowAndOpen(mode.Question(2), mode.Layer);
        Assert.False(game.Duel.Host.IsShown(mode.Screen + "/ChooseAnswer_3/Check"));
        game.Duel.Press("ChooseAnswer_1");
        // Each verdict gives the slot, whether it was right, the points for this question and the
        // total after it. The player's wrong slot 1 earns 0 and leaves the total at 17; the
        // opponent's right slot 4 earns 12 and lifts 0 to 12.
        game.End(2, 4, new LiveVerdict(1, false, 0, 17), new LiveVerdict(4, true, 12, 12));
        // After this wrong answer the marks are read once the reveal delay has passed, whereas
        // question 1's check was read one frame after its end.
        game.Duel.Advance(QuestionEndRevealDelay);
        Assert.True(game.Duel.Host.IsShown(mode.Screen + "/ChooseAnswer_1/Cross"));
        Assert.True(game.Duel.Host.IsShown(mode.Screen + "/ChooseAnswer_4/Check"));
        Assert.Equal("12", game.Duel.Host.TextOf(mode.Screen + "/Header/BotScore"));
        Assert.Empty(game.Duel.Errors);
    }

    /// <summary>
    /// Built on the game's own delay, so the tests follow when it changes; the extra 0.1 s lets the
    /// frame that reveals the answer run.
    /// </summary>
    private const double QuestionEndRevealDelay = Modes.Duel.QuestionEnd.RevealDelay + 0.1;

    [Theory]
    [MemberData(nameof(LiveMode.Both), MemberType = typeof(LiveMode))]
    public void The_clock_at_zero_only_closes_the_answers_and_the_backends_end_says_times_up(string name)
    {
        var mode = LiveMode.Of(name);
        var game = mode.AtFirstLiveQuestion(LiveDuelGame.Boot());

        game.Duel.Advance(11);
        Assert.False(game.Duel.InputOpen(mode.Layer));
        Assert.False(game.Duel.Host.IsShown(mode.Screen + "/TimeUp"));
        // The question number must still be 1: the local clock may close the answers, but only the
        // backend ends a question. Each mode keeps its number in a field of its own.
        Assert.Equal(1, mode.Mode == LiveDuelMode.Tournament ? Params.tournamentQuestion : Params.topLeagueQuestion);

        // Slot 0 stands for no answer given, which is what makes the game say that time is up.
        game.End(1, 2, new LiveVerdict(0, false, 0, 0), new LiveVerdict(2, true, 15, 15));
        Assert.True(game.Duel.Host.IsShown(mode.Screen + "/TimeUp"));
        Assert.True(game.Duel.Host.IsShown(mode.Screen + "/ChooseAnswer_2/Check"));
        Assert.Equal("15", game.Duel.Host.TextOf(mode.Screen + "/Header/BotScore"));

        // Nothing moves on without the backend.
        game.Duel.Advance(10);
        Assert.True(game.Duel.Host.IsShown(mode.Screen + "/TimeUp"));
    }

    [Theory]
    [MemberData(nameof(LiveMode.Both), MemberType = typeof(LiveMode))]
    public void While_the_opponents_connection_is_down_the_line_says_so_and_goes_when_they_are_back(string name)
    {
        var mode = LiveMode.Of(name);
        var game = mode.AtFirstLiveQuestion(LiveDuelGame.Boot());

        // The player has not answered yet, so the line shows here because of the opponent's
        // absence and not because the player is waiting for an answer.
        game.Live.Listener.OnOpponentAway(TimeSpan.FromSeconds(10));
        game.Duel.Host.Step();
        Assert.True(game.Duel.Host.IsShown(mode.Screen + "/OpponentWait"));
        Assert.Equal(Localizer.Get(Modes.Duel.OpponentWait.AwayKey), game.Duel.Host.TextOf(mode.Screen + "/OpponentWait/OpponentWaitText"));

        // Answering while the opponent is away makes the same line serve two reasons in turn: once
        // they are back it stays, with the waiting text, until their answer arrives.
        game.Duel.Press("ChooseAnswer_1");
        game.Live.Listener.OnOpponentBack();
        game.Duel.Host.Step();
        Assert.Equal(Localizer.Get(Modes.Duel.OpponentWait.WaitingKey), game.Duel.Host.TextOf(mode.Screen + "/OpponentWait/OpponentWaitText"));
        game.Live.Listener.OnOpponentAnswered(1);
        game.Duel.Host.Step();
        Assert.False(game.Duel.Host.IsShown(mode.Screen + "/OpponentWait"));
    }

    [Theory]
    [MemberData(nameof(LiveMode.Both), MemberType = typeof(LiveMode))]
    public void A_question_sent_again_after_a_reconnect_keeps_the_answer_given(string name)
    {
        var mode = LiveMode.Of(name);
        var game = mode.AtFirstLiveQuestion(LiveDuelGame.Boot());
        game.Duel.Press("ChooseAnswer_2");

        // The same question 1 with only its times changed: already open, with 6 s left. Taken for
        // a new question, it would open the answers again and let the player answer twice.
        game.Live.Listener.OnQuestion(mode.Question(1) with { OpensIn = TimeSpan.Zero, ClosesIn = TimeSpan.FromSeconds(6) });
        game.Duel.Advance(1);

        Assert.False(game.Duel.InputOpen(mode.Layer));
        Assert.True(game.Duel.Host.IsShown(mode.Screen + "/OpponentWait"));
        Assert.Equal(["Answer 2"], game.Live.Since($"Find {mode.Mode} 5 3"));
    }

    [Theory]
    [MemberData(nameof(LiveMode.Both), MemberType = typeof(LiveMode))]
    public void The_50_50_is_paid_as_ever_and_hides_the_two_slots_the_backend_names_and_a_refused_one_is_given_back(string name)
    {
        var mode = LiveMode.Of(name);
        var game = mode.AtFirstLiveQuestion(LiveDuelGame.Boot(seed: store => store.SetInt(StoredKeys.Hints, 1)));
        // Noted before the press and compared after the hint, to show that the hidden slots come
        // from the backend and not from a random draw of the game.
        var pending = game.Duel.Game.Random.Pending;

        game.Duel.Press("HintFifty");
        // The hint is taken at the press, before the backend has replied, so the count goes from 1
        // to 0 here.
        Assert.Equal(0, Params.hints);
        Assert.Contains("Hint", game.Live.Calls);
        // The right slot of this question is 2, so hiding 1 and 3 leaves 2 and 4 to choose from.
        game.Live.PendingHint!([1, 3]);
        game.Duel.Host.Step();

        Assert.False(game.Duel.Host.IsShown(mode.Screen + "/ChooseAnswer_1"));
        Assert.False(game.Duel.Host.IsShown(mode.Screen + "/ChooseAnswer_3"));
        Assert.True(game.Duel.Host.IsShown(mode.Screen + "/ChooseAnswer_2"));
        Assert.Equal(pending, game.Duel.Game.Random.Pending);

        game.End(1, 2, new LiveVerdict(0, false, 0, 0), new LiveVerdict(0, false, 0, 0));
        game.Duel.Advance(3);
        game.ShowAndOpen(mode.Question(2), mode.Layer);
        game.Duel.Press("HintFifty");
        // An empty list is the backend's refusal: no slot is hidden and the count rises from 0 to
        // 1, in memory and in the store.
        game.Live.PendingHint!([]);
        Assert.Equal(1, Params.hints);
        // The default of -1 tells a missing entry from a stored number.
        Assert.Equal(1, game.Duel.Game.Store.GetInt(StoredKeys.Hints, -1));
        Assert.True(game.Duel.Host.IsShown(mode.Screen + "/ChooseAnswer_1"));
    }

    [Theory]
    [MemberData(nameof(LiveMode.Both), MemberType = typeof(LiveMode))]
    public void Leaving_through_the_prompt_leaves_the_live_duel_and_nothing_it_sends_later_counts(string name)
    {
        var mode = LiveMode.Of(name);
        var game = mode.AtFirstLiveQuestion(LiveDuelGame.Boot(coins: 100));
        // Read once the duel is under way, so the later comparison is with the balance at this
        // point and not with the 100 coins of the boot.
        var coins = Params.money;
        // Kept from before the leave, so that the late messages go to the same listener the duel
        // was using.
        var listener = game.Live.Listener;

        game.Duel.Press("AskToLeave");
        game.Duel.Press("LeaveDuel");
        game.Duel.Host.Step();
        Assert.Contains("Leave", game.Live.Calls);
        Assert.True(game.Duel.Host.IsShown("MainScreen"));

        // A won result would normally count as a win, so unchanged coins and zero wins in both
        // modes show that it was ignored.
        listener.OnResult(new LiveDuelResult(100, 0, LiveOutcome.Won, LiveEnding.Played));
        listener.OnDuelGone();
        game.Duel.Advance(10);
        Assert.True(game.Duel.Host.IsShown("MainScreen"));
        Assert.Equal(coins, Params.money);
        Assert.Equal((0, 0), (game.Duel.Game.Store.GetInt(StoredKeys.TopLeagueWins, 0), game.Duel.Game.Store.GetInt(StoredKeys.TournamentWins, 0)));
    }

    [Theory]
    [MemberData(nameof(LiveMode.Both), MemberType = typeof(LiveMode))]
    public void Leaving_during_the_search_gives_it_up(string name)
    {
        var mode = LiveMode.Of(name);
        var game = LiveDuelGame.Boot();
        mode.ReachSearch(game);
        game.Duel.Host.Step();

        game.Duel.Press("AskToLeave");
        game.Duel.Press("LeaveDuel");
        game.Duel.Host.Step();
        // The match comes after the player gave up the search. Its id differs from the one Match
        // uses, so the log can be searched for it.
        game.Live.Listener.OnMatched(new LiveOpponent("Late", "BR", "duel-2", TimeSpan.FromSeconds(6)));
        game.Duel.Advance(5);

        // Leave being the last call shows that the late match made the game send nothing more.
        Assert.Equal("Leave", game.Live.Calls[^1]);
        Assert.DoesNotContain(game.Duel.Host.LogLines, line => line.Contains("duel-2", StringComparison.Ordinal));
        Assert.True(game.Duel.Host.IsShown("MainScreen"));
        Assert.False(game.Duel.Host.IsShown(mode.Versus));
    }
}
