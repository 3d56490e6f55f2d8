/*
 * Starts a top league game in a chosen language, forces the question with id 5 and compares the
 * shown question and four answers with their source. English is compared with the table row, the
 * other languages with the Localizer's texts for that row's keys. The order of the answers
 * matters, because the row's right slot is used for all languages.
 */
using Gridiron.Game.Data;
using Gridiron.Game.Data.Rules;
using Gridiron.Game.Platform;
using Gridiron.Game.State;

namespace Gridiron.Game.Tests.TopLeague;

/// <summary>The top league asks its questions in the player's language; English reads the table itself.</summary>
public sealed class TopLeagueLanguageTests
{
    private const string Screen = "TopLeagueGameScreen/";

    [Theory]
    [InlineData("English")]
    [InlineData("German")]
    [InlineData("French")]
    [InlineData("Spanish")]
    [InlineData("Portuguese")]
    public void Every_question_is_shown_in_the_chosen_language_with_its_answers_in_the_table_s_slots(string language)
    {
        // Boots the game itself because the language has to be in the store along with the coins
        // before the game starts.
        var play = new TopLeaguePlay(Duel.DuelGame.Boot(store =>
        {
            store.SetInt(StoredKeys.Money, 25);
            store.SetString(StoredKeys.SaveLanguage, language);
        }));
        play.Enter();
        play.Duel.Press("BuyTicket");
        play.Duel.AdvanceUntilShown("TopLeagueLoadingScreen");
        // Queued once the loading screen shows: first the bot, as in ReachFirstQuestion, then the
        // question draws, starting with 5.
        play.Duel.Game.Random.Enqueue(0).Enqueue(5, 0, 0, 0, 0, 0);
        play.Duel.AdvanceUntil(() => play.Duel.Host.IsShown(TopLeaguePlay.GameScreen));
        play.WaitForQuestion(1);

        var row = CsvTopLeagueManager.instance!.Find_id("5")!;
        string[] english = [row.question, row.answer_1, row.answer_2, row.answer_3, row.answer_4];
        string[] fields = ["question", "answer_1", "answer_2", "answer_3", "answer_4"];
        var expected = language == "English" ? english : [.. fields.Select(f => Localizer.Get(TopLeagueRules.Key("5", f)))];

        Assert.Equal(expected, Shown(play));
        Assert.Equal(int.Parse(row.correct, System.Globalization.CultureInfo.InvariantCulture), Params.correctTopLeagueAnswer);
        if (language != "English")
        {
            // The expected texts come from the Localizer too, so English left in a translation
            // would pass the comparison above; this catches it for the question.
            Assert.NotEqual(english[0], Shown(play)[0]);
        }
    }

    /// <summary>
    /// The question first, then slots 1 to 4, the same order as the expected array.
    /// </summary>
    private static string[] Shown(TopLeaguePlay play) =>
    [
        play.Duel.Host.TextOf(Screen + "Photo/TopLeagueQuestion"),
        .. Enumerable.Range(1, 4).Select(slot => play.Duel.Host.TextOf($"{Screen}ChooseAnswer_{slot}/Text")),
    ];
}
