/*
 * Checks how the top league draws its six questions and what a wrong table row or an empty hint
 * stock does to them. The tests walk from the menu to the loading screen and queue the random
 * draws there, before the game screen appears and the draws are spent. What the screen shows is
 * then compared with the rows of CsvTopLeagueManager, looked up by the drawn id. Score, hints,
 * coins and the right slot are read from the static Params, so they describe the game that is
 * running now.
 */
using Gridiron.Game.Data;
using Gridiron.Game.Modes.TopLeague;
using Gridiron.Game.Platform;
using Gridiron.Game.State;

namespace Gridiron.Game.Tests.TopLeague;

public sealed class TopLeagueQuestionTests
{
    private const string Screen = "TopLeagueGameScreen/";

    /// <summary>
    /// Needs a booted game, since the table instance and the row are both assumed to be there; an
    /// unknown id gives null and fails at the caller's first use of it. The row is the table's own
    /// object, so writing to it changes what the game reads.
    /// </summary>
    private static CsvTopLeagueManager.Row Row(int id) => CsvTopLeagueManager.instance!.Find_id(id.ToString(System.Globalization.CultureInfo.InvariantCulture))!;

    /// <summary>
    /// Five texts in the order Expected uses, the question and then slots 1 to 4, so one comparison
    /// also proves the order of the answers.
    /// </summary>
    private static string[] Shown(TopLeaguePlay play) =>
    [
        play.Duel.Host.TextOf(Screen + "Photo/TopLeagueQuestion"),
        .. Enumerable.Range(1, 4).Select(slot => play.Duel.Host.TextOf($"{Screen}ChooseAnswer_{slot}/Text")),
    ];

    private static string[] Expected(int id)
    {
        var row = Row(id);
        return [row.question, row.answer_1, row.answer_2, row.answer_3, row.answer_4];
    }

    /// <summary>Buys the ticket and scripts the bot and the draws of the six questions.</summary>
    private static TopLeaguePlay StartWith(params int[] questionDraws)
    {
        var play = TopLeaguePlay.Boot();
        play.Enter();
        play.Duel.Press("BuyTicket");
        play.Duel.AdvanceUntilShown("TopLeagueLoadingScreen");
        // The first draw picks the bot and the following ones the questions, so this order must
        // hold. Without question draws only the bot is scripted.
        play.Duel.Game.Random.Enqueue(0).Enqueue(questionDraws);
        play.Duel.AdvanceUntil(() => play.Duel.Host.IsShown(TopLeaguePlay.GameScreen));
        return play;
    }

    [Fact]
    public void Six_distinct_questions_come_with_their_answers_in_table_order_and_the_table_s_right_slot()
    {
        // Drawn from what is left each time: ids 67, 0, 1, 66, 12 and 33.
        var play = StartWith(67, 0, 0, 64, 10, 30);
        // A draw is an index into the ids still left, not an id. After 67, 0 and 1 are gone the
        // list starts at 2, so draw 64 is id 66; draw 10 is then id 12, and draw 30 is id 33
        // because 12 has left the list.
        int[] ids = [67, 0, 1, 66, 12, 33];
        for (var k = 1; k <= 6; k++)
        {
            play.WaitForQuestion(k);
            Assert.Equal(Expected(ids[k - 1]), Shown(play));
            Assert.Equal(int.Parse(Row(ids[k - 1]).correct, System.Globalization.CultureInfo.InvariantCulture), Params.correctTopLeagueAnswer);
            Assert.Equal(Localizer.Get("key_question") + " " + k, play.Duel.Host.TextOf(Screen + "RoundText"));
            Assert.Equal(ids[k - 1], play.Duel.Game.Find<TopLeagueQuestionManager>().IdOf(k));
            play.OpenQuestion(delay: 4, chance: 0);
            play.Answer(TopLeaguePlay.RightSlot);
        }

        play.Duel.AdvanceUntilShown("TopLeagueWinScreen");
        // Six right answers given as soon as input opens bring 20 points each.
        Assert.Equal(120f, Params.topLeaguePlayerScore);
    }

    [Fact]
    public void A_game_never_repeats_a_question_and_every_id_lies_in_the_table()
    {
        var play = StartWith();
        var questions = play.Duel.Game.Find<TopLeagueQuestionManager>();
        // The ids are read while question 1 is on screen, which works because the draw for all six
        // is finished by then.
        var ids = Enumerable.Range(1, 6).Select(questions.IdOf).ToList();

        Assert.Equal(6, ids.Distinct().Count());
        Assert.All(ids, id => Assert.InRange(id, 0, Params.maxTopLeague - 1));
    }

    [Fact]
    public void A_missing_row_or_a_right_answer_that_is_no_number_is_logged_and_another_question_drawn()
    {
        var play = TopLeaguePlay.Boot();
        // Both rows are spoiled before the ticket is bought, ahead of the draw that has to meet
        // them.
        CsvTopLeagueManager.rowList.RemoveAll(row => row.id == "5");
        Row(7).correct = "four";
        play.Duel.Host.ExpectError("Top league: no question with id 5");
        play.Duel.Host.ExpectError("Top league: question 7 has a right answer");
        play.Enter();
        play.Duel.Press("BuyTicket");
        play.Duel.AdvanceUntilShown("TopLeagueLoadingScreen");
        // j = 5 draws the missing id 5, then j = 6 of what is left draws id 7; the rest are ids 0 to 4 and 6.
        play.Duel.Game.Random.Enqueue(0, 5, 6, 0, 0, 0, 0, 0, 0);
        play.Duel.AdvanceUntil(() => play.Duel.Host.IsShown(TopLeaguePlay.GameScreen));

        var questions = play.Duel.Game.Find<TopLeagueQuestionManager>();
        // The two rejected draws use up no question number: the six zeros that follow fill
        // questions 1 to 6 from the front of what is left.
        Assert.Equal([0, 1, 2, 3, 4, 6], Enumerable.Range(1, 6).Select(questions.IdOf));
        Assert.Equal(Expected(0), Shown(play));
        Assert.Equal(2, play.Duel.Errors.Count);
        Assert.Contains(play.Duel.Errors, line => line.Contains("id 5", StringComparison.Ordinal));
        Assert.Contains(play.Duel.Errors, line => line.Contains("question 7", StringComparison.Ordinal));
    }

    [Fact]
    public void A_right_slot_outside_1_to_4_makes_every_answer_wrong_and_the_hint_hides_nothing()
    {
        var play = TopLeaguePlay.Boot();
        Row(0).correct = "7";
        play.Enter();
        play.Duel.Press("BuyTicket");
        play.Duel.AdvanceUntilShown("TopLeagueLoadingScreen");
        // Bot 0, then question id 0, the row whose right slot was just set to 7.
        play.Duel.Game.Random.Enqueue(0, 0);
        play.Duel.AdvanceUntil(() => play.Duel.Host.IsShown(TopLeaguePlay.GameScreen));
        play.WaitForQuestion(1);
        play.OpenQuestion(delay: 4, chance: 0);
        var hints = Params.hints;

        play.Duel.AdvanceUntil(() => Params.topLeagueBotAnswered);
        play.Duel.Game.Random.Enqueue(0);
        play.Duel.Press("HintFifty");
        // The hint is still spent although all four answers stay on screen.
        Assert.Equal(4, Enumerable.Range(1, 4).Count(slot => play.Duel.Host.IsShown($"{Screen}ChooseAnswer_{slot}")));
        Assert.Equal(hints - 1, Params.hints);

        play.Answer(1);
        Assert.Equal("wrong", play.Duel.Game.Audio.Played[^1]);
        Assert.Equal(0f, Params.topLeaguePlayerScore);
    }

    [Fact]
    public void Without_hints_the_top_league_hint_costs_100_coins_and_reports_its_own_event()
    {
        var play = new TopLeaguePlay(Tests.Duel.DuelGame.Boot(store =>
        {
            // 25 coins go on the ticket and 100 on the hint, which leaves exactly 0.
            store.SetInt(StoredKeys.Money, 125);
            store.SetInt(StoredKeys.Hints, 0);
        }));
        play.ReachFirstQuestion();
        play.WaitForQuestion(1);
        play.OpenQuestion(delay: 4, chance: 0);
        play.Duel.AdvanceUntil(() => Params.topLeagueBotAnswered);

        play.Duel.Press("HintFifty");

        Assert.Equal((0, 0), (Params.money, Params.hints));
        Assert.Equal(["HINT for coins top league mode"], play.Duel.Game.Analytics.Events.Where(e => e.StartsWith("HINT", StringComparison.Ordinal)));
        Assert.True(play.Duel.Host.IsShown($"{Screen}ChooseAnswer_{TopLeaguePlay.RightSlot}"));
        // The hint's draw is not scripted here, so the test asks only that two slots remain and
        // that the right one is among them.
        Assert.Equal(2, Enumerable.Range(1, 4).Count(slot => play.Duel.Host.IsShown($"{Screen}ChooseAnswer_{slot}")));
    }
}
