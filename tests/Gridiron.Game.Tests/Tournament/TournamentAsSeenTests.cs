/*
 * Plays tournaments with unscripted questions and checks the screen against the CSV tables instead
 * of against fixed texts. For each question KindOf turns Params.currentMode into a picture array,
 * a way to find the right text and the texts allowed as wrong answers. The picture on screen gives
 * the row id, the row gives the right text, and that text must stand in the slot Params calls
 * right. Answering that slot must then score. A second test checks that scores do not carry over
 * into the next round.
 */
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Data;
using Gridiron.Game.Modes.Tournament;
using Gridiron.Game.Shell;
using Gridiron.Game.State;
using Gridiron.Game.Tests.Duel;

namespace Gridiron.Game.Tests.Tournament;

/// <summary>What the player sees and scores in a tournament, checked against the tables themselves.</summary>
public sealed class TournamentAsSeenTests
{
    private const string Screen = "TournamentGameScreen";

    // Each kind: the picture array its photo comes from, the right text of the row that picture
    // shows, and every text its wrong answers may take.
    private static (Sprite[] Pictures, Func<int, string?> Right, IReadOnlyCollection<string> Pool) KindOf(int kind, GameManager pictures) => kind switch
    {
        TournamentQuestionManager.NameKind => (pictures.players, id => CsvManager.instance!.Find_id(Id(id))?.name, [.. CsvManager.rowList.Select(r => r.name)]),
        TournamentQuestionManager.ClubKind => (pictures.clubs, id => CsvClubsManager.instance!.Find_id(Id(id))?.name, [.. CsvClubsManager.rowList.Select(r => r.name)]),
        TournamentQuestionManager.PositionKind => (pictures.players, id => CsvManager.instance!.Find_id(Id(id))?.position, [.. CsvPositionsManager.rowList.Select(r => r.position)]),
        TournamentQuestionManager.ComboKind => (pictures.combos, id => CsvComboManager.instance!.Find_id(Id(id))?.name, [.. CsvComboManager.rowList.Select(r => r.name)]),
        TournamentQuestionManager.ClubYearKind => (pictures.clubs, id => CsvClubsManager.instance!.Find_id(Id(id))?.year, []),
        _ => (pictures.superBowl, _ => null, [.. CsvClubsManager.rowList.Select(r => r.name)]),
    };

    /// <summary>
    /// The tables are searched by text, so the number is written the same way in any culture.
    /// </summary>
    private static string Id(int id) => id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(19)]
    public void Every_kind_shows_its_own_tables_picture_and_texts_and_the_right_slot_scores(int drawsSkipped)
    {
        var duel = DuelGame.Boot();
        for (var i = 0; i < drawsSkipped; i++)
        {
            // Spends draws before the game starts, so the cases enter the random sequence at
            // different points and can meet other questions.
            duel.Game.Random.Range(0, 100);
        }

        var play = new TournamentPlay(duel);
        play.Enter();
        play.ReachFirstQuestion();
        var pictures = duel.Game.Find<GameManager>();
        for (var k = 1; k <= 6; k++)
        {
            play.WaitForQuestion(k);
            // Read anew for each question, since the kind can change from one to the next.
            var kind = Params.currentMode;
            var (array, rightOf, pool) = KindOf(kind, pictures);
            var shown = duel.Host.Get(Screen + "/Photo/QuestionImage").GetComponent<Picture>()!.sprite;
            var texts = Enumerable.Range(1, 4).Select(slot => duel.Host.TextOf($"{Screen}/ChooseAnswer_{slot}/Text")).ToArray();
            // The stored answer counts from 0 and the slots from 1.
            var rightSlot = Params.correctTournamentAnswer + 1;
            // A picture's index in its array is also the id of its row, which is how the sprite
            // leads back to the table. IndexOf gives -1 for a picture from another array.
            var id = Array.IndexOf(array, shown);
            Assert.True(id >= 0, $"question {k} (kind {kind}): the picture is not one of its kind's");

            // A Super Bowl row is found by the name shown on screen and not by its picture, which
            // is why KindOf gives no right text for that kind.
            var right = kind == TournamentQuestionManager.SuperBowlKind
                ? CsvSuperBowlManager.instance!.Find_name(duel.Host.TextOf(Screen + "/QuestionText2Obj/QuestionText2"))!.team
                : rightOf(id);
            Assert.Equal(right, texts[rightSlot - 1]);
            var wrong = texts.Where((_, i) => i != rightSlot - 1).ToList();
            if (kind == TournamentQuestionManager.ClubYearKind)
            {
                // Wrong years are not looked up in a table, so the pool is empty for this kind.
                // They only have to lie at least 10 years from the right one: for 1960, 1950
                // passes and 1951 does not.
                Assert.All(wrong, y => Assert.True(Math.Abs(int.Parse(y, System.Globalization.CultureInfo.InvariantCulture) - int.Parse(right!, System.Globalization.CultureInfo.InvariantCulture)) >= 10, y));
            }
            else
            {
                Assert.All(wrong, text => Assert.Contains(text, pool));
                Assert.Equal(4, texts.Distinct().Count());
            }

            // Taken before the answer, so the check is on the gain from this question alone, 20
            // points at once after input opens.
            var before = Params.tournamentPlayerScore;
            play.OpenQuestion(2, 0);
            play.Answer(rightSlot);
            Assert.True(duel.Host.IsShown($"{Screen}/ChooseAnswer_{rightSlot}/Check"), $"question {k}: the right slot is not marked");
            Assert.Equal(before + 20, Params.tournamentPlayerScore);
        }
    }

    [Fact]
    public void Each_round_starts_from_zero()
    {
        var duel = DuelGame.Boot();
        var play = new TournamentPlay(duel);
        play.Enter();
        play.PlayRound(playerRight: true);
        // Without points in round 1, the zeros checked in round 2 would prove nothing.
        Assert.True(Params.tournamentPlayerScore > 0);

        duel.AdvanceUntil(() => Params.tournamentRound == 2);
        // No Enter here: the next round starts by itself and only its first question has to be
        // reached.
        play.ReachFirstQuestion();
        play.WaitForQuestion(1);

        Assert.Equal((0f, 0), (Params.tournamentPlayerScore, Params.tournamentBotScore));
        Assert.Equal("0", duel.Host.TextOf(Screen + "/Header/PlayerScore"));
        Assert.Equal("0", duel.Host.TextOf(Screen + "/Header/BotScore"));
        play.OpenQuestion(2, 0);
        play.Answer(TournamentPlay.RightSlot);
        Assert.Equal(20, Params.tournamentPlayerScore);
    }
}
