/*
 * Fills the list of held questions, either through the reports service and HeldQuestionsFetch or
 * directly with HeldQuestions.Replace, and then draws in the classic, top-league and tournament
 * modes. Nearly the whole table is held, so a draw that ignored the list would soon land outside
 * the few rows left. The list has to be in place before the draws that are checked. Several cases
 * also run against the recent-question memory, to show that holding back wins over avoiding
 * repeats.
 */
using Gridiron.Game.Modes.Recent;
using Gridiron.Game.Modes.TopLeague;
using Gridiron.Game.Online;
using Gridiron.Game.Platform;
using Gridiron.Game.Shell;
using Gridiron.Game.State;
using Gridiron.Game.Tests.Classic;
using Gridiron.Game.Tests.Duel;
using Gridiron.Game.Tests.Reports;
using Gridiron.Game.Tests.TopLeague;

namespace Gridiron.Game.Tests.Recent;

/// <summary>Questions the backend holds back after enough reports are never drawn, whatever the "Fewer repeats" setting.</summary>
public sealed class HeldBackTests
{
    /// <summary>
    /// Holds each row of the pool except one: a pool of 5 with 2 kept holds 0, 1, 3 and 4. Pack 0
    /// is the one the other tests rely on to match the game's tables.
    /// </summary>
    private static List<HeldQuestion> AllBut(string kind, int pool, int kept, long pack = 0) =>
        [.. Enumerable.Range(0, pool).Where(id => id != kept).Select(id => new HeldQuestion(kind, [id], pack))];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_held_back_photo_is_never_asked(bool fewerRepeatsOff)
    {
        // The first 140 entries are rows 0 to 139, so the photos from 140 up stay free, not just
        // the kept one.
        var held = AllBut(SubjectKinds.Player, Params.maxPlayers, kept: 149).Take(140).ToList();
        var classic = ClassicGame.Start(
            store =>
            {
                store.SetInt(StoredKeys.CurrentBalls, 5);
                if (fewerRepeatsOff)
                {
                    store.SetInt(StoredKeys.FewerRepeatsOff, 1);
                }
            },
            services: s => s.Register<IQuestionReports>(new RecordingReports(held)));
        // The game has already asked a question by now, possibly a held one, so only questions
        // drawn after this fetch are collected.
        HeldQuestionsFetch.Fetch(classic.Game.Runtime);
        var pictures = classic.Game.Find<GameManager>();

        var asked = new List<int>();
        // 100 draws from ten free photos must repeat, so with the memory on a recent photo has to
        // be asked again before a held one is.
        for (var i = 0; i < 100; i++)
        {
            classic.Mode.ChooseMode();
            asked.Add(int.Parse(AskedQuestion.OnClassicScreen(classic.Mode, pictures).Subject, System.Globalization.CultureInfo.InvariantCulture));
        }

        Assert.All(asked, id => Assert.InRange(id, 140, 149));
    }

    [Fact]
    public void A_question_held_under_another_pack_is_asked_with_these_tables()
    {
        var classic = ClassicGame.Start(store => store.SetInt(StoredKeys.CurrentBalls, 5));
        HeldQuestions.Replace(AllBut(SubjectKinds.Player, Params.maxPlayers, kept: 149, pack: 7));
        var pictures = classic.Game.Find<GameManager>();

        var asked = Enumerable.Range(0, 20).Select(_ =>
        {
            classic.Mode.ChooseMode();
            return AskedQuestion.OnClassicScreen(classic.Mode, pictures).Subject;
        }).ToList();

        // Had pack 7 counted for these tables, 149 would be the only photo left and all 20 draws
        // would show it.
        Assert.Contains(asked, id => id != "149");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_top_league_game_leaves_out_its_held_back_questions_even_when_the_others_are_recent(bool fewerRepeatsOff)
    {
        var play = new TopLeaguePlay(DuelGame.Boot(store =>
        {
            store.SetInt(StoredKeys.Money, 25);
            // The only six questions not held back were all asked lately.
            store.SetString(QuestionMemory.KeyPrefix, "top_league:" + string.Join(",", Enumerable.Range(10, 6)));
            if (fewerRepeatsOff)
            {
                store.SetInt(StoredKeys.FewerRepeatsOff, 1);
            }
        }));
        // Rows 10 to 15 stay free, exactly the six a game needs. This must come before the first
        // question is reached, as the game draws its set on the way there.
        HeldQuestions.Replace([.. Enumerable.Range(0, Params.maxTopLeague).Where(id => id is < 10 or >= 16).Select(id => new HeldQuestion(SubjectKinds.TopLeague, [id], 0))]);
        play.ReachFirstQuestion();

        var questions = play.Duel.Game.Find<TopLeagueQuestionManager>();
        // Sorted because the order drawn is random; equality also proves that none of the six came
        // twice.
        Assert.Equal(Enumerable.Range(10, 6), Enumerable.Range(1, 6).Select(questions.IdOf).Order());
    }

    [Fact]
    public void A_tournament_asks_none_of_its_held_back_players()
    {
        var play = new Tournament.TournamentPlay(DuelGame.Boot(store => store.SetInt(StoredKeys.FewerRepeatsOff, 1)));
        // Holds rows 0 to 144 and leaves 145 to 149 for the 30 draws below.
        HeldQuestions.Replace(AllBut(SubjectKinds.Player, Params.maxPlayers, kept: 149).Take(145));
        var questions = play.Duel.Game.Find<Modes.Tournament.TournamentQuestionManager>();
        play.Enter();
        play.ReachFirstQuestion();

        var pictures = play.Duel.Game.Find<GameManager>();
        var asked = Enumerable.Range(0, 30).Select(_ =>
        {
            questions.PrepareNameQuestion();
            return Array.IndexOf(pictures.players, play.Duel.Host.Get("TournamentGameScreen/Photo/QuestionImage").GetComponent<Engine.Widgets.Picture>()!.sprite);
        }).ToList();

        Assert.All(asked, id => Assert.InRange(id, 145, 149));
    }
}
