/*
 * Checks what each of the six tournament questions puts on screen when its random draws are
 * scripted. A test enters the tournament, plays the earlier questions with TournamentPlay, queues
 * the draws for the question under test and waits for it to appear. It then compares the answer
 * texts, the picture and Params.correctTournamentAnswer with values worked out by hand. Draws are
 * consumed in order, so they must be queued after the previous question has used its own and
 * before the next one is built.
 */
using Gridiron.Engine.Widgets;
using Gridiron.Game.Modes.Tournament;
using Gridiron.Game.Platform;
using Gridiron.Game.Shell;
using Gridiron.Game.State;
using Gridiron.Game.Tests.Duel;

namespace Gridiron.Game.Tests.Tournament;

public sealed class TournamentQuestionTests
{
    /// <summary>
    /// Stops right after the menu presses, so that the caller can still script the first question
    /// through ReachFirstQuestion.
    /// </summary>
    private static TournamentPlay Entered()
    {
        var play = new TournamentPlay(DuelGame.Boot());
        play.Enter();
        return play;
    }

    /// <summary>
    /// Buttons are numbered 1 to 4 while Params.correctTournamentAnswer counts from 0: a right
    /// answer of 3 is the text of ChooseAnswer_4.
    /// </summary>
    private static string[] Answers(DuelGame duel) =>
        [.. Enumerable.Range(1, 4).Select(slot => duel.Host.TextOf($"TournamentGameScreen/ChooseAnswer_{slot}/Text"))];

    /// <summary>
    /// Returns the sprite object itself, so that Assert.Same can check it is the very entry of the
    /// GameManager array.
    /// </summary>
    private static object? Picture(DuelGame duel) => duel.Host.Get("TournamentGameScreen/Photo/QuestionImage").GetComponent<Picture>()!.sprite;

    [Fact]
    public void A_round_asks_the_six_kinds_in_their_fixed_order()
    {
        var play = Entered();
        play.ReachFirstQuestion();
        var seen = new List<(int Kind, string Text, string Round)>();
        for (var k = 1; k <= 6; k++)
        {
            play.WaitForQuestion(k);
            // Read before input opens, while question k is surely the one on screen; answering
            // moves the round on.
            seen.Add((Params.currentMode, play.Duel.Host.TextOf("TournamentGameScreen/QuestionText"), play.Duel.Host.TextOf("TournamentGameScreen/RoundText")));
            play.OpenQuestion(2, 0);
            play.Answer(TournamentPlay.RightSlot);
        }

        string[] keys = ["key_guess_player", "key_guess_club", "key_guess_position", "key_guess_player", "key_guess_club_year", "key_superbowl"];
        // Questions 1 and 4 share one text, so only the kind tells them apart.
        Assert.Equal([1, 2, 3, 4, 5, 9], seen.Select(s => s.Kind));
        Assert.Equal(keys.Select(Localizer.Get), seen.Select(s => s.Text));
        Assert.Equal(Enumerable.Range(1, 6).Select(k => Localizer.Get("key_question") + " " + k), seen.Select(s => s.Round));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void The_photo_question_shows_the_player_of_the_right_slot_among_four_distinct_players(int rightSlot)
    {
        var play = Entered();
        // The first 0 picks the bot; the other five are the question's draws: four for players,
        // then the right slot.
        play.ReachFirstQuestion(0, 149, 0, 0, 0, rightSlot);
        var duel = play.Duel;

        // Three equal draws of 0 give players 0, 1 and 2, so a repeated draw never shows a player
        // twice. With rightSlot 3 the right player is id 2, with 0 it is 149.
        int[] ids = [149, 0, 1, 2];
        Assert.Equal(ids.Select(id => TournamentTables.PlayerName(id)!), Answers(duel));
        Assert.Equal(rightSlot, Params.correctTournamentAnswer);
        Assert.Same(duel.Game.Find<GameManager>().players[ids[rightSlot]], Picture(duel));
    }

    /// <summary>
    /// Positions 1 to 4 are running back, wide receiver, tight end and offensive tackle; the right
    /// one overwrites slot r. With r = 1, quarterback replaces wide receiver, and offensive tackle
    /// stays fourth in each case.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { "Quarterback", "Wide receiver", "Tight end", "Offensive tackle" })]
    [InlineData(1, new[] { "Running back", "Quarterback", "Tight end", "Offensive tackle" })]
    [InlineData(2, new[] { "Running back", "Wide receiver", "Quarterback", "Offensive tackle" })]
    public void A_position_among_the_drawn_ones_redraws_the_whole_question_and_the_right_one_is_never_fourth(int r, string[] answers)
    {
        var play = Entered();
        play.ReachFirstQuestion();
        play.PlayQuestionThenScriptNext(1);
        // Player 0 plays quarterback, which positions 0 to 3 include; player 1 does too, but positions 1 to 4 do not.
        play.PlayQuestionThenScriptNext(2, 0, 0, 0, 0, 0, 1, 1, 1, 1, 1, r);
        play.WaitForQuestion(3);
        var duel = play.Duel;

        // All eleven draws are used: five for the rejected attempt, five for the second and one
        // for the slot. A partial redraw would leave some pending.
        Assert.Equal(0, duel.Game.Random.Pending);
        Assert.Equal(answers, Answers(duel));
        Assert.Equal(r, Params.correctTournamentAnswer);
        Assert.Same(duel.Game.Find<GameManager>().players[1], Picture(duel));
        Assert.False(duel.Host.IsShown("TournamentGameScreen/QuestionText2Obj"));
    }

    [Fact]
    public void A_winner_among_the_drawn_clubs_redraws_the_game_and_the_right_club_is_never_third()
    {
        var play = Entered();
        play.ReachFirstQuestion();
        for (var k = 1; k <= 4; k++)
        {
            play.PlayQuestionThenScriptNext(k);
        }

        // Game 0 went to Green Bay (club 11), drawn here; game 2 went to the Jets, not among clubs 0 to 3.
        play.PlayQuestionThenScriptNext(5, 0, 11, 0, 0, 0, 2, 0, 0, 0, 0, 2);
        play.WaitForQuestion(6);
        var duel = play.Duel;

        Assert.Equal(0, duel.Game.Random.Pending);
        // The last draw, 2, lands on index 3 instead of 2: Baltimore keeps the third place and the
        // Jets take the fourth.
        Assert.Equal(["Arizona Cardinals", "Atlanta Falcons", "Baltimore Ravens", "New York Jets"], Answers(duel));
        Assert.Equal(3, Params.correctTournamentAnswer);
        Assert.True(duel.Host.IsShown("TournamentGameScreen/QuestionText2Obj"));
        Assert.Equal("1969", duel.Host.TextOf("TournamentGameScreen/QuestionText2Obj/QuestionText2"));
        Assert.Same(duel.Game.Find<GameManager>().superBowl[0], Picture(duel));
    }

    /// <summary>
    /// In the first row the right year is 1920, and the others are 1920 + 15, 1920 - 12 and 1920 -
    /// 30. The draw r does not equal the right index: 0, 1, 2 and 3 give 0, 3, 1 and 2. Wrong years
    /// may coincide, as 1992 does in the second row, but stay ten or more from the right one.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 15, 12, 30, 0, new[] { 1920, 1935, 1908, 1890 }, 0)]
    [InlineData(12, 0, 19, 10, 25, 1, new[] { 1977, 1992, 1992, 2002 }, 3)]
    [InlineData(12, 1, 10, 25, 20, 2, new[] { 2012, 2002, 1983, 1982 }, 1)]
    [InlineData(2, 1, 19, 29, 19, 3, new[] { 1977, 1977, 1996, 2015 }, 2)]
    public void The_founding_year_question_puts_the_right_year_among_three_at_least_ten_years_off(int club, int b, int d2, int d3, int d4, int r, int[] years, int right)
    {
        var play = Entered();
        play.ReachFirstQuestion();
        for (var k = 1; k <= 3; k++)
        {
            play.PlayQuestionThenScriptNext(k);
        }

        // Queued during question 4, so these seven draws are the next ones taken when question 5
        // is built.
        play.PlayQuestionThenScriptNext(4, club, b, d2, d3, d4, r);
        play.WaitForQuestion(5);
        var duel = play.Duel;

        Assert.Equal(0, duel.Game.Random.Pending);
        Assert.Equal(years.Select(y => y.ToString(System.Globalization.CultureInfo.InvariantCulture)), Answers(duel));
        Assert.Equal(right, Params.correctTournamentAnswer);
        Assert.Same(duel.Game.Find<GameManager>().clubs[club], Picture(duel));
    }
}
