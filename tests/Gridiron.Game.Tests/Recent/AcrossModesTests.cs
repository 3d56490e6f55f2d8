/*
 * Seeds the stored question memory before the game boots, then plays a tournament round or a
 * top-league game and checks which table rows come up. The seed marks the lower half of each table
 * as seen lately, so a fresh question must come from the upper half. Pictures are traced back to
 * rows through the GameManager arrays, championship games through their year, and top-league
 * questions through their ids.
 */
using System.Globalization;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Modes.Classic;
using Gridiron.Game.Modes.Recent;
using Gridiron.Game.Modes.TopLeague;
using Gridiron.Game.Shell;
using Gridiron.Game.State;
using Gridiron.Game.Tests.Duel;
using Gridiron.Game.Tests.TopLeague;
using Gridiron.Game.Tests.Tournament;

namespace Gridiron.Game.Tests.Recent;

/// <summary>The memory is one for every mode: what the classic mode asked lately a tournament or a top-league game does not ask again.</summary>
public sealed class AcrossModesTests
{
    /// <summary>
    /// Builds one group of the stored format, kind:id,id. A pool of 5 gives ids 0 and 1, as the
    /// half is rounded down; groups are then joined with semicolons.
    /// </summary>
    private static string FirstHalf(string kind, int pool) => kind + ":" + string.Join(",", Enumerable.Range(0, pool / 2));

    [Fact]
    public void A_tournament_round_asks_none_of_the_questions_seen_lately_in_any_mode()
    {
        var stored = string.Join(";",
            FirstHalf(SubjectKinds.Player, Params.maxPlayers), FirstHalf(SubjectKinds.Club, Params.maxClubs), FirstHalf(SubjectKinds.Position, Params.maxPlayers),
            FirstHalf(SubjectKinds.Combo, Params.maxCombo), FirstHalf(SubjectKinds.ClubYear, Params.maxClubs), FirstHalf(SubjectKinds.Game, Params.maxSuperBowl));
        var play = new TournamentPlay(DuelGame.Boot(store => store.SetString(QuestionMemory.KeyPrefix, stored)));
        var pictures = play.Duel.Game.Find<GameManager>();
        var recentYears = Enumerable.Range(0, Params.maxSuperBowl / 2).Select(ClassicTables.GameYear).ToHashSet();
        play.Enter();
        play.ReachFirstQuestion();

        // Both lists follow the order in which the round asks its first five kinds, so entry k - 1
        // belongs to question k. The sixth has no picture to look up and is checked by its year.
        Sprite[][] arrays = [pictures.players, pictures.clubs, pictures.players, pictures.combos, pictures.clubs];
        int[] pools = [Params.maxPlayers, Params.maxClubs, Params.maxPlayers, Params.maxCombo, Params.maxClubs];
        for (var k = 1; k <= 6; k++)
        {
            play.WaitForQuestion(k);
            if (k < 6)
            {
                var shown = play.Duel.Host.Get("TournamentGameScreen/Photo/QuestionImage").GetComponent<Picture>()!.sprite;
                var id = Array.IndexOf(arrays[k - 1], shown);
                // A picture missing from its array gives -1, which fails here as well.
                Assert.True(id >= pools[k - 1] / 2, $"question {k} shows row {id}");
            }
            else
            {
                Assert.DoesNotContain(play.Duel.Host.TextOf("TournamentGameScreen/QuestionText2"), recentYears);
            }

            play.OpenQuestion(2, 0);
            play.Answer(TournamentPlay.RightSlot);
        }
    }

    [Fact]
    public void A_top_league_game_asks_first_the_questions_not_seen_lately_and_remembers_its_six()
    {
        var half = Params.maxTopLeague / 2;
        var play = new TopLeaguePlay(DuelGame.Boot(store =>
        {
            store.SetInt(StoredKeys.Money, 25);
            store.SetString(QuestionMemory.KeyPrefix, FirstHalf(SubjectKinds.TopLeague, Params.maxTopLeague));
        }));
        play.ReachFirstQuestion();

        var questions = play.Duel.Game.Find<TopLeagueQuestionManager>();
        var ids = Enumerable.Range(1, 6).Select(questions.IdOf).ToList();
        Assert.All(ids, id => Assert.InRange(id, half, Params.maxTopLeague - 1));
        Assert.Equal(6, ids.Distinct().Count());
        // Found by prefix, since a player's own memory is stored under a longer key.
        var stored = play.Duel.Game.Store.Values.Single(kv => kv.Key.StartsWith(QuestionMemory.KeyPrefix, StringComparison.Ordinal)).Value;
        var topLeague = ((string)stored).Split(';').Single(group => group.StartsWith(SubjectKinds.TopLeague + ":", StringComparison.Ordinal));
        // New ids are added at the end in the order asked. The leading comma keeps an id of 5 from
        // matching the tail of 35 and shows that older ids still stand before the six.
        Assert.EndsWith("," + string.Join(",", ids.Select(id => id.ToString(CultureInfo.InvariantCulture))), topLeague, StringComparison.Ordinal);
    }
}
